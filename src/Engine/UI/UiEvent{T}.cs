/*
 * Keeps listeners in an array that is replaced, not edited, on each add or remove, so a call to
 * Invoke already under way keeps walking the array it started with. Listeners run in the order
 * they were added, and one that throws does not stop the rest.
 */
using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>A list of listeners taking one value (a toggle's new state, a scroll position).</summary>
public sealed class UiEvent<T> : ICopiedValue
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by target and method, and only the first match goes: removing A from [A,
        // B, A] leaves [B, A]. An unknown listener changes nothing.
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            var copy = new List<Action<T>>(listeners);
            copy.RemoveAt(i);
            listeners = [.. copy];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>A copied control gets its own listener list; listeners on copied components point at the copies.</summary>
    public object CopyForClone(CloneContext context)
    {
        var copy = new UiEvent<T>();
        var own = new Action<T>[listeners.Length];
        for (var i = 0; i < own.Length; i++)
        {
            own[i] = context.RemapDelegate(listeners[i])!;
        }
        copy.listeners = own;
        return copy;
    }

    public void Invoke(T value)
    {
        // A listener may add or remove listeners here; the change counts from the next Invoke.
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            #pragma warning disable CA1031 // engine boundary: a failing listener is logged and the others still run
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"UI listener {snapshot[i].Method.Name} failed: {e}");
            }
        }
    }

    /// <summary>
    /// Changes and returns the same instance, so += on a field or property keeps the event others
    /// already hold.
    /// </summary>
    public static UiEvent<T> operator +(UiEvent<T> e, Action<T> listener)
    {
        e.AddListener(listener);
        return e;
    }

    public static UiEvent<T> operator -(UiEvent<T> e, Action<T> listener)
    {
        e.RemoveListener(listener);
        return e;
    }
}
