namespace Salon.Engine.Services;

/// <summary>Reads the frame just drawn. Call it from a routine resumed at Wait.EndOfFrame.</summary>
public interface IScreenCapture
{
    /// <summary>The window's picture (RGB, no alpha), or null (and a log line) outside the end of a frame.</summary>
    CapturedPicture? CaptureScreen();
}
