namespace Salon.Engine.Core;

/// <summary>Null-and-destroyed checks in one call, the way game code asks "is it still there".</summary>
public static class Alive
{
    public static bool IsAlive(this SceneObject? obj) => obj is { IsDestroyed: false, DestroyPending: false };

    public static bool IsAlive(this Component? component) =>
        component is { IsDestroyed: false } && component.SceneObject.IsAlive();
}
