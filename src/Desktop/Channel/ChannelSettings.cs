using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Desktop.Channel;

/// <summary>
/// What the desktop channel host tells the game, read from a JSON settings file (keys as the fields
/// below; absent keys keep these defaults). A broken file is logged and the defaults are used.
/// </summary>
public sealed class ChannelSettings
{
    public const string FileName = "channel.json";

    /// <summary>A handful of keys; a larger file is not ours.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>A channel name: "other" for the desktop, "test" to see house adverts.</summary>
    public string channel { get; set; } = "other";
    public string platform { get; set; } = "Pc";
    public string mail { get; set; } = "parents@sparklesalon.example";
    public bool moreGames { get; set; }
    public bool ysclBtn { get; set; } = true;
    public bool showMail { get; set; } = true;
    public bool showAdIcon { get; set; }
    public bool showLogout { get; set; }
    public bool showExit { get; set; }
    /// <summary>Our privacy-policy page; only https addresses are opened.</summary>
    public string privacyPolicyUrl { get; set; } = "https://sparklesalon.example/privacy";
    /// <summary>Our more-games page, opened by the channel panel's more-games button.</summary>
    public string moreGamesUrl { get; set; } = "https://sparklesalon.example/games";
    /// <summary>Asset-bundle addresses handed to the bundle loader.</summary>
    public List<string> abPaths { get; set; } = [];

    public bool IsTestChannel => channel == "test";

    public static ChannelSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"Channel settings: no {path}; desktop defaults (channel other, platform Pc).");
            return new ChannelSettings();
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                throw new FormatException($"over {MaxFileBytes} bytes");
            }
            var settings = JsonRecords.Parse<ChannelSettings>(File.ReadAllText(path));
            settings.channel = string.IsNullOrEmpty(settings.channel) ? "other" : settings.channel;
            settings.platform = string.IsNullOrEmpty(settings.platform) ? "Pc" : settings.platform;
            settings.mail ??= "";
            settings.privacyPolicyUrl ??= "";
            settings.moreGamesUrl ??= "";
            settings.abPaths = settings.abPaths?.Where(p => p != null).ToList() ?? [];
            Log.Info($"Channel settings from {path}: channel {settings.channel}, platform {settings.platform}.");
            return settings;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Channel settings {path} not used ({e.Message}); desktop defaults instead.");
            return new ChannelSettings();
        }
    }
}
