namespace Salon.Engine.Core;

/// <summary>A running routine; keep it to stop it early.</summary>
public sealed class FrameRoutine
{
    internal FrameRoutine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Waiting { get; set; }

    internal float ResumeAt { get; set; }

    internal int ParkedFrame { get; set; }

    /// <summary>False once the routine ran to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
