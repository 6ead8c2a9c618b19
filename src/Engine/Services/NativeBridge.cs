/*
 * Links the game with an optional native host in both directions. Outgoing commands go straight to
 * the host on the caller's thread, and a host exception is logged instead of passed on. Incoming
 * messages wait in a queue that Send fills and Step empties in the event phase; Deliver then finds
 * the object by name and calls matching component methods by reflection. Find decides which
 * methods qualify, and its answers are cached by type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Salon.Engine.Core;

namespace Salon.Engine.Services;

/// <summary>
/// Commands out to the host object; messages in, queued from any thread and delivered in the event
/// phase of the frame to every component of the named active object with a public method of that
/// name taking one string (or nothing). Only methods a component class declares itself are
/// reachable, not the engine's own (Invoke, CancelInvoke...), nor property setters.
/// </summary>
public sealed class NativeBridge : INativeBridge, IEngineSystem
{
    /// <summary>
    /// Shared by all bridges. A null answer is stored as well, so a type without the method is not
    /// searched again at the next message.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly ConcurrentQueue<(string Object, string Method, string Message)> inbox = new();
    /// <summary>
    /// Reused to spare an array per message. Deliver fills it right before the call, and a handler
    /// that calls Send only queues, so it does not overwrite the argument.
    /// </summary>
    private readonly object[] oneArgument = new object[1];

    public NativeBridge(EngineRuntime runtime, INativeHost? host = null)
    {
        Host = host;
        runtime.AddSystem(FramePhase.Events, this);
    }

    /// <summary>
    /// May be set or replaced after construction; while it is null, commands are logged and
    /// dropped.
    /// </summary>
    public INativeHost? Host { get; set; }

    public bool HasHost => Host != null;

    /// <summary>Messages waiting for the next frame.</summary>
    public int Pending => inbox.Count;

    public void Call(string command, params string[] args)
    {
        if (Host == null)
        {
            Log.Info($"Native command {command} dropped: no host.");
            return;
        }
        try
        {
            Host.Call(command, args);
        }
        #pragma warning disable CA1031 // native boundary: a failing command is logged, never thrown into the game
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Native command {command} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Null means no host, a failed command or a host that answered null; only the log tells these
    /// apart.
    /// </summary>
    public string? CallStatic(string command, params string[] args)
    {
        if (Host == null)
        {
            Log.Info($"Native command {command} dropped: no host.");
            return null;
        }
        try
        {
            return Host.CallStatic(command, args);
        }
        #pragma warning disable CA1031 // native boundary: a failing command is logged, never thrown into the game
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Native command {command} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Nulls become empty strings here, so delivery and the method cache key need no null checks.
    /// </summary>
    public void Send(string objectName, string method, string message) =>
        inbox.Enqueue((objectName ?? "", method ?? "", message ?? ""));

    public void Step(FramePhase phase)
    {
        // Only what was queued before this frame: a handler that sends again is answered next frame.
        var count = inbox.Count;
        // If 3 messages wait and the first handler sends another, this pass delivers 3 and leaves
        // 1.
        for (var i = 0; i < count && inbox.TryDequeue(out var m); i++)
        {
            Deliver(m.Object, m.Method, m.Message);
        }
    }

    private void Deliver(string objectName, string method, string message)
    {
        var target = SceneObject.FindByName(objectName);
        if (target == null)
        {
            Log.Warn($"Native message {method} dropped: no active object '{objectName}'.");
            return;
        }
        var delivered = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A handler called earlier in this loop may have destroyed this component.
            if (c.IsDestroyed)
            {
                continue;
            }
            var m = Methods.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m == null)
            {
                continue;
            }
            // Set before the call, so a handler that throws is logged as failed and not also as
            // missing.
            delivered = true;
            try
            {
                if (m.GetParameters().Length == 1)
                {
                    oneArgument[0] = message;
                    m.Invoke(c, oneArgument);
                }
                else
                {
                    m.Invoke(c, null);
                }
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps the handler's exception, so the inner one is logged. The loop
                // goes on, and one failing component does not keep the message from the others.
                Log.Error($"Native message {method} to {c} failed: {e.InnerException ?? e}");
            }
        }
        if (!delivered)
        {
            Log.Warn($"Native message {method} dropped: '{objectName}' has no public {method}(string).");
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // The string overload wins; the parameterless one is looked up only if no match for a
        // string argument exists.
        var m = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]) ??
                type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        // Property accessors count as special names, which keeps set_Title out. The declaring type
        // must lie below Component: an inherited ToString belongs to object and is refused, while
        // a component's own override qualifies.
        if (m == null || m.IsSpecialName || m.IsGenericMethodDefinition || m.DeclaringType == null ||
            m.DeclaringType == typeof(Component) || !m.DeclaringType.IsSubclassOf(typeof(Component)))
        {
            return null;
        }
        return m;
    }
}
