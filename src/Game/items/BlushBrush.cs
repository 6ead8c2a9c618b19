/*
 * Gives the shared brush code its blush-specific parts: the tag of the area to paint and the
 * colour's sprite path, made by putting Key into a format parsed once.
 */
using System.Globalization;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Brushes blush onto the cheeks.</summary>
public sealed class BlushBrush : MakeUpBrush
{
    private static readonly System.Text.CompositeFormat SpritePathFormat = System.Text.CompositeFormat.Parse(GamePlayManager.blushItemsPath);

    public const string TAG = "Cheek";

    public Image? cheekBlush => targetImage;

    public override string TargetTag => TAG;

    public override string ColorSpritePath() => string.Format(CultureInfo.InvariantCulture, SpritePathFormat, Key);
}
