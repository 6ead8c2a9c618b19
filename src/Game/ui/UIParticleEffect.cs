using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;

namespace Salon.Game.UI;

/// <summary>
/// The handle game code holds on a particle effect made of several emitters (the root and its
/// children): start and stop them together, tint them, aim them, and let a one-shot burst remove
/// itself once its last particle is gone.
/// </summary>
public sealed class UIParticleEffect : Component
{
    /// <summary>Destroys the effect's object once it has stopped emitting and every particle is gone.</summary>
    public bool destroyWhenFinished;

    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<ParticleColorCycle> tints = [];
    private bool collected;

    public bool IsAlive
    {
        get
        {
            Collect();
            for (var i = 0; i < emitters.Count; i++)
            {
                if (emitters[i].IsAlive && !emitters[i].IsDestroyed)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool IsEmitting
    {
        get
        {
            Collect();
            for (var i = 0; i < emitters.Count; i++)
            {
                if (emitters[i].IsEmitting && !emitters[i].IsDestroyed)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public IReadOnlyList<ParticleEmitter> Emitters
    {
        get
        {
            Collect();
            return emitters;
        }
    }

    protected override void Awake() => Collect();

    // Also on first use: a copy made while a scene is being built is handled before it wakes.
    private void Collect()
    {
        if (collected)
        {
            return;
        }
        collected = true;
        SceneObject.GetComponentsInChildren(emitters, includeInactive: true);
        SceneObject.GetComponentsInChildren(tints, includeInactive: true);
    }

    /// <summary>Starts every emitter of the effect (one already emitting goes on).</summary>
    public void Play()
    {
        Collect();
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Play();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives, or vanish at once with clear.</summary>
    public void Stop(bool clear = false)
    {
        Collect();
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Stop(clear);
        }
    }

    /// <summary>Gives the tinted emitters these colours; new particles take one of them each.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        Collect();
        for (var i = 0; i < tints.Count; i++)
        {
            tints[i].SetColors(colors);
        }
    }

    public void SetColor(Color color) => SetColors([color]);

    /// <summary>Turns the effect so that its up direction (where it blows or sprays) points at a world point.</summary>
    public void AimAt(Vector3 worldPoint)
    {
        var d = new Vector2(worldPoint.X - Transform.Position.X, worldPoint.Y - Transform.Position.Y);
        if (d.LengthSquared() < 1e-6f)
        {
            return;
        }
        Transform.Angle = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg - 90f;
    }

    protected override void LateUpdate()
    {
        if (destroyWhenFinished && !IsAlive)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
