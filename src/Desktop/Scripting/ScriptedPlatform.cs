using Salon.Engine.Backend;

namespace Salon.Desktop.Scripting;

/// <summary>A platform whose input comes from a script; window and drawing are the real ones.</summary>
public sealed class ScriptedPlatform(IPlatform inner, ScriptedInput input) : IPlatform
{
    public IPlatform Inner => inner;

    public IWindowBackend Window => inner.Window;

    public IInputBackend Input => input;

    public IGraphicsBackend Graphics => inner.Graphics;

    public IAudioBackend Audio => inner.Audio;

    public double RealTimeSeconds => inner.RealTimeSeconds;
}
