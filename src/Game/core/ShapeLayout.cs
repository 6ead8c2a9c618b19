using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// Sits on a scene's screen root and moves its elements between their portrait places (as the
/// scene built them) and their landscape places whenever the window turns wider than tall or back,
/// live; the scene's controller can follow every change of size too. Elements are moved, never
/// rebuilt, so whatever the child did on them stays.
/// </summary>
public sealed class ShapeLayout : Component
{
    private readonly List<(RectTransform Rect, RectPlacement? Portrait, RectPlacement Landscape)> entries = [];
    private readonly List<Action<bool>> followers = [];
    private RectTransform? screen;
    private float lastWidth = -1f;
    private float lastHeight = -1f;
    private bool applied;

    /// <summary>Whether the landscape places are in use now.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Landscape is any window wider than it is tall.</summary>
    public static bool IsLandscapeSize(float width, float height) => width > height;

    /// <summary>
    /// Gives an element a landscape place; its portrait place is where it stands when the layout is
    /// first applied (after the tall-screen adjustments made on creation).
    /// </summary>
    public void Place(SceneObject obj, RectPlacement landscape)
    {
        if (obj.RectTransform is not { } rect)
        {
            Log.Warn($"{this}: '{obj.Name}' is not a UI element; it keeps its place.");
            return;
        }
        entries.Add((rect, applied ? RectPlacement.Of(rect, landscape.Scale != null) : null, landscape));
        if (applied && IsLandscape)
        {
            landscape.ApplyTo(rect);
        }
    }

    /// <summary>Gives an element a landscape place that keeps its size and pivot, at another anchor point.</summary>
    public void Move(SceneObject obj, Vector2 anchor, Vector2 position)
    {
        if (obj.RectTransform is { } rect)
        {
            Place(obj, new RectPlacement(anchor, anchor, rect.Pivot, position, rect.SizeDelta));
        }
    }

    /// <summary>Called with the shape (true: landscape) at start and after every change of the screen's size.</summary>
    public void Follow(Action<bool> follower) => followers.Add(follower);

    protected override void Start()
    {
        screen = SceneObject.RectTransform;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Applies the places for the screen's size now, when it changed.</summary>
    public void Refresh()
    {
        if (screen == null)
        {
            return;
        }
        var size = screen.Rect.size;
        if (size.X == lastWidth && size.Y == lastHeight)
        {
            return;
        }
        lastWidth = size.X;
        lastHeight = size.Y;
        var landscape = IsLandscapeSize(size.X, size.Y);
        if (!applied || landscape != IsLandscape)
        {
            IsLandscape = landscape;
            applied = true;
            for (var i = 0; i < entries.Count; i++)
            {
                var (rect, portrait, place) = entries[i];
                if (portrait == null)
                {
                    portrait = RectPlacement.Of(rect, place.Scale != null);
                    entries[i] = (rect, portrait, place);
                }
                (landscape ? place : portrait.Value).ApplyTo(rect);
            }
            Log.Info($"Layout: {(landscape ? "landscape" : "portrait")} for a {size.X:0}x{size.Y:0} canvas in '{SceneObject.Scene?.Name}'.");
        }
        for (var i = 0; i < followers.Count; i++)
        {
            followers[i](landscape);
        }
    }
}
