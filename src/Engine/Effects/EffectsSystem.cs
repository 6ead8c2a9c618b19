using Salon.Engine.Core;

namespace Salon.Engine.Effects;

/// <summary>Steps the enabled particle emitters once a frame, after the late steps.</summary>
public sealed class EffectsSystem : IEngineSystem
{
    private readonly List<ParticleEmitter> emitters = [];
    private readonly EngineRuntime runtime;

    private EffectsSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public int EmitterCount => emitters.Count;

    /// <summary>The engine's effects system, added to the frame the first time it is asked for.</summary>
    public static EffectsSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetSystem<EffectsSystem>();
        if (system == null)
        {
            system = new EffectsSystem(runtime);
            runtime.AddSystem(FramePhase.PreDraw, system);
        }
        return system;
    }

    internal void Add(ParticleEmitter emitter)
    {
        if (!emitters.Contains(emitter))
        {
            emitters.Add(emitter);
        }
    }

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    public void Step(FramePhase phase)
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ManualSimulation)
            {
                continue;
            }
            e.Step(e.Main.UseUnscaledTime ? runtime.Clock.UnscaledDeltaTime : runtime.Clock.DeltaTime);
        }
    }
}
