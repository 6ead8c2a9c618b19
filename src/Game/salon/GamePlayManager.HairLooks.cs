using Salon.Engine.Mathematics;

namespace Salon.Game.Salon;

/// <summary>What the hair tools show beyond the strands themselves: the cap thinning as hair comes off, the dye's sweep.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>Longest wait of a strand for the dye: the strands lowest on the head start this much after the top ones.</summary>
    public const float DYE_SPREAD_TIME = 0.3f;

    /// <summary>How much of the cap still shows when every strand is off: a soft shadow of the hairline on the skin.</summary>
    public const float BARE_CAP_ALPHA = 0.15f;

    private int strandsWithHairAtStart;

    /// <summary>The cap's opacity: full with the hair as laid out, fading to a soft shadow as strands come off.</summary>
    public float HairCapAlpha => hairCapImage?.Color.a ?? 0f;

    /// <summary>Every strand takes the dye's colour, the ones rooted highest on the head first.</summary>
    public void DyeHair(Color color)
    {
        float top = float.MinValue, bottom = float.MaxValue;
        for (var i = 0; i < hairs.Length; i++)
        {
            if (hairs[i] is { } hair)
            {
                var y = hair.Transform.Position.Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }
        var range = top - bottom;
        for (var i = 0; i < hairs.Length; i++)
        {
            if (hairs[i] is { } hair)
            {
                var delay = range > 0f ? (top - hair.Transform.Position.Y) / range * DYE_SPREAD_TIME : 0f;
                hair.Dye(color, delay);
            }
        }
    }

    private void CountHairAtStart()
    {
        strandsWithHairAtStart = CountStrandsWithHair();
        UpdateHairCap();
    }

    private int CountStrandsWithHair()
    {
        var n = 0;
        for (var i = 0; i < hairs.Length; i++)
        {
            if (hairs[i]?.RectTransform is { } rect && rect.SizeDelta.Y > 0f)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Shaved, razored or regrown hair shows on the cap: the fewer strands, the more skin shows through.</summary>
    private void UpdateHairCap()
    {
        if (hairCapImage == null || strandsWithHairAtStart <= 0)
        {
            return;
        }
        var left = MathUtil.Clamp01(CountStrandsWithHair() / (float)strandsWithHairAtStart);
        var alpha = BARE_CAP_ALPHA + (1f - BARE_CAP_ALPHA) * MathF.Pow(left, 1.5f);
        var c = hairCapImage.Color;
        if (MathF.Abs(c.a - alpha) > 0.0001f)
        {
            hairCapImage.Color = c.WithAlpha(alpha);
        }
    }
}
