namespace Salon.Engine.Services;

/// <summary>
/// The host side of the native bridge, supplied by the executable (a channel SDK stand-in on the
/// desktop). Commands arrive on the frame thread; replies go back through INativeBridge.Send.
/// </summary>
public interface INativeHost
{
    /// <summary>Runs a command of the host object (a public method called command).</summary>
    #pragma warning disable CA1716 // a Visual Basic keyword; the engine has only C# callers
    void Call(string command, IReadOnlyList<string> args);
    #pragma warning restore CA1716

    /// <summary>Runs a static command of the host and returns its answer (null for none).</summary>
    string? CallStatic(string command, IReadOnlyList<string> args);
}
