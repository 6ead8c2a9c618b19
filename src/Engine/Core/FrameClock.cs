namespace Salon.Engine.Core;

/// <summary>Frame time: scaled and unscaled, with a cap on one frame's step so a stall never jumps the game.</summary>
public sealed class FrameClock
{
    /// <summary>The longest step one frame may take, in seconds.</summary>
    public const float MaxStep = 1f / 10f;

    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Advances by one frame of the given real length.</summary>
    public void Advance(float seconds)
    {
        var step = Math.Clamp(seconds, 0f, MaxStep);
        UnscaledDeltaTime = step;
        DeltaTime = step * TimeScale;
        UnscaledTime += step;
        Time += DeltaTime;
        FrameCount++;
    }
}
