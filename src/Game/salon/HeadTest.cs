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

    /// <summary>
    /// Whether a screen point lies inside the round outline of a head: the ellipse inscribed in a
    /// "Head" area under it. The area is a box; the head drawn in it is round.
    /// </summary>
    public static bool IsInsideHeadOutline(Vector2 position)
    {
        var list = hits ??= new List<BoxTrigger2D>(8);
        var count = Physics2D.OverlapPointAll(position, list);
        var inside = false;
        for (var i = 0; i < count && !inside; i++)
        {
            var area = list[i];
            if (!area.SceneObject.CompareTag(HEAD_TAG) || !Matrix3x2.Invert(area.Transform.LocalToWorldMatrix, out var inverse))
            {
                continue;
            }
            var local = Vector2.Transform(position, inverse) - area.Offset;
            var rx = area.Size.X * 0.5f;
            var ry = area.Size.Y * 0.5f;
            inside = rx > 0f && ry > 0f && (local.X * local.X) / (rx * rx) + (local.Y * local.Y) / (ry * ry) <= 1f;
        }
        list.Clear();
        return inside;
    }
}
