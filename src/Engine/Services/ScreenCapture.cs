using Salon.Engine.Core;

namespace Salon.Engine.Services;

/// <summary>Screen capture through the graphics backend's read-back of the frame being drawn.</summary>
public sealed class ScreenCapture : IScreenCapture
{
    private readonly EngineRuntime runtime;

    public ScreenCapture(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public CapturedPicture? CaptureScreen()
    {
        if (!runtime.IsInEndOfFrame)
        {
            // Before drawing the picture is stale; after presenting it is gone.
            Log.Warn("Screen capture asked for outside an end-of-frame routine; nothing captured.");
            return null;
        }
        var rgb = runtime.Platform.Graphics.CaptureRgb(out var width, out var height);
        return new CapturedPicture(width, height, rgb);
    }
}
