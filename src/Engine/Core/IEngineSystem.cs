namespace Salon.Engine.Core;

/// <summary>A part of the engine that runs once a frame in its phase.</summary>
public interface IEngineSystem
{
    void Step(FramePhase phase);
}
