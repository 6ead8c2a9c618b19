namespace Salon.Engine.Core;

/// <summary>
/// What a routine yields. A value, so yielding allocates nothing, and a closed set of kinds, so a
/// routine cannot yield something the scheduler would have to guess at. <c>default</c> is the next frame.
/// </summary>
public readonly record struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null, FrameRoutine? routine = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Routine = routine;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for the two timed kinds.</summary>
    public float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal FrameRoutine? Routine { get; }

    /// <summary>Resume on the next frame, after the updates.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this frame was drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Wait this many seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Wait this many seconds of unscaled time.</summary>
    public static Wait RealtimeSeconds(float seconds) => new(WaitKind.RealtimeSeconds, seconds);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume once another routine has finished or was stopped.</summary>
    public static Wait For(FrameRoutine routine) =>
        new(WaitKind.Routine, routine: routine ?? throw new ArgumentNullException(nameof(routine)));
}
