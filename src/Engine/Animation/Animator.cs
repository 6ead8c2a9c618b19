using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Animation;

/// <summary>
/// Plays the clips of its controller on its own object: a trigger starts the clips bound to it, a
/// bool turning to a value starts the clips bound to that value and stops the others of that bool.
/// Clips change the pose relative to where the object was when animation began: scale and colour
/// return to it when the clips are over; moves and turns are applied as changes, so a tween moving
/// the object at the same time is not undone.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }

    /// <summary>Steps on real time, not affected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    private readonly Dictionary<string, bool> bools = [];
    private readonly List<(AnimatorClip Clip, float Time)> active = [];
    private IAnimatedColor? colorTarget;
    private Vector3 restScale;
    private bool scaleCaptured;
    private Color restColor;
    private bool colorCaptured;
    private Vector2 appliedMove;
    private float appliedTurn;

    protected internal override void Awake()
    {
        colorTarget = GetComponent<IAnimatedColor>();
        if (Controller != null)
        {
            foreach (var (name, value) in Controller.DefaultBools)
            {
                bools[name] = value;
            }
        }
    }

    protected internal override void Start()
    {
        if (Controller == null)
        {
            return;
        }
        foreach (var clip in Controller.Clips)
        {
            if (clip.Loop && clip.Bool != null && GetBool(clip.Bool) == clip.BoolValue)
            {
                active.Add((clip, 0f));
            }
        }
    }

    protected internal override void OnDisable()
    {
        active.Clear();
        Apply();
    }

    // ---- parameters ----

    /// <summary>Plays the clips bound to a trigger from their start.</summary>
    public void SetTrigger(string name)
    {
        if (Controller == null)
        {
            return;
        }
        foreach (var clip in Controller.Clips)
        {
            if (clip.Trigger == name)
            {
                Begin(clip);
            }
        }
    }


    public void SetBool(string name, bool value)
    {
        if (bools.TryGetValue(name, out var old) && old == value)
        {
            return;
        }
        bools[name] = value;
        if (Controller == null)
        {
            return;
        }
        active.RemoveAll(a => a.Clip.Bool == name);
        foreach (var clip in Controller.Clips)
        {
            if (clip.Bool == name && clip.BoolValue == value)
            {
                Begin(clip);
            }
        }
        if (active.Count == 0)
        {
            Apply();
        }
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Plays a clip by name from its start.</summary>
    public void Play(string clipName)
    {
        if (Controller == null)
        {
            return;
        }
        foreach (var clip in Controller.Clips)
        {
            if (clip.Name == clipName)
            {
                Begin(clip);
            }
        }
    }

    /// <summary>Whether a clip (or any clip, with null) is running and not just holding its end.</summary>
    public bool IsPlaying(string? clipName = null)
    {
        foreach (var (clip, time) in active)
        {
            if ((clipName == null || clip.Name == clipName) && (clip.Loop || time < clip.Length))
            {
                return true;
            }
        }
        return false;
    }

    // ---- stepping ----

    protected internal override void Update()
    {
        if (active.Count == 0)
        {
            return;
        }
        var dt = UseUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var (clip, time) = active[i];
            time += dt;
            if (time >= clip.Length)
            {
                if (clip.Loop && clip.Length > 0f)
                {
                    time %= clip.Length;
                }
                else if (clip.Bool == null)
                {
                    active.RemoveAt(i);
                    continue;
                }
                else
                {
                    time = clip.Length;
                }
            }
            active[i] = (clip, time);
        }
        Apply();
    }

    private void Begin(AnimatorClip clip)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Clip == clip)
            {
                active.RemoveAt(i);
                break;
            }
        }
        active.Add((clip, 0f));
        Apply();
    }

    /// <summary>Writes the combined pose of the running clips onto the object.</summary>
    private void Apply()
    {
        var scale = Vector4.One;
        var tint = Vector4.One;
        var move = Vector2.Zero;
        var turn = 0f;
        bool scaled = false, tinted = false;
        foreach (var (clip, time) in active)
        {
            if (Sample(clip, AnimatedProperty.Scale, time, out var s))
            {
                scale *= s;
                scaled = true;
            }
            if (Sample(clip, AnimatedProperty.Color, time, out var c))
            {
                tint *= c;
                tinted = true;
            }
            if (Sample(clip, AnimatedProperty.Move, time, out var m))
            {
                move += new Vector2(m.X, m.Y);
            }
            if (Sample(clip, AnimatedProperty.Rotate, time, out var r))
            {
                turn += r.X;
            }
        }
        if (scaled && !scaleCaptured)
        {
            restScale = Transform.LocalScale;
            scaleCaptured = true;
        }
        if (scaleCaptured)
        {
            Transform.LocalScale = new Vector3(restScale.X * scale.X, restScale.Y * scale.Y, restScale.Z);
            scaleCaptured = scaled;
        }
        if (colorTarget != null)
        {
            if (tinted && !colorCaptured)
            {
                restColor = colorTarget.Color;
                colorCaptured = true;
            }
            if (colorCaptured)
            {
                colorTarget.Color = restColor * new Color(tint.X, tint.Y, tint.Z, tint.W);
                colorCaptured = tinted;
            }
        }
        if (move != appliedMove)
        {
            var d = move - appliedMove;
            Transform.LocalPosition += new Vector3(d, 0f);
            appliedMove = move;
        }
        if (turn != appliedTurn)
        {
            Transform.LocalAngle += turn - appliedTurn;
            appliedTurn = turn;
        }
    }

    /// <summary>A clip's value of one property at a time: the latest started step of it wins.</summary>
    private static bool Sample(AnimatorClip clip, AnimatedProperty property, float time, out Vector4 value)
    {
        var found = false;
        value = property is AnimatedProperty.Scale or AnimatedProperty.Color ? Vector4.One : Vector4.Zero;
        var steps = clip.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            if (s.Property != property)
            {
                continue;
            }
            if (!found)
            {
                // Before its first step starts, a property sits at that step's start value.
                value = s.From;
                found = true;
            }
            if (s.Start <= time)
            {
                value = s.Evaluate(time);
            }
        }
        return found;
    }
}
