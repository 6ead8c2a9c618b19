using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Game.Parents;

/// <summary>
/// Store pages of a package in the store this app came from: the store app's link first, the store's
/// web page when no app takes it. Package ids are escaped; links go through the link opener, no shell.
/// </summary>
public static class StoreLinks
{
    public const string AMAZON_INSTALLER = "com.amazon.venezia";
    public const string AMAZON_INSTALLER_NAME = "Amazon App Store";

    /// <summary>The app was installed by the Amazon Appstore (either name it goes by).</summary>
    public static bool IsAmazonInstaller(string? installer) => installer is AMAZON_INSTALLER or AMAZON_INSTALLER_NAME;

    /// <summary>The installer of this run's app; empty when unknown.</summary>
    public static string Installer(ServiceRegistry run) => run.Get<IAppIdentity>()?.InstallerName ?? "";

    /// <summary>The store app's link to the package.</summary>
    public static string AppLink(string package, bool fromAmazon) =>
        (fromAmazon ? "amzn://apps/android?p=" : "market://details?id=") + Uri.EscapeDataString(package);

    /// <summary>The store's web page of the package on the given host.</summary>
    public static string WebPage(string package, bool fromAmazon, PromoSettings settings)
    {
        var id = Uri.EscapeDataString(package);
        return fromAmazon
            ? "https://" + WebHost(settings.amazonWebHost, PromoSettings.DEFAULT_AMAZON_WEB_HOST) + "/gp/mas/dl/android?p=" + id
            : "https://" + WebHost(settings.googlePlayWebHost, PromoSettings.DEFAULT_GOOGLE_PLAY_WEB_HOST) + "/store/apps/details?id=" + id;
    }

    /// <summary>Opens the package's store page; false (with a log line) when nothing could be opened.</summary>
    public static bool OpenStorePage(ServiceRegistry run, string package, bool fromAmazon, PromoSettings settings)
    {
        if (string.IsNullOrEmpty(package))
        {
            Log.Warn("Store page: no package; nothing opened.");
            return false;
        }
        var opener = run.Get<ILinkOpener>();
        if (opener == null)
        {
            Log.Error("Store page: no link opener on this platform; nothing opened.");
            return false;
        }
        var appLink = AppLink(package, fromAmazon);
        try
        {
            opener.OpenUrl(appLink, fromAmazon ? "amzn" : "market");
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Info($"Store page: {appLink} not taken ({e.Message}); opening the web page.");
        }
        catch (ArgumentException e)
        {
            Log.Warn($"Store page: {e.Message}; trying the web page.");
        }
        var webPage = WebPage(package, fromAmazon, settings);
        try
        {
            opener.OpenUrl(webPage, "https");
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Warn($"Store page: {webPage} could not be opened: {e.Message}");
            return false;
        }
    }

    private static string WebHost(string host, string fallback)
    {
        if (PromoSettings.IsPlainHostName(host))
        {
            return host;
        }
        Log.Warn($"Store page: web host '{host}' is not a plain host name; {fallback} is used.");
        return fallback;
    }
}
