/*
 * Blends one or many tints towards a shared end colour. Capture stores the colour components and
 * their starting colours at matching indexes, and Apply walks both. That state belongs to one
 * object, so tweens must not share an instance.
 */
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Tweening;

/// <summary>The tint of the object (or of it and everything below), each tint from its own colour.</summary>
internal sealed class TintTarget : ITweenTarget<Color>
{
    private readonly bool withChildren;
    private readonly List<IColorTarget> tints = [];
    private Color[] froms = [];

    public TintTarget(bool withChildren)
    {
        this.withChildren = withChildren;
    }

    public void Capture(SceneObject obj, bool local, bool fromGiven, ref Color from, ref Color to)
    {
        tints.Clear();
        if (withChildren)
        {
            obj.GetComponentsInChildren(tints, includeInactive: true);
        }
        else if (obj.GetComponent<IColorTarget>() is { } tint)
        {
            tints.Add(tint);
        }
        // Empty when no tint was found; Apply then does nothing.
        froms = new Color[tints.Count];
        for (var i = 0; i < froms.Length; i++)
        {
            froms[i] = tints[i].Color;
        }
    }

    public void Apply(SceneObject obj, bool local, Color from, Color to, float e)
    {
        for (var i = 0; i < tints.Count; i++)
        {
            // Uses the captured start, not from, so e falling back to 0 returns each tint to its
            // own colour.
            tints[i].Color = Color.Lerp(froms[i], to, e);
        }
    }
}
