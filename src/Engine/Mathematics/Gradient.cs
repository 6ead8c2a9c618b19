namespace Salon.Engine.Mathematics;

/// <summary>
/// Colours along 0..1 given by keys in time order, blended or stepped. The keys are kept as given;
/// reading them or evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [];

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public Gradient()
    {
    }

    public Gradient(GradientMode mode, params GradientColorKey[] keys)
    {
        Mode = mode;
        SetKeys(keys);
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    public int KeyCount => colorKeys.Length;

    /// <summary>Replaces the keys (copied and put in time order).</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> keys)
    {
        var copy = keys.ToArray();
        // Insertion sort: stable, so keys sharing a time keep the order they were given in.
        for (var i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            var j = i - 1;
            for (; j >= 0 && copy[j].Time > key.Time; j--)
            {
                copy[j + 1] = copy[j];
            }
            copy[j + 1] = key;
        }
        colorKeys = copy;
    }

    /// <summary>The colour at a time; white when there are no keys.</summary>
    public Color Evaluate(float time)
    {
        var keys = colorKeys;
        if (keys.Length == 0)
        {
            return Color.White;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
            {
                continue;
            }
            if (Mode == GradientMode.Fixed)
            {
                return keys[i].Color;
            }
            var span = keys[i].Time - keys[i - 1].Time;
            var t = span > 0f ? (time - keys[i - 1].Time) / span : 1f;
            return Color.Lerp(keys[i - 1].Color, keys[i].Color, t);
        }
        return keys[^1].Color;
    }
}
