using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// The game-wide services that live across scene loads: every scene brings a copy, the first one stays.
/// The one that stays is the run's, kept in the run's services.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the run's instance and keeps <paramref name="root"/> across
    /// scene loads; when a live instance exists already, removes <paramref name="root"/> and returns false.
    /// </summary>
    public static bool Claim<T>(T candidate, SceneObject root)
        where T : Component
    {
        var services = candidate.Services;
        var instance = services.Get<T>();
        if (instance.IsAlive() && instance != candidate)
        {
            SceneObject.Destroy(root);
            return false;
        }
        services.Set(candidate);
        SceneObject.DontDestroyOnLoad(root);
        return true;
    }

    /// <summary>The run's instance of <typeparamref name="T"/> from code outside a scene; null before one wakes.</summary>
    public static T? Of<T>()
        where T : Component => EngineRuntime.Running.Services.Get<T>();
}
