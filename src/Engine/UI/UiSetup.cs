using Salon.Engine.Core;

namespace Salon.Engine.UI;

/// <summary>Wires the UI into an engine: event routing in the events phase, drawing in the draw phase.</summary>
public static class UiSetup
{
    /// <summary>Adds the event system and the UI renderer once; later calls change nothing.</summary>
    public static EventSystem AddUiSystems(EngineRuntime runtime)
    {
        var existing = runtime.GetSystem<EventSystem>();
        if (existing != null)
        {
            return existing;
        }
        var events = new EventSystem(runtime);
        runtime.AddSystem(FramePhase.Events, events);
        runtime.AddSystem(FramePhase.Draw, new UiRenderer(runtime));
        return events;
    }
}
