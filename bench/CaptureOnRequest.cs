using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Bench;

/// <summary>Keeps the frame as drawn when asked: added after the UI renderer so it sees the finished picture.</summary>
internal sealed class CaptureOnRequest(IGraphicsBackend graphics) : IEngineSystem
{
    private bool armed;

    public byte[]? Rgb { get; private set; }

    /// <summary>Captures the next frame drawn.</summary>
    public void Arm()
    {
        armed = true;
        Rgb = null;
    }

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.Draw && armed)
        {
            armed = false;
            Rgb = graphics.CaptureRgb(out _, out _);
        }
    }
}
