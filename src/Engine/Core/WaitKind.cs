namespace Salon.Engine.Core;

/// <summary>The waits a routine can yield; the scheduler knows every one.</summary>
public enum WaitKind
{
    NextFrame,
    Seconds,
    RealtimeSeconds,
    EndOfFrame,
    Until,
    While,
    Routine,
}
