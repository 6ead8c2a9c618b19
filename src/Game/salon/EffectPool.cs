using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Game.UI;

namespace Salon.Game.Salon;

/// <summary>
/// The tools' particle effects, kept for the next press. An effect let go lingers while its last
/// particles finish, then is put away (inactive, emptied) until a press of the same tool takes it
/// again: after the first stroke of a tool no stroke makes a new effect object.
/// </summary>
public sealed class EffectPool : Component
{
    // Parallel lists, one entry per effect made: its template and when it is put away
    // (+infinity while it is in use or put away already).
    private readonly List<SceneObject> effects = new(8);
    private readonly List<SceneObject> templates = new(8);
    private readonly List<float> putAwayAt = new(8);

    /// <summary>How many effects the pool made (in use, lingering or put away).</summary>
    public int Count => effects.Count;

    /// <summary>A put-away effect of the template, shown again under the parent, or a new copy of it.</summary>
    public SceneObject Take(SceneObject template, SceneObject parent)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (templates[i] != template || effect.ActiveSelf || !effect.IsAlive())
            {
                continue;
            }
            if (effect.Parent != parent)
            {
                effect.SetParent(parent, false);
            }
            effect.SetActive(true);
            putAwayAt[i] = float.PositiveInfinity;
            return effect;
        }
        var copy = SceneObject.Instantiate(template, parent);
        effects.Add(copy);
        templates.Add(template);
        putAwayAt.Add(float.PositiveInfinity);
        return copy;
    }

    /// <summary>The effect is let go: it is put away after the linger (one not from the pool goes then).</summary>
    public void Release(SceneObject effect, float linger)
    {
        var i = effects.IndexOf(effect);
        if (i < 0)
        {
            SceneObject.Destroy(effect, linger);
            return;
        }
        putAwayAt[i] = Time.time + linger;
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            var effect = effects[i];
            if (!effect.IsAlive())
            {
                effects.RemoveAt(i);
                templates.RemoveAt(i);
                putAwayAt.RemoveAt(i);
                continue;
            }
            if (now < putAwayAt[i])
            {
                continue;
            }
            putAwayAt[i] = float.PositiveInfinity;
            Empty(effect);
            effect.SetActive(false);
        }
    }

    // Particles still flying when the effect is put away vanish, as they did with the object.
    private static void Empty(SceneObject effect)
    {
        if (effect.GetComponent<UIParticleEffect>() is { } handle)
        {
            handle.Stop(clear: true);
        }
        else
        {
            effect.GetComponent<ParticleEmitter>()?.Stop(clear: true);
        }
    }
}
