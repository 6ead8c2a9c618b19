/*
 * Holds release data as plain public fields, with no checks or logic of its own. Texts start empty
 * rather than null and the version code starts at 0, so a value nobody filled in raises no error
 * here.
 */
namespace Salon.Game.Core;

/// <summary>Release data of the app: advert unit ids, store names and identifiers, version.</summary>
public sealed class GameSettings
{
    public string androidAppId = "";
    public string iosAppId = "";
    public string androidBannerId = "";
    public string iosBannerId = "";
    public string androidInterstitialId = "";
    public string iosInterstitialId = "";
    public string productNameGooglePlay = "";
    public string productNameAmazonApps = "";
    public string productNameApple = "";
    public string productName = "";
    public string companyName = "";
    public string version = "";
    public int bundleVersionCode;
    public string googlePlayIdentifier = "";
    public string appleIdentifier = "";
}
