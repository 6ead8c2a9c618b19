using Salon.Engine.Backend;
using Salon.Engine.Headless;

namespace Salon.Bench;

/// <summary>
/// A platform whose pointer the benchmark drives: the real window, graphics and audio of another platform,
/// headless input; the graphics may be a wrapper around the other platform's (to record what is drawn).
/// </summary>
internal sealed class BenchPlatform(IPlatform inner, IGraphicsBackend? graphics = null) : IPlatform
{
    public IPlatform Inner => inner;

    public HeadlessInput HeadlessInput { get; } = new();

    public IWindowBackend Window => inner.Window;

    public IInputBackend Input => HeadlessInput;

    public IGraphicsBackend Graphics { get; } = graphics ?? inner.Graphics;

    public IAudioBackend Audio => inner.Audio;

    public double RealTimeSeconds => inner.RealTimeSeconds;
}
