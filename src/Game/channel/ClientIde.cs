/*
 * Holds the strings that ClientIdeSystem.Control passes through ClientCell to the native bridge as
 * the method to call, so even the odd spellings must match the host's exactly.
 */
namespace Salon.Game.Channel;

/// <summary>Names of the commands the channel SDK's host answers (one host method per name).</summary>
public static class ClientIde
{
    public static readonly string Interstitial = "ADInterstitial";
    /// <summary>
    /// A bool callback is stored only when the final name is this or TestVideo; with other names it
    /// is ignored.
    /// </summary>
    public static readonly string Video = "ADShowVideo";
    public static readonly string NativeNt = "ADShowNativeNt";
    public static readonly string Native = "ADShowNative";
    public static readonly string iconNative = "showIconNavtive";
    public static readonly string HideNative = "ADHideNative";
    public static readonly string Quit = "ADShowQuit";
    public static readonly string MoreExciting = "ADShowMoreExciting";
    public static readonly string Yscl = "YinSiZhengCe";
    public static readonly string YsclVal = "YinSiZhengCeVal";
    public static readonly string Alert = "ADShowAlert";
    public static readonly string Toast = "ADShowTost";
    public static readonly string TestNative = "TestADShowNative";
    public static readonly string TestInterstitial = "TestADInterstitial";
    /// <summary>
    /// Must equal TEST_PREFIX + Video ("Test" + "ADShowVideo"), because IsVideoCommand compares the
    /// name after prefixing.
    /// </summary>
    public static readonly string TestVideo = "TestADShowVideo";
    /// <summary>
    /// Sent by ClientIdeMessage.Awake after Instance is set, so replies already have a receiver.
    /// </summary>
    public static readonly string Ready = "onReady";
    public static readonly string ChannelInfo = "onChannelInfo";
    public static readonly string Logout = "onLogout";
    public static readonly string ABPath = "onAbPath";
    public static readonly string EnterGame = "onEnterGame";

    /// <summary>What a test flag puts before a command's name.</summary>
    public const string TEST_PREFIX = "Test";
}
