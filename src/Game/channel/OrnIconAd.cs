namespace Salon.Game.Channel;

/// <summary>Where an icon advert sits: screen edge names and offsets from them.</summary>
public sealed class OrnIconAd
{
    /// <summary>2 is the small icon form.</summary>
    public int type;
    public string horizontal = "";
    public string vertical = "";
    public int horizontal_num;
    public int vertical_num;
}
