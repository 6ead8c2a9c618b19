namespace Salon.Engine.Effects;

/// <summary>Local: particles move with the emitter's object. World: once born they stay where they are in the world.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
