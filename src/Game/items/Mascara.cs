using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Items;

/// <summary>Paints the lashes; the wand turns round on the left half of the screen so it points at the eye.</summary>
public sealed class Mascara : MakeUpPainter
{
    private static readonly System.Text.CompositeFormat SpritePathFormat = System.Text.CompositeFormat.Parse(GamePlayManager.mascaraItemsPath);

    public const string TAG = "Eyelashes";

    public Image? eyelashes => targetImage;

    public override string TargetTag => TAG;

    public override string ColorSpritePath() => string.Format(CultureInfo.InvariantCulture, SpritePathFormat, Key);

    public override void Grab(PointerEventData? eventData)
    {
        base.Grab(eventData);
        TipPicture.Recolour(this);
        SetMirroring(eventData);
    }

    protected override void AfterFollow(PointerEventData? eventData) => SetMirroring(eventData);

    /// <summary>Mirrored (turned about the vertical axis) while the pointer is on the left half.</summary>
    public static bool IsMirroredAt(float pointerX, int screenWidth) => pointerX < screenWidth / 2;

    private void SetMirroring(PointerEventData? eventData)
    {
        if (eventData == null)
        {
            return;
        }
        var mirrored = IsMirroredAt(eventData.Position.X, Screen.width);
        Transform.LocalEulerAngles = new Vector3(0f, mirrored ? 180f : 0f, 0f);
    }
}
