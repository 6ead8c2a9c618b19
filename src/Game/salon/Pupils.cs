using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>
/// The eyes follow the finger while the run's <see cref="PupilsFollow"/> is on and glide back when it lifts.
/// Distances are taken in the character's own units, so the eyes stay inside their holes at
/// any window size.
/// </summary>
public sealed class Pupils : Component
{
    public const float FOLLOW_X = 0.033f;
    public const float FOLLOW_DOWN = 0.06f;
    public const float FOLLOW_UP = 0.02f;
    public const float MAX_DOWN_DISTANCE = 430f;
    public const float FOLLOW_RATE = 15f;
    public const float GLIDE_BACK_SECONDS = 0.2f;

    public Vector2 startLocalPosition;
    public float differenceYFactor;

    private PupilsFollow? follow;

    // The glide back, started over at every release.
    private Tween? glideBack;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        startLocalPosition = new Vector2(p.X, p.Y);
    }

    // Any finger counts: the eyes follow a tool on the hair and an item dragged alike.
    protected override void Update()
    {
        if (EventSystem.Current?.PointerView is not { } pointer)
        {
            return;
        }
        follow ??= Services.GetOrAdd<PupilsFollow>();
        if (pointer.Ended)
        {
            Tweener.MoveLocal(SceneObject, startLocalPosition, GLIDE_BACK_SECONDS, ref glideBack);
            follow.Active = false;
        }
        if (!follow.Active)
        {
            return;
        }
        if (pointer.Began)
        {
            Tweener.StopAll(SceneObject);
            return;
        }
        if (pointer.Held)
        {
            Follow(pointer.Position, Time.deltaTime);
        }
    }

    /// <summary>Where the pupils head for with the finger at this local point of their parent.</summary>
    public Vector2 TargetFor(Vector2 fingerLocal)
    {
        var d = fingerLocal - startLocalPosition;
        if (d.Y < 0f)
        {
            differenceYFactor = FOLLOW_DOWN;
            d.Y = MathF.Max(d.Y, -MAX_DOWN_DISTANCE);
        }
        else
        {
            differenceYFactor = FOLLOW_UP;
        }
        return startLocalPosition + new Vector2(d.X * FOLLOW_X, d.Y * differenceYFactor);
    }

    private void Follow(Vector2 screenPoint, float deltaTime)
    {
        var parent = Transform.Parent;
        var finger = parent != null ? parent.InverseTransformPoint(new Vector3(screenPoint, 0f)) : new Vector3(screenPoint, 0f);
        var target = TargetFor(new Vector2(finger.X, finger.Y));
        var current = Transform.LocalPosition;
        var step = MathF.Min(1f, FOLLOW_RATE * deltaTime);
        var next = Vector2.Lerp(new Vector2(current.X, current.Y), target, step);
        Transform.LocalPosition = new Vector3(next, 0f);
    }
}
