namespace Salon.Engine.Tweening;

/// <summary>What a tween does after a leg: stop, start over, or run back the other way.</summary>
public enum LoopType
{
    None,
    Restart,
    PingPong,
}
