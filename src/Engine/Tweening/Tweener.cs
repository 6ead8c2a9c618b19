using System.Numerics;
using Salon.Engine.Core;
using ColorValue = Salon.Engine.Mathematics.Color;

namespace Salon.Engine.Tweening;

/// <summary>
/// Starts tweens in one line, each bound to its object (it dies with the object):
/// <c>Tweener.Move(character, target, 0.8f).Ease(Ease.InOutSine).OnComplete(...)</c>.
/// Defaults: 1 s, no delay, ease-out-expo, no loop, world space.
/// </summary>
public static class Tweener
{
    public const float DefaultTime = 1f;

    // ---- position ----

    /// <summary>To a world position.</summary>
    public static Tween Move(SceneObject obj, Vector3 target, float time = DefaultTime) =>
        Start(obj, PositionTarget.Instance, target, time, false);

    public static Tween Move(SceneObject obj, Vector2 target, float time = DefaultTime) =>
        Move(obj, new Vector3(target, obj.Transform.Position.Z), time);

    /// <summary>To a local position (in the parent's space).</summary>
    public static Tween MoveLocal(SceneObject obj, Vector3 target, float time = DefaultTime) =>
        Start(obj, PositionTarget.Instance, target, time, true);

    public static Tween MoveLocal(SceneObject obj, Vector2 target, float time = DefaultTime) =>
        MoveLocal(obj, new Vector3(target, obj.Transform.LocalPosition.Z), time);

    /// <summary>
    /// To a local position, through the tween kept from an earlier call once that one has ended, so a
    /// move started over and over makes no new tween. The kept tween is the caller's alone.
    /// </summary>
    public static Tween MoveLocal(SceneObject obj, Vector2 target, float time, ref Tween? kept) =>
        StartKept(obj, PositionTarget.Instance, new Vector3(target, obj.Transform.LocalPosition.Z), time, true, ref kept);

    /// <summary>By a delta, along the object's own axes (Space.Self) or the world's, in world units.</summary>
    public static Tween MoveBy(SceneObject obj, Vector3 delta, float time = DefaultTime, Space space = Space.Self)
        => Start(obj, space == Space.Self ? MoveByTarget.Self : MoveByTarget.World, delta, time, true);

    public static Tween MoveBy(SceneObject obj, Vector2 delta, float time = DefaultTime, Space space = Space.Self) =>
        MoveBy(obj, new Vector3(delta, 0f), time, space);

    // ---- rotation (z), scale ----

    /// <summary>To a world z angle in degrees, the short way round.</summary>
    public static Tween Rotate(SceneObject obj, float zDegrees, float time = DefaultTime) =>
        Start(obj, AngleTarget.To, zDegrees, time, false);

    /// <summary>To a world z angle, through the tween kept from an earlier call once that one has ended.</summary>
    public static Tween Rotate(SceneObject obj, float zDegrees, float time, ref Tween? kept) =>
        StartKept(obj, AngleTarget.To, zDegrees, time, false, ref kept);

    /// <summary>To a local z angle in degrees, the short way round.</summary>
    public static Tween RotateLocal(SceneObject obj, float zDegrees, float time = DefaultTime) =>
        Start(obj, AngleTarget.To, zDegrees, time, true);

    /// <summary>Turns by degrees (may be more than a full turn).</summary>
    public static Tween RotateBy(SceneObject obj, float zDegrees, float time = DefaultTime) =>
        Start(obj, AngleTarget.By, zDegrees, time, true);

    /// <summary>To a local scale.</summary>
    public static Tween Scale(SceneObject obj, Vector3 target, float time = DefaultTime) =>
        Start(obj, ScaleTarget.Instance, target, time, true);

    public static Tween Scale(SceneObject obj, float uniform, float time = DefaultTime) =>
        Scale(obj, new Vector3(uniform, uniform, uniform), time);

    // ---- colour ----

    /// <summary>The tint of the object's colour component (image, text).</summary>
    public static Tween Color(SceneObject obj, ColorValue target, float time = DefaultTime) =>
        Start(obj, new TintTarget(withChildren: false), target, time, true);

    /// <summary>Every tint on the object and below it, each from its own colour to the target.</summary>
    public static Tween ColorWithChildren(SceneObject obj, ColorValue target, float time = DefaultTime) =>
        Start(obj, new TintTarget(withChildren: true), target, time, true);

    // ---- free values ----

    /// <summary>A number from one value to another, handed to onUpdate on every update.</summary>
    public static Tween Value(SceneObject obj, float from, float to, float time, Action<float> onUpdate)
        => Start(obj, new ValueTarget<float>(onUpdate, TweenLerp.Number), from, to, time);

    public static Tween Value(SceneObject obj, Vector2 from, Vector2 to, float time, Action<Vector2> onUpdate)
        => Start(obj, new ValueTarget<Vector2>(onUpdate, TweenLerp.Vector), from, to, time);

    public static Tween Value(SceneObject obj, Vector3 from, Vector3 to, float time, Action<Vector3> onUpdate)
        => Start(obj, new ValueTarget<Vector3>(onUpdate, TweenLerp.Vector), from, to, time);

    public static Tween Value(SceneObject obj, ColorValue from, ColorValue to, float time, Action<ColorValue> onUpdate)
        => Start(obj, new ValueTarget<ColorValue>(onUpdate, TweenLerp.Colour), from, to, time);

    // ---- control ----

    /// <summary>Stops every tween of the object, without callbacks.</summary>
    public static void StopAll(SceneObject? obj)
    {
        if (obj != null)
        {
            System().StopAll(obj);
        }
    }

    /// <summary>Whether a tween of the object runs or waits for its delay.</summary>
    public static bool IsTweening(SceneObject? obj) => obj != null && System().IsTweening(obj);

    public static void Stop(int id) => System().Stop(id);

    /// <summary>The first running tween of the object, or null.</summary>
    public static Tween? Running(SceneObject? obj) => obj == null ? null : System().FindOn(obj);

    private static TweenSystem System() => TweenSystem.For(EngineRuntime.Running);

    private static Tween<T> Start<T>(SceneObject obj, ITweenTarget<T> property, T to, float time, bool local)
    {
        var system = SystemFor(obj);
        if (system.Spare<T>() is { } spare)
        {
            spare.Restart(system.NextId(), obj, property, to, time, local);
            return system.Add(spare);
        }
        return system.Add(new Tween<T>(system.NextId(), obj, property, to, time, local));
    }

    private static Tween<T> Start<T>(SceneObject obj, ITweenTarget<T> property, T from, T to, float time)
    {
        var system = SystemFor(obj);
        if (system.Spare<T>() is { } spare)
        {
            spare.Restart(system.NextId(), obj, property, from, to, time, local: true);
            return system.Add(spare);
        }
        return system.Add(new Tween<T>(system.NextId(), obj, property, from, to, time, local: true));
    }

    // A tween the caller kept, started over once it has ended; else a new one.
    private static Tween<T> StartKept<T>(SceneObject obj, ITweenTarget<T> property, T to, float time, bool local, ref Tween? kept)
    {
        var system = SystemFor(obj);
        if (kept is Tween<T> { CanRestart: true } old)
        {
            old.Restart(system.NextId(), obj, property, to, time, local);
            system.Add(old);
        }
        else
        {
            kept = system.Add(new Tween<T>(system.NextId(), obj, property, to, time, local));
        }
        return (Tween<T>)kept;
    }

    private static TweenSystem SystemFor(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return TweenSystem.For(obj.Runtime ?? EngineRuntime.Running);
    }
}
