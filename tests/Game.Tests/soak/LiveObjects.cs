using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Tests.Soak;

/// <summary>Counts the objects alive in the scene graph of a scene.</summary>
public static class LiveObjects
{
    /// <summary>With skipPopups, open popups and the engine's own roots ([Templates]) are left out.</summary>
    public static int InScene(Scene scene, bool skipPopups = false)
    {
        var n = 0;
        foreach (var root in scene.RootObjects)
        {
            n += Count(root, skipPopups);
        }
        return n;
    }

    public static int InScene(SceneObject root, bool skipPopups = false) => Count(root, skipPopups);

    private static int Count(SceneObject obj, bool skipPopups)
    {
        if (obj.IsDestroyed)
        {
            return 0;
        }
        if (skipPopups && (obj.GetComponent<Window>() != null || (obj.Parent == null && obj.Name.StartsWith('['))))
        {
            // Open popups are the player's to close, and the engine's template store fills once per
            // template: neither is a left-over of a visit.
            return 0;
        }
        var n = 1;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            n += Count(obj.GetChild(i), skipPopups);
        }
        return n;
    }
}
