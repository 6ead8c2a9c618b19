using Salon.Engine.Core;

namespace Salon.Game.Tests.Soak;

/// <summary>Counts the objects alive in the scene graph: the active scene's and the survivors'.</summary>
public static class LiveObjects
{
    public static int InScene(Scene scene)
    {
        var n = 0;
        foreach (var root in scene.RootObjects)
        {
            n += Count(root);
        }
        return n;
    }

    private static int Count(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return 0;
        }
        var n = 1;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            n += Count(obj.GetChild(i));
        }
        return n;
    }
}
