using Salon.Engine.Backend;

namespace Salon.Engine.Core;

/// <summary>
/// One running engine: platform, clock, scenes, lifecycle, routines, delayed calls and the systems of
/// each frame phase. Frame order: clock, input, UI events, starts, per-frame steps, routines and
/// delayed calls, trigger callbacks, tweens, late steps, upkeep, draw, end-of-frame routines,
/// deferred destruction, pending scene load.
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly List<IEngineSystem>[] systems;

    public EngineRuntime(IPlatform platform)
    {
        Platform = platform;
        Clock = new FrameClock();
        Scenes = new SceneRegistry(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        systems = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i] = [];
        }
        current = this;
    }

    /// <summary>The engine of this thread (tests may run one per thread), or null before one is made.</summary>
    public static EngineRuntime? Current => current;

    /// <summary>The engine of this thread, for callers that need one; throws when there is none.</summary>
    public static EngineRuntime Running => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public IPlatform Platform { get; }

    public FrameClock Clock { get; }

    /// <summary>The services and state of this run (see ServiceRegistry); a new runtime starts empty.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The background colour behind everything.</summary>
    public Mathematics.Color ClearColor { get; set; } = Mathematics.Color.Black;

    internal SceneRegistry Scenes { get; }

    /// <summary>The scene shown now, or null before the first one loads.</summary>
    public Scene? ActiveScene => Scenes.Active;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    #pragma warning disable CA1720 // Pointer is the mouse or finger, not a pointer type
    public PointerState Pointer { get; private set; }
    #pragma warning restore CA1720

    public bool BackPressed { get; private set; }

    /// <summary>True while end-of-frame routines run: the frame is drawn and not yet presented.</summary>
    public bool IsInEndOfFrame { get; private set; }

    /// <summary>Number of routines alive (for soak checks).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Adds the routines still running, with their owners, to the list (for soak checks).</summary>
    public void CopyRoutines(List<FrameRoutine> into) => Routines.CopyRunning(into);

    /// <summary>Number of delayed calls waiting.</summary>
    public int DelayedCallCount => DelayedCalls.Count;

    /// <summary>True while the app is in the background (see IWindowBackend.IsInBackground).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised on the frame thread when the app goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised when a component is destroyed, so systems can drop what they hold for it.</summary>
    public event Action<Component>? ComponentDestroyed;

    /// <summary>Raised when children were reordered (draw-order caches listen).</summary>
    public event Action? HierarchyChanged;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void AddSystem(FramePhase phase, IEngineSystem system) => systems[(int)phase].Add(system);

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var list in systems)
        {
            foreach (var s in list)
            {
                if (s is T t)
                {
                    return t;
                }
            }
        }
        return null;
    }

    public void RegisterScene(int buildIndex, string name, Action<Scene> build) =>
        Scenes.Register(new SceneDefinition(buildIndex, name, build));

    /// <summary>Loads the first scene now (before the first frame).</summary>
    public void Boot(int buildIndex)
    {
        current = this;
        Scenes.LoadNow(buildIndex);
    }

    public const string FullscreenKey = "F11";

    /// <summary>Runs one frame that advances the clock by deltaSeconds.</summary>
    public void Frame(float deltaSeconds)
    {
        current = this;
        Clock.Advance(deltaSeconds);
        Platform.Input.Poll();
        Pointer = Platform.Input.Pointer;
        BackPressed = Platform.Input.BackPressed;
        // F11 switches full screen on every platform, a scripted F11 as well as a real one.
        if (Platform.Input.KeyPressed(FullscreenKey))
        {
            Platform.Window.ToggleFullscreen();
        }
        PollPause();
        Lifecycle.StepTimedDestroys();
        Run(FramePhase.Events);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        DelayedCalls.Step();
        Run(FramePhase.Triggers);
        Run(FramePhase.Tweens);
        Lifecycle.RunLateUpdates();
        Run(FramePhase.PreDraw);
        Platform.Window.BeginFrame();
        Platform.Graphics.Clear(ClearColor);
        Run(FramePhase.Draw);
        IsInEndOfFrame = true;
        try
        {
            Routines.StepEndOfFrame();
        }
        finally
        {
            IsInEndOfFrame = false;
        }
        Platform.Window.EndFrame();
        Run(FramePhase.EndOfFrame);
        Lifecycle.FlushDestroys();
        Scenes.ProcessPending();
    }

    private void Run(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(phase);
            }
            #pragma warning disable CA1031 // engine boundary: a failing system is logged and the frame goes on
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"{list[i].GetType().Name} failed in {phase}: {e}");
            }
        }
    }

    private void PollPause()
    {
        var paused = Platform.Window.IsInBackground;
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        var handlers = PauseChanged;
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(paused);
            }
            #pragma warning disable CA1031 // engine boundary: a failing pause handler is logged and the rest still run
            catch (Exception e)
            #pragma warning restore CA1031
            {
                Log.Error($"Pause handler {handler.Method.Name} failed: {e}");
            }
        }
    }

    internal void OnComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);

    internal void NotifyHierarchyChanged() => HierarchyChanged?.Invoke();
}
