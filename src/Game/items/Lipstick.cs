/*
 * Colours the part tagged Lips through the inherited painter, choosing between two picture sets by
 * the saved character index.
 */
using System.Globalization;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Paints the lips; the kitten and the puppy (characters 5 and 6) have the muzzle pictures.</summary>
public sealed class Lipstick : MakeUpPainter
{
    public const string TAG = "Lips";

    public Image? lipstick => targetImage;

    public override string TargetTag => TAG;

    public static bool HasMuzzle(int characterIndex) => characterIndex is 5 or 6;

    /// <summary>
    /// The path's last segment must match the loaded sprite's name, or re-entering the lips reloads
    /// the picture and restarts it at zero opacity.
    /// </summary>
    public override string ColorSpritePath()
    {
        // With no saved index, the default 0 selects the small pictures.
        var pattern = HasMuzzle(Prefs.GetInt(PrefsKeys.CHARACTER_INDEX, 0))
            ? GamePlayManager.lipstickBigItemsPath
            : GamePlayManager.lipstickSmallItemsPath;
        return string.Format(CultureInfo.InvariantCulture, pattern, Key);
    }

    public override void Grab(PointerEventData? eventData)
    {
        base.Grab(eventData);
        TipPicture.Recolour(this);
    }
}
