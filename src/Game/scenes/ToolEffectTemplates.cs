/*
 * Loads five particle templates by path and stores them in the gameplay manager's fields, so the
 * manager needs no paths of its own.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>The hair tools' particle effects: water, air, snips, shape-change sparkles and mist.</summary>
public static class ToolEffectTemplates
{
    public static void Wire(GamePlayManager manager)
    {
        // The template paths must be loadable before this runs, because each result is stored
        // without a check.
        manager.showerParticles = Resources.Load<SceneObject>(ParticleTemplates.SHOWER);
        manager.hairDrayerParticles = Resources.Load<SceneObject>(ParticleTemplates.HAIR_DRYER);
        manager.scisorsParticles = Resources.Load<SceneObject>(ParticleTemplates.SCISSORS);
        manager.sprayParticles = Resources.Load<SceneObject>(ParticleTemplates.SPRAY);
        manager.changeHairShapeParticles = Resources.Load<SceneObject>(ParticleTemplates.CHANGE_HAIR_SHAPE);
    }
}
