/*
 * Boots an engine on a headless platform with one scene, so that tests can step frames and inspect
 * what was logged. Log capture starts before the platform and runtime are created, so boot
 * messages are caught as well. Dispose must run, or the static log event keeps feeding this
 * instance.
 */
using Salon.Engine.Core;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests;

/// <summary>A headless engine on a fixed clock, with its log lines caught for checks.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> onLine;

    public EngineFixture(Action<Scene>? layout = null)
    {
        Log.ToStandardError = false;
        onLine = (level, message) => Lines.Add((level, message));
        Log.LineWritten += onLine;
        Platform = new HeadlessPlatform();
        Runtime = new EngineRuntime(Platform);
        Runtime.RegisterScene(0, "Test", layout ?? (_ => { }));
        Runtime.Boot(0);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    /// <summary>
    /// Evaluated anew on each read, so it includes lines logged since the last one; errors count
    /// too, as levels from Warn upward pass.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level >= LogLevel.Warn).Select(l => l.Message);

    /// <summary>Runs frames of the fixed step.</summary>
    public void Frames(int count = 1, float dt = Step)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(dt);
        }
    }

    public void Dispose()
    {
        Log.LineWritten -= onLine;
    }
}
