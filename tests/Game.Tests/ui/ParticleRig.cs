using System.Numerics;
using global::Salon.Engine.Backend;
using global::Salon.Engine.Core;
using global::Salon.Engine.Effects;
using global::Salon.Engine.UI;
using Salon.Game.Tests.Harness;
using Salon.Game.UI;

namespace Salon.Game.Tests.UI;

/// <summary>
/// One emitter with its UI drawer in a booted test scene, optionally under a scaled root canvas.
/// The emitter emits nothing by itself, so a test places exact particles with Place.
/// </summary>
public sealed class ParticleRig : IDisposable
{
    public ParticleRig(int width = 1080, int height = 1920, bool underCanvas = false, Action<ParticleEmitter, UIParticleSystem>? setUp = null)
    {
        Engine = new TestEngine(width, height);
        Engine.Scene(0, "Particles", _ =>
        {
            SceneObject? canvas = null;
            if (underCanvas)
            {
                canvas = new SceneObject("Canvas", rectTransform: true);
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>();
            }
            Object = new SceneObject("Effect", rectTransform: true);
            if (canvas != null)
            {
                Object.SetParent(canvas, worldPositionStays: false);
            }
            Emitter = Object.AddComponent<ParticleEmitter>();
            Emitter.Main.PlayOnAwake = false;
            Emitter.Main.StartSpeed = 0f;
            Emitter.Emission.RateOverTime = 0f;
            Emitter.Shape.Enabled = false;
            Drawer = Object.AddComponent<UIParticleSystem>();
            setUp?.Invoke(Emitter, Drawer);
        });
        Engine.Boot(0);
    }

    public TestEngine Engine { get; }

    #pragma warning disable CA1720 // a scene object, named as the engine names it
    public SceneObject Object { get; private set; } = null!;
    #pragma warning restore CA1720

    public ParticleEmitter Emitter { get; private set; } = null!;

    public UIParticleSystem Drawer { get; private set; } = null!;

    public static Particle At(Vector2 position, float size, float rotation = 0f, float age = 0f, float lifetime = 2f) => new()
    {
        Position = new Vector3(position, 0f),
        Size = size,
        StartSize = size,
        Rotation = rotation,
        Color = global::Salon.Engine.Mathematics.Color.White,
        StartLifetime = lifetime,
        RemainingLifetime = lifetime * (1f - age),
    };

    /// <summary>Replaces the live particles and rebuilds the mesh (no time passes).</summary>
    public ReadOnlySpan<QuadVertex> Place(params Particle[] particles)
    {
        Emitter.SetParticles(particles);
        Drawer.Rebuild();
        return Drawer.GetMesh().Vertices;
    }

    /// <summary>A quad's UV rectangle as (uMin, vMin, uMax, vMax) with v up from the picture's bottom.</summary>
    public static Vector4 UvRect(ReadOnlySpan<QuadVertex> quad) =>
        new(quad[0].Uv.X, 1f - quad[0].Uv.Y, quad[2].Uv.X, 1f - quad[2].Uv.Y);

    public void Dispose() => Engine.Dispose();
}
