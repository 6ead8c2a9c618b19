namespace Salon.Game.Tests.Soak;

/// <summary>What one monkey event does with the pointer or the keys.</summary>
public enum SoakEventKind
{
    Tap,
    DoubleTap,
    Hold,
    Drag,
    Swipe,
    Back,
    Wait,
    GateAnswer,
}
