using Salon.Engine.Mathematics;

namespace Salon.Game.Salon;

/// <summary>
/// The hair cap under the strands: full with the hair as laid out, thinning to a soft shadow of the
/// hairline as shaved or razored strands come off, and back as they grow again.
/// </summary>
public sealed class HairCap
{
    /// <summary>How much of the cap still shows when every strand is off: a soft shadow of the hairline on the skin.</summary>
    public const float BARE_CAP_ALPHA = 0.15f;

    private readonly GamePlayManager manager;
    private readonly HairStrands strands;
    private int strandsWithHairAtStart;

    public HairCap(GamePlayManager manager, HairStrands strands)
    {
        this.manager = manager;
        this.strands = strands;
    }

    /// <summary>The cap's opacity.</summary>
    public float Alpha => manager.hairCapImage?.Color.a ?? 0f;

    /// <summary>The hair as laid out is the full cap.</summary>
    public void CountAtStart()
    {
        strandsWithHairAtStart = CountWithHair();
        Update();
    }

    private int CountWithHair()
    {
        var n = 0;
        for (var i = 0; i < strands.Count; i++)
        {
            if (strands[i]?.RectTransform is { } rect && rect.SizeDelta.Y > 0f)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The fewer strands with hair, the more skin shows through.</summary>
    public void Update()
    {
        var cap = manager.hairCapImage;
        if (cap == null || strandsWithHairAtStart <= 0)
        {
            return;
        }
        var left = MathUtil.Clamp01(CountWithHair() / (float)strandsWithHairAtStart);
        var alpha = BARE_CAP_ALPHA + (1f - BARE_CAP_ALPHA) * MathF.Pow(left, 1.5f);
        var c = cap.Color;
        if (MathF.Abs(c.a - alpha) > 0.0001f)
        {
            cap.Color = c.WithAlpha(alpha);
        }
    }
}
