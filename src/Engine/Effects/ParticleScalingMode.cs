namespace Salon.Engine.Effects;

/// <summary>
/// Which scale applies to particles born in world space. Hierarchy: the object's world scale for
/// shape, speed and size. Local: the object's own local scale only. Shape: the world scale for the
/// shape only; speed and size unscaled. (In local space the data is in local units and whoever
/// draws it applies the object's transform.)
/// </summary>
public enum ParticleScalingMode
{
    Hierarchy,
    Local,
    Shape,
}
