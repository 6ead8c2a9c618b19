namespace Salon.Engine.Core;

/// <summary>The current frame's clock, for game code; throws with no engine running.</summary>
public static class Time
{
    private static FrameClock Clock => EngineRuntime.Running.Clock;

    public static float deltaTime => Clock.DeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float time => Clock.Time;

    public static float unscaledTime => Clock.UnscaledTime;

    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
