using System.Collections;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Desktop.Demo;

/// <summary>A routine that steps its sprites through a palette, one step per interval.</summary>
public sealed class ColourCycler : Component
{
    public float Interval = 0.5f;

    public Color[] Palette = [];

    /// <summary>Steps taken so far (the end-to-end test reads it from the dump's colours).</summary>
    public int Steps;

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        var sprites = SceneObject.GetComponentsInChildren<DemoSprite>();
        while (Palette.Length > 0)
        {
            yield return new WaitForSeconds(Interval);
            Steps++;
            for (var i = 0; i < sprites.Length; i++)
            {
                sprites[i].Color = Palette[(i + Steps) % Palette.Length];
            }
        }
    }
}
