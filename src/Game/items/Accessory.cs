/*
 * Builds a sprite name from the item's key and the variant number kept on its thumbnail, then
 * advances that number. Because the thumbnail holds the count, it carries on from one pulled-out
 * item to the next.
 */
using System.Globalization;
using Salon.Engine.Resources;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>A face sticker: each pull-out gives the next of its three variants.</summary>
public sealed class Accessory : FreeCopyWearable
{
    private static readonly System.Text.CompositeFormat SpritePathFormat = System.Text.CompositeFormat.Parse(GamePlayManager.accessoriesItemsPath);

    public const string ATLAS = "GamePlay/Panel12_MakeUp/MakeUpAtlas";
    public const int VARIANTS = 3;

    /// <summary>"GamePlay/Panel12_MakeUp/Items/star_02" for the second star.</summary>
    public static string SpriteName(string key, int variant) =>
        string.Format(CultureInfo.InvariantCulture, SpritePathFormat, key, variant.ToString("00", CultureInfo.InvariantCulture));

    protected override Sprite? LoadPicture()
    {
        if (thumbnailItem == null)
        {
            return null;
        }
        var sprite = FromAtlas(ATLAS, SpriteName(Key, thumbnailItem.accessoryIndex));
        // Advances after the load and wraps within 1 to VARIANTS: 1 gives 2, 2 gives 3, and 3 % 3
        // + 1 gives 1.
        thumbnailItem.accessoryIndex = thumbnailItem.accessoryIndex % VARIANTS + 1;
        return sprite;
    }
}
