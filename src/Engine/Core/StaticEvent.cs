namespace Salon.Engine.Core;

/// <summary>
/// A process-wide event whose handler list is replaced atomically on subscribe and unsubscribe
/// (compare-and-swap loop), so subscribing is safe from any thread; it is raised on the frame thread.
/// </summary>
public sealed class StaticEvent<T>
    where T : Delegate
{
    private T? handlers;

    public T? Handlers => Volatile.Read(ref handlers);

    public bool HasSubscribers => Volatile.Read(ref handlers) != null;

    public void Subscribe(T handler)
    {
        T? seen;
        T? current = Volatile.Read(ref handlers);
        do
        {
            seen = current;
            var next = (T)Delegate.Combine(seen, handler);
            current = Interlocked.CompareExchange(ref handlers, next, seen);
        }
        while (current != seen);
    }

    public void Unsubscribe(T handler)
    {
        T? seen;
        T? current = Volatile.Read(ref handlers);
        do
        {
            seen = current;
            var next = (T?)Delegate.Remove(seen, handler);
            current = Interlocked.CompareExchange(ref handlers, next, seen);
        }
        while (current != seen);
    }

    /// <summary>Drops every handler (tests start each run clean).</summary>
    public void Clear() => Volatile.Write(ref handlers, null);
}
