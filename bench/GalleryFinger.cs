using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.UI;

namespace Salon.Bench;

/// <summary>Moves an effect round a small loop, as a finger working on the hair would, and keeps it aimed at a point (parent's units).</summary>
public sealed class GalleryFinger : Component
{
    public Vector2 centre { get; set; }
    public Vector2 reach { get; set; } = new(110f, 50f);
    public float secondsPerLoop { get; set; } = 2f;
    public Vector2? aim { get; set; }

    protected internal override void Update()
    {
        var t = Time.unscaledTime / secondsPerLoop * MathF.Tau;
        Transform.LocalPosition = new Vector3(centre + new Vector2(MathF.Cos(t) * reach.X, MathF.Sin(t * 2f) * reach.Y), 0f);
        if (aim is { } target && Transform.Parent is { } parent)
        {
            GetComponent<UIParticleEffect>()?.AimAt(parent.TransformPoint(new Vector3(target, 0f)));
        }
    }
}
