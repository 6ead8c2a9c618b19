namespace Salon.Game.Core;

/// <summary>Keys of the stored values, in one place so readers and writers agree.</summary>
public static class PrefsKeys
{
    public const string CHARACTER_INDEX = "character index";
    public const string APP_LAUNCH = "app launch";
    public const string FINISH_GAME = "finish game";
    public const string HIDE_RATE_US_FOREVER = "hide rate us forever";
    public const string SESSIONS_PLAYED = "sessions played";
    public const string AGREE_TO_PRIVACY_POLICY = "Agree to the privacy policy";
    public const string MUSIC_ON = "music on";
    public const string SOUND_ON = "sound on";
    public const string SHOW_OUR_OTHER_GAMES = "show our other games";
}
