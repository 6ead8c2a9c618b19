namespace Salon.Engine.Core;

/// <summary>Deep copies of live subtrees (see SceneObject.Instantiate).</summary>
internal static class Cloner
{
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent, bool worldPositionStays) =>
        throw new NotImplementedException("Instantiate lands with the engine core.");
}
