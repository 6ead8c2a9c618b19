using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Engine.Effects;

/// <summary>
/// How an emitter's particles look: the material they are drawn with. The engine has no pass of
/// its own for particles; drawers such as UI graphics read it from the emitter's object.
/// </summary>
public sealed class ParticleRenderer : Component
{
    public Material? SharedMaterial { get; set; }
}
