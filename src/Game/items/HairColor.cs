using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>
/// Dyes the hair: the cap takes the played character's picture of this colour at once, and every
/// strand takes the dye's colour, running from the roots to the tips.
/// </summary>
public sealed class HairColor : ColourItem
{
    private static readonly System.Text.CompositeFormat SpritePathFormat = System.Text.CompositeFormat.Parse(GamePlayManager.hairColorItemsPath);

    public const string TAG = "Hair";

    public Image? hair => target;

    public override string TargetTag => TAG;

    /// <summary>"GamePlay/panel8_Hair/Items/item_8_05_3" for colour 05 on character 3.</summary>
    public static string HairSpritePath(string key, int characterIndex) =>
        string.Format(CultureInfo.InvariantCulture, SpritePathFormat, key, characterIndex.ToString(CultureInfo.InvariantCulture));

    public override void OnCreated()
    {
        if (image != null && thumbnailItem?.image != null)
        {
            image.Sprite = thumbnailItem.image.Sprite;
        }
    }

    protected override void Apply(Image part)
    {
        var path = HairSpritePath(Key, Prefs.GetInt(PrefsKeys.CHARACTER_INDEX, 1));
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            // Better the old colour than a bald cap.
            Log.Warn($"HairColor: no hair picture '{path}'.");
            return;
        }
        part.Sprite = sprite;
        if (HairDyeColours.TryGet(Key, out var color))
        {
            GamePlayManager.instance?.DyeHair(color);
        }
    }
}
