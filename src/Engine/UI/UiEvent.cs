using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>
/// A list of parameterless listeners: <c>button.OnClick.AddListener(Play)</c> or <c>button.OnClick += Play</c>.
/// Invoking never allocates; a listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent : ICopiedValue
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

    /// <summary>A copied control gets its own listener list; listeners on copied components point at the copies.</summary>
    public object CopyForClone(CloneContext context)
    {
        var copy = new UiEvent();
        var own = new Action[listeners.Length];
        for (var i = 0; i < own.Length; i++)
        {
            own[i] = context.RemapDelegate(listeners[i])!;
        }
        copy.listeners = own;
        return copy;
    }

    public void Invoke()
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            #pragma warning disable CA1031 // engine boundary: a failing listener is logged and the others still run
            catch (Exception e)
            #pragma warning restore CA1031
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
