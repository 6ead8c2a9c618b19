using System.Text.RegularExpressions;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Parents;

/// <summary>
/// Where the promo list and the store web pages live ("model/PromoSettings"). Only plain host names
/// are taken: no scheme, port, path or user part can be slipped in through the file.
/// </summary>
public sealed partial class PromoSettings
{
    public const string PROMO_LIST_PATH = "/VeskVesk/Bluefinch/games.json";
    public const string DEFAULT_GOOGLE_PLAY_WEB_HOST = "play.google.com";
    public const string DEFAULT_AMAZON_WEB_HOST = "www.amazon.com";

    /// <summary>The static file host that serves the promo list.</summary>
    public string promoListHost = "";
    public string googlePlayWebHost = DEFAULT_GOOGLE_PLAY_WEB_HOST;
    public string amazonWebHost = DEFAULT_AMAZON_WEB_HOST;

    /// <summary>The promo list's HTTPS address, or "" (with a log line) when the host is not a plain host name.</summary>
    public string PromoListUrl()
    {
        if (string.IsNullOrEmpty(promoListHost))
        {
            Log.Warn("Promo settings: no promo list host; the table's show flags are used.");
            return "";
        }
        if (!IsPlainHostName(promoListHost))
        {
            Log.Error($"Promo settings: '{promoListHost}' is not a plain host name; no promo list is fetched.");
            return "";
        }
        return "https://" + promoListHost + PROMO_LIST_PATH;
    }

    /// <summary>Letters, digits and hyphens in dot-separated labels of at most 63, 253 in all.</summary>
    public static bool IsPlainHostName(string? host) =>
        !string.IsNullOrEmpty(host) && host.Length <= 253 && HostName().IsMatch(host);

    /// <summary>The settings from their data file; a missing or broken file gives settings that fetch nothing.</summary>
    public static PromoSettings Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Promo settings: no data file '{path}'; no promo list is fetched.");
            return new PromoSettings();
        }
        try
        {
            return JsonRecords.Parse<PromoSettings>(asset.text);
        }
        catch (FormatException e)
        {
            Log.Error($"Promo settings: '{path}' cannot be read ({e.Message}); no promo list is fetched.");
            return new PromoSettings();
        }
    }

    [GeneratedRegex("^(?!-)[A-Za-z0-9-]{1,63}(?<!-)(\\.(?!-)[A-Za-z0-9-]{1,63}(?<!-))*$")]
    private static partial Regex HostName();
}
