namespace Salon.Game.Core;

/// <summary>The parental gate: a question only a grown-up answers before a parent-only action runs.</summary>
public interface IParentalGate : IPopup
{
    /// <summary>Asking or about to ask: a second request must wait.</summary>
    bool IsBusy { get; }

    /// <summary>Resting after a wrong answer.</summary>
    bool IsResting { get; }

    /// <summary>Seconds of rest left.</summary>
    float RestLeft { get; }

    /// <summary>Asks; the action runs only after the right answer.</summary>
    void Ask(Action rightAnswer);
}
