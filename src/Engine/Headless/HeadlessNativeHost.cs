using Salon.Engine.Services;

namespace Salon.Engine.Headless;

/// <summary>A host for tests: records every command and answers static ones from a table.</summary>
public sealed class HeadlessNativeHost : INativeHost
{
    public List<(string Command, string[] Args)> Calls { get; } = [];

    public Dictionary<string, string?> StaticAnswers { get; } = [];

    /// <summary>Runs after each recorded command (a test can reply through the bridge here).</summary>
    public Action<string, IReadOnlyList<string>>? OnCall { get; set; }

    public void Call(string command, IReadOnlyList<string> args)
    {
        Calls.Add((command, [.. args]));
        OnCall?.Invoke(command, args);
    }

    public string? CallStatic(string command, IReadOnlyList<string> args)
    {
        Calls.Add((command, [.. args]));
        OnCall?.Invoke(command, args);
        return StaticAnswers.GetValueOrDefault(command);
    }
}
