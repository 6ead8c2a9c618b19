namespace Salon.Game.Channel;

/// <summary>How an advert is presented: close button and tap areas.</summary>
public sealed class OrnADConfig
{
    /// <summary>A tap on the background around the advert counts as an advert tap.</summary>
    public bool closeBgBtn;
    public bool isTest;
    /// <summary>The text area acts as the advert button.</summary>
    public bool isTextBtn;
    public int closeBtnWidth;
    public int closeBtnHeight;
    public int closePosX;
    public int closePosY;
}
