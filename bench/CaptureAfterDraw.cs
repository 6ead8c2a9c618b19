using Salon.Engine.Backend;
using Salon.Engine.Core;

namespace Salon.Bench;

/// <summary>Keeps the frame as drawn, once: added after the UI renderer so it sees the finished picture.</summary>
public sealed class CaptureAfterDraw(IGraphicsBackend graphics) : IEngineSystem
{
    #pragma warning disable CA1819 // the captured frame is handed over as is
    public byte[]? Rgb { get; private set; }
    #pragma warning restore CA1819

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.Draw && Rgb == null)
        {
            Rgb = graphics.CaptureRgb(out _, out _);
        }
    }
}
