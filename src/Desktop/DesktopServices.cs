using Salon.Engine.Core;
using Salon.Desktop.Channel;
using Salon.Engine.Services;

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
        services.Set<IHttpService>(StandInHttpService.Wrap(new HttpService(runtime)));
        var bridge = new NativeBridge(runtime);
        // The channel SDK stand-in; its settings file sits beside the prefs.
        bridge.Host = new DesktopChannelHost(bridge, ChannelSettings.Load(Path.Combine(folders.Data, ChannelSettings.FileName)), services);
        services.Set<INativeBridge>(bridge);
        var quit = new QuitService();
        quit.Requested += host.RequestQuit;
        services.Set<IQuitService>(quit);
    }
}
