namespace Salon.Engine.Core;

/// <summary>Where in the frame a system runs. The frame goes top to bottom.</summary>
public enum FramePhase
{
    /// <summary>After input was polled: UI event routing.</summary>
    Events,

    /// <summary>After the per-frame steps, routines and delayed calls: trigger-area callbacks.</summary>
    Triggers,

    /// <summary>Tween updates.</summary>
    Tweens,

    /// <summary>After the late steps: particles, audio bookkeeping and other upkeep.</summary>
    PreDraw,

    /// <summary>Drawing, between the window's begin and end of frame.</summary>
    Draw,

    /// <summary>After end-of-frame routines, before deferred destruction.</summary>
    EndOfFrame,
}
