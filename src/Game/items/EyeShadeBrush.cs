/*
 * Tells the shared brush code which tag marks the lids and which sprite to paint there, the path
 * coming from Key placed in a format that is parsed only once.
 */
using System.Globalization;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Brushes eye shadow onto the lids.</summary>
public sealed class EyeShadeBrush : MakeUpBrush
{
    private static readonly System.Text.CompositeFormat SpritePathFormat = System.Text.CompositeFormat.Parse(GamePlayManager.eyeShadowItemsPath);

    public const string TAG = "EyeShadow";

    public Image? eyeShadow => targetImage;

    public override string TargetTag => TAG;

    public override string ColorSpritePath() => string.Format(CultureInfo.InvariantCulture, SpritePathFormat, Key);
}
