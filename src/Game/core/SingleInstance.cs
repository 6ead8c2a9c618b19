using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>The game-wide services that live across scene loads: every scene brings a copy, the first one stays.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the instance and keeps <paramref name="root"/> across scene
    /// loads; when a live instance exists already, removes <paramref name="root"/> and returns false.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate, SceneObject root)
        where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            SceneObject.Destroy(root);
            return false;
        }
        instance = candidate;
        SceneObject.DontDestroyOnLoad(root);
        return true;
    }
}
