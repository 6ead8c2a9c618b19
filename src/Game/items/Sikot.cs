using Salon.Engine.Resources;

namespace Salon.Game.Items;

/// <summary>A hair clip: as many as the child likes, wherever they are let go on the character.</summary>
public sealed class Sikot : FreeCopyWearable
{
    public const string ATLAS = "GamePlay/Panel8_Accessories/AccessoriesAtlas";

    protected override Sprite? LoadPicture() => FromAtlas(ATLAS, Key);
}
