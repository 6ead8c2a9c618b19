/*
 * Creates the four headless backends once and exposes each both by its concrete type, for
 * scripting and inspection, and by its interface. Both properties return the same object, so what
 * a test sets on one is seen through the other.
 */
using Salon.Engine.Backend;

namespace Salon.Engine.Headless;

/// <summary>The platform for tests and benchmarks: no window, scripted input, recorded drawing.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1080, int height = 1920)
    {
        HeadlessWindow = new HeadlessWindow(width, height);
        HeadlessInput = new HeadlessInput();
        // The lambda reads the window on each call, so captures follow later changes of Width and
        // Height.
        HeadlessGraphics = new HeadlessGraphics(() => (HeadlessWindow.Width, HeadlessWindow.Height));
        HeadlessAudio = new HeadlessAudio();
    }

    public HeadlessWindow HeadlessWindow { get; }

    public HeadlessInput HeadlessInput { get; }

    public HeadlessGraphics HeadlessGraphics { get; }

    public HeadlessAudio HeadlessAudio { get; }

    public IWindowBackend Window => HeadlessWindow;

    public IInputBackend Input => HeadlessInput;

    public IGraphicsBackend Graphics => HeadlessGraphics;

    public IAudioBackend Audio => HeadlessAudio;

    /// <summary>Advanced by the test's fixed clock.</summary>
    public double RealTimeSeconds { get; set; }
}
