namespace Salon.Engine.Core;

/// <summary>A part of the engine that runs once a frame in its phase.</summary>
public interface IEngineSystem
{
    #pragma warning disable CA1716 // a Visual Basic keyword; the engine has only C# callers
    void Step(FramePhase phase);
    #pragma warning restore CA1716
}
