using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;

namespace Salon.Game.UI;

/// <summary>
/// Colours the particles of the effect on this object from a set of colours given at run time
/// (a spray's colours, the hair colour under the scissors): each frame the newborn particles take
/// one of the colours, a little lightened at random so a cloud of one colour still shimmers.
/// </summary>
public sealed class ParticleColorCycle : Component
{
    public const int MAX_COLORS = 8;

    /// <summary>How far towards white a particle may be lightened (0 = the colour exactly).</summary>
    public float lighten = 0.25f;

    /// <summary>Multiplies the alpha of every colour (mist is see-through).</summary>
    public float alpha = 1f;

    [Copied]
    private Color[] colors = NewColors();
    [Copied]
    private int colorCount = 1;
    private ParticleEmitter? emitter;

    public int ColorCount => colorCount;

    public Color GetColor(int index) => colors[index];

    protected override void Awake()
    {
        emitter = GetComponent<ParticleEmitter>();
        Apply();
    }

    /// <summary>Takes up to MAX_COLORS colours; none leaves the colours as they are.</summary>
    public void SetColors(ReadOnlySpan<Color> source)
    {
        if (source.IsEmpty)
        {
            return;
        }
        colorCount = Math.Min(source.Length, MAX_COLORS);
        source[..colorCount].CopyTo(colors);
        Apply();
    }

    protected override void Update() => Apply();

    private static Color[] NewColors()
    {
        var c = new Color[MAX_COLORS];
        c[0] = Color.White;
        return c;
    }

    private void Apply()
    {
        if (emitter == null || colorCount == 0)
        {
            return;
        }
        var c = colors[colorCount == 1 ? 0 : Random.Range(0, colorCount)];
        c = c.WithAlpha(c.a * alpha);
        var light = Color.Lerp(c, Color.White.WithAlpha(c.a), MathUtil.Clamp01(lighten));
        emitter.Main.StartColor = ParticleColorRange.Between(c, light);
    }
}
