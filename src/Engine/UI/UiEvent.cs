using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// A list of parameterless listeners: <c>button.OnClick.AddListener(Play)</c> or <c>button.OnClick += Play</c>.
/// Invoking never allocates; a listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            var copy = new List<Action>(listeners);
            copy.RemoveAt(i);
            listeners = [.. copy];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Error($"UI listener {snapshot[i].Method.Name} failed: {e}");
            }
        }
    }

    public static UiEvent operator +(UiEvent e, Action listener)
    {
        e.AddListener(listener);
        return e;
    }

    public static UiEvent operator -(UiEvent e, Action listener)
    {
        e.RemoveListener(listener);
        return e;
    }
}
