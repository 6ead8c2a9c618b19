namespace Salon.Desktop.Channel;

/// <summary>One advert for one of our own games, as the house-advert data file lists it.</summary>
public sealed class HouseAdvert
{
    public string adId = "";
    public string title = "";
    public string desc = "";
    public string source = "";
    public string clickBtnTxt = "";
    public int creativeType = 5;
    /// <summary>Resource paths of the advert's pictures (served to the game over loopback).</summary>
    public List<string> pictures = [];
    /// <summary>Resource path of the small icon picture.</summary>
    public string icon = "";
    /// <summary>The https page a tap on the advert opens, as a channel's advert does.</summary>
    public string landingPage = "";
}
