namespace Salon.Desktop.Channel;

/// <summary>One advert for one of our own games, as the house-advert data file lists it.</summary>
public sealed class HouseAdvert
{
    public string adId { get; set; } = "";
    public string title { get; set; } = "";
    public string desc { get; set; } = "";
    public string source { get; set; } = "";
    public string clickBtnTxt { get; set; } = "";
    public int creativeType { get; set; } = 5;
    /// <summary>Resource paths of the advert's pictures (served to the game over loopback).</summary>
    public List<string> pictures { get; set; } = [];
    /// <summary>Resource path of the small icon picture.</summary>
    public string icon { get; set; } = "";
    /// <summary>The https page a tap on the advert opens, as a channel's advert does.</summary>
    public string landingPage { get; set; } = "";
}
