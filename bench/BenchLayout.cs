using System.Numerics;

namespace Salon.Bench;

/// <summary>
/// The sprites both sides draw: 20 groups of 100 small pictures on a 540x960 screen, every fourth one
/// sliding back and forth. Positions are y up, relative to the group.
/// </summary>
public sealed class BenchLayout
{
    public const int Groups = 20;

    public const int PerGroup = 100;

    public const int Count = Groups * PerGroup;

    public const float SpriteSize = 24f;

    /// <summary>How far a moving sprite slides, and how long one way takes.</summary>
    public const float Slide = 40f;

    public const float SlideSeconds = 1f;

#pragma warning disable CA1051 // layout tables, filled once here and read by the timed loops
    public readonly Vector2[] GroupPositions = new Vector2[Groups];

    public readonly Vector2[] LocalPositions = new Vector2[Count];

    /// <summary>Which of the atlas's four cells each sprite shows.</summary>
    public readonly int[] Cells = new int[Count];

    public readonly uint[] Colors = new uint[Count];

    public readonly bool[] Moving = new bool[Count];

    /// <summary>The screen's centre, where a root canvas puts its origin.</summary>
    public readonly Vector2 ScreenCentre;
#pragma warning restore CA1051

    public BenchLayout(int width, int height)
    {
        ScreenCentre = new Vector2(width / 2f, height / 2f);
        for (var g = 0; g < Groups; g++)
        {
            GroupPositions[g] = new Vector2(width * ((g % 4) + 0.5f) / 4f - 60f, height * ((g / 4) + 0.5f) / 5f - 80f);
            for (var i = 0; i < PerGroup; i++)
            {
                var n = g * PerGroup + i;
                LocalPositions[n] = new Vector2((i % 10) * 12f, (i / 10) * 16f);
                Cells[n] = n % 4;
                Colors[n] = 0xFF000000u | (uint)((n * 97) % 200 + 55) | ((uint)((n * 53) % 200 + 55) << 8) | ((uint)((n * 29) % 200 + 55) << 16);
                Moving[n] = n % 4 == 0;
            }
        }
    }

    /// <summary>The slide offset at a time: ease in and out, there and back.</summary>
    public static float SlideAt(float seconds)
    {
        var leg = seconds / SlideSeconds % 2f;
        var f = leg <= 1f ? leg : 2f - leg;
        return Slide * (-(MathF.Cos(MathF.PI * f) - 1f) / 2f);
    }
}
