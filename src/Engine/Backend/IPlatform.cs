namespace Salon.Engine.Backend;

/// <summary>Everything the engine needs from the machine, in one place.</summary>
public interface IPlatform
{
    IWindowBackend Window { get; }

    IInputBackend Input { get; }

    IGraphicsBackend Graphics { get; }

    IAudioBackend Audio { get; }

    /// <summary>Seconds since start, for real-time clocks; the fixed-step clock ignores it.</summary>
    double RealTimeSeconds { get; }
}
