using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Desktop.Demo;

/// <summary>Rises and falls about where it started, easing in and out at each end.</summary>
public sealed class Bob : Component
{
    public float Height = 60f;

    /// <summary>Seconds for one rise (the fall takes as long).</summary>
    public float Duration = 0.8f;

    /// <summary>Seconds before the first rise.</summary>
    public float Delay;

    private Vector3 origin;
    private float elapsed;

    protected override void Start() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var t = MathF.Max(0f, elapsed - Delay) / Duration;
        var leg = t % 2f;
        var f = leg <= 1f ? leg : 2f - leg;
        var eased = -(MathF.Cos(MathF.PI * f) - 1f) / 2f;
        Transform.LocalPosition = origin + new Vector3(0f, Height * eased, 0f);
    }
}
