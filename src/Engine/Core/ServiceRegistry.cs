namespace Salon.Engine.Core;

/// <summary>
/// Everything that lives for one run, owned by its <see cref="EngineRuntime"/>: the platform services
/// the host sets up (HTTP, gallery, links...), the game's long-lived services and shared state by type,
/// and the handlers of run events. A new runtime starts empty, so nothing has to be reset between runs.
/// Used from the frame thread.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];
    private readonly Dictionary<object, Delegate> handlers = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is set up.");

    /// <summary>The run's one <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            services[typeof(T)] = s;
        }
        return (T)s;
    }

    /// <summary>Forgets <paramref name="service"/> if it is still the one set for its type.</summary>
    public void Remove<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service))
        {
            services.Remove(typeof(T));
        }
    }

    public void Subscribe<T>(RunEvent<T> runEvent, T handler)
        where T : Delegate
    {
        handlers.TryGetValue(runEvent, out var list);
        handlers[runEvent] = Delegate.Combine(list, handler)!;
    }

    public void Unsubscribe<T>(RunEvent<T> runEvent, T handler)
        where T : Delegate
    {
        if (!handlers.TryGetValue(runEvent, out var list))
        {
            return;
        }
        var rest = Delegate.Remove(list, handler);
        if (rest == null)
        {
            handlers.Remove(runEvent);
        }
        else
        {
            handlers[runEvent] = rest;
        }
    }

    /// <summary>The event's handlers in this run, to invoke; null when none listens.</summary>
    public T? Handlers<T>(RunEvent<T> runEvent)
        where T : Delegate => handlers.TryGetValue(runEvent, out var list) ? (T)list : null;

    public bool HasSubscribers<T>(RunEvent<T> runEvent)
        where T : Delegate => handlers.ContainsKey(runEvent);
}
