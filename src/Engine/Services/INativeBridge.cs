namespace Salon.Engine.Services;

/// <summary>
/// The bridge to the host: commands out (synchronous calls of the host), messages in. A message
/// names an active scene object, a method and one string; it may be sent from any thread and is
/// delivered on the frame thread, at the start of the next frame's event phase, to a public method
/// of one of the object's components taking one string (or none).
/// </summary>
public interface INativeBridge
{
    /// <summary>Whether a host is attached (commands without one are logged and dropped).</summary>
    bool HasHost { get; }

    #pragma warning disable CA1716 // a Visual Basic keyword; the engine has only C# callers
    void Call(string command, params string[] args);
    #pragma warning restore CA1716

    string? CallStatic(string command, params string[] args);

    /// <summary>Queues a message to a scene object's component method; safe from any thread.</summary>
    void Send(string objectName, string method, string message);
}
