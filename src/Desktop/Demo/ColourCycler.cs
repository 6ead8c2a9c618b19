/*
 * Recolours the images below its object in a repeating routine; neighbouring images stay one
 * palette entry apart.
 */
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>A routine that steps its images through a palette, one step per interval.</summary>
public sealed class ColourCycler : Component
{
    public float Interval { get; set; } = 0.5f;

    #pragma warning disable CA1819 // the scene hands its palette over as is
    public Color[] Palette { get; set; } = [];
    #pragma warning restore CA1819

    public int Steps { get; set; }

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator<Wait> Cycle()
    {
        // Collected once, so images added later are not coloured.
        var images = SceneObject.GetComponentsInChildren<Image>();
        // An empty palette ends the routine.
        while (Palette.Length > 0)
        {
            yield return Wait.Seconds(Interval);
            Steps++;
            for (var i = 0; i < images.Length; i++)
            {
                // With three colours, after the first step image 0 takes colour 1 and image 2
                // wraps to colour 0.
                images[i].Color = Palette[(i + Steps) % Palette.Length];
            }
        }
    }
}
