using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Bench;

/// <summary>Writes the finished frame as PNG at chosen frame numbers; added after the UI renderer.</summary>
public sealed class CaptureAtFrames(IGraphicsBackend graphics, EngineRuntime runtime, string folder, string prefix, params int[] frames) : IEngineSystem
{
    public int Written { get; private set; }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.Draw || Array.IndexOf(frames, runtime.Clock.FrameCount) < 0)
        {
            return;
        }
        var rgb = graphics.CaptureRgb(out var w, out var h);
        PngWriter.WriteRgb(Path.Combine(folder, $"{prefix}-{runtime.Clock.FrameCount:000}.png"), rgb, w, h);
        Written++;
    }
}
