using Salon.Engine.Core;
using Salon.Desktop.Channel;
using Salon.Engine.Services;
using Salon.Desktop.Services;

namespace Salon.Desktop;

/// <summary>The desktop's platform services, set up before the game boots.</summary>
public static class DesktopServices
{
    /// <summary>Our store id, so the promo list leaves this app out and store links name it.</summary>
    public const string PackageName = "com.vesk.sparklesalon";

    public static void Install(EngineRuntime runtime, DataFolders folders, DesktopHost host, string productName)
    {
        var services = runtime.Services;
        services.Set<IAppIdentity>(new AppIdentity(PackageName, productName, AppVersion.Text));
        services.Set<IScreenCapture>(new ScreenCapture(runtime));
        services.Set<IGalleryService>(new GalleryService(folders.Pictures));
        services.Set<ILinkOpener>(new DesktopLinkOpener());
        services.Set<IInstalledApps>(new DesktopInstalledApps());
        // The channel SDK stand-in; its settings file sits beside the prefs.
        var channel = ChannelSettings.Load(Path.Combine(folders.Data, ChannelSettings.FileName));
        if (channel.IsTestChannel)
        {
            Log.Info("Test channel: plain HTTP to this machine is allowed, for the house adverts' pictures.");
        }
        // HTTPS only in play; the test channel serves its pictures over loopback HTTP.
        services.Set<IHttpService>(StandInHttpService.Create(runtime, allowLoopbackHttp: channel.IsTestChannel));
        var bridge = new NativeBridge(runtime);
        bridge.Host = new DesktopChannelHost(bridge, channel, services);
        services.Set<INativeBridge>(bridge);
        var quit = new QuitService();
        quit.Requested += host.RequestQuit;
        services.Set<IQuitService>(quit);
    }
}
