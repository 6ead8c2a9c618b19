using System.Numerics;
using Salon.Engine.Physics;

namespace Salon.Game.Salon;

/// <summary>Whether a screen point lies on the head: any trigger area under it tagged "Head".</summary>
public static class HeadTest
{
    public const string HEAD_TAG = "Head";

    [ThreadStatic]
    private static List<BoxTrigger2D>? hits;

    public static bool IsTouchingHead(Vector3 position) => IsTouchingHead(new Vector2(position.X, position.Y));

    public static bool IsTouchingHead(Vector2 position)
    {
        var list = hits ??= new List<BoxTrigger2D>(8);
        var count = Physics2D.OverlapPointAll(position, list);
        var found = false;
        for (var i = 0; i < count && !found; i++)
        {
            found = list[i].SceneObject.CompareTag(HEAD_TAG);
        }
        list.Clear();
        return found;
    }
}
