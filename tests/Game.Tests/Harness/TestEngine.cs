using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Tests.Harness;

/// <summary>
/// A bare engine on the headless platform for tests of single components that need no game assets:
/// scenes are small layouts given by the test, the resource store is empty, prefs are private.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private readonly List<string> errors = [];
    private readonly Action<LogLevel, string> logWatcher;
    private readonly string prefsFolder;

    public TestEngine(int width = 1080, int height = 1920)
    {
        Log.ToStandardError = Environment.GetEnvironmentVariable("SALON_TEST_LOG") == "1";
        logWatcher = (level, line) =>
        {
            Lines.Add(line);
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        Log.LineWritten += logWatcher;
        Resources.Store = new ResourceStore([]);
        prefsFolder = Path.Combine(Path.GetTempPath(), "salon-tests", Guid.NewGuid().ToString("N"));
        Prefs.UseFolder(prefsFolder);
        Platform = new HeadlessPlatform(width, height);
        Runtime = new EngineRuntime(Platform);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Every line logged during this run.</summary>
    public List<string> Lines { get; } = [];

    public IReadOnlyList<string> Errors => errors;

    public TestEngine Scene(int index, string name, Action<Scene> build)
    {
        Runtime.RegisterScene(index, name, build);
        return this;
    }

    public void Boot(int index) => Runtime.Boot(index);

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(GameHarness.FrameTime);
        }
    }

    public void StepSeconds(float seconds) => Step(GameHarness.FramesFor(seconds));

    /// <summary>A plain load, run to its end.</summary>
    public void Load(int index)
    {
        Runtime.MakeCurrent();
        SceneManager.LoadScene(index);
        Step();
    }

    public void Dispose()
    {
        Log.LineWritten -= logWatcher;
        if (Directory.Exists(prefsFolder))
        {
            Directory.Delete(prefsFolder, recursive: true);
        }
    }
}
