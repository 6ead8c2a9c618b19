namespace Salon.Game.Channel;

/// <summary>How an advert is drawn, chosen by its creative type.</summary>
public enum AdLayout
{
    TextOnly,
    BigPicture,
    Video,
    SmallPicture,
    ThreePictures,
}
