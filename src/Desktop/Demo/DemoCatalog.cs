using Salon.Engine.Core;

namespace Salon.Desktop.Demo;

/// <summary>The demo scenes the command line can pick with --demo NAME.</summary>
public static class DemoCatalog
{
    /// <summary>Plain --demo: bubbles, a spinning star and the pointer marker.</summary>
    public const string Engine = "engine";

    /// <summary>Scroll pages, toggles, a trigger area, particles and a click sound.</summary>
    public const string Controls = "ui";

    /// <summary>One steady tone at a known time, for checking real sound output.</summary>
    public const string Sound = "sound";

    /// <summary>Every demo is the only scene of its run.</summary>
    public const int BuildIndex = 0;

    public static readonly IReadOnlyList<string> Names = [Engine, Controls, Sound];

    public static void Register(string name, EngineRuntime runtime)
    {
        switch (name)
        {
            case Controls:
                ControlsScene.Register(runtime);
                break;
            case Sound:
                ToneScene.Register(runtime);
                break;
            default:
                DemoScene.Register(runtime);
                break;
        }
    }
}
