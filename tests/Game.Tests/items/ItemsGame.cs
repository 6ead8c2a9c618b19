using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Salon.Game.Tests.Salon;

namespace Salon.Game.Tests.Items;

/// <summary>
/// The gameplay scene with its strip built, on a 1080 x 1920 screen (canvas units are pixels):
/// shows a panel, pulls items out of it and moves them over the character's areas.
/// </summary>
internal sealed class ItemsGame : IDisposable
{
    /// <summary>Far enough for the drag to begin: the press moves 6 units, then 14 more straight up.</summary>
    public static readonly Vector2 PullStart = new(0f, 6f);
    public static readonly Vector2 PullUp = new(0f, 20f);

    /// <summary>The gameplay scene on a 3:4 screen by default, which leaves room beside the character.</summary>
    public ItemsGame(int character = 1, int width = 1440, int height = 1920, bool recordDrawing = false)
    {
        Game = GameHarness.StartAt(SceneIndex.LOADER, width, height, recordDrawing);
        Game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, character);
        Game.Runtime.Boot(SceneIndex.GAME_PLAY);
        Game.StepSeconds(1.6f);
    }

    public GameHarness Game { get; }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public GamePlayManager Manager => GamePlayBoot.Manager;
    #pragma warning restore CA1822

    public SceneObject Character => Manager.character!;

    public ContentTouchManager Touch => Manager.scrollRectSnap!.GetComponent<ContentTouchManager>()!;

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public ItemUser? Dragged => ThumbnailItem.itemUser.IsAlive() ? ThumbnailItem.itemUser : null;
    #pragma warning restore CA1822

    /// <summary>Shows a panel of the strip at once.</summary>
    public SceneObject ShowPanel(int index)
    {
        var strip = Manager.scrollRectSnap!;
        strip.StopGlide();
        strip.ScrollValue = index * strip.PageStep;
        strip.CurrentIndex = index;
        Game.Step();
        return Manager.panels[index]!;
    }

    public ThumbnailItem Thumbnail(int panel, string key) =>
        ShowPanel(panel).Find(key)?.GetComponent<ThumbnailItem>() ?? throw new InvalidOperationException($"No thumbnail '{key}' in panel {panel}.");

    public Vector2 CentreOf(SceneObject obj) => Game.CanvasCentreOf(obj);

    /// <summary>Presses a thumbnail and drags upwards out of it; returns the item in the finger.</summary>
    public T PullOut<T>(ThumbnailItem thumbnail)
        where T : ItemUser
    {
        var at = CentreOf(thumbnail.SceneObject);
        Game.Press(at);
        Game.Drag(at + PullStart);
        Game.Drag(at + PullUp);
        return Dragged as T ?? throw new InvalidOperationException($"No {typeof(T).Name} was pulled out of '{thumbnail.SceneObject.Name}'.");
    }

    /// <summary>World centre of the trigger area of the character's object with this tag.</summary>
    public Vector2 AreaCentre(string tag)
    {
        foreach (var area in Character.GetComponentsInChildren<BoxTrigger2D>())
        {
            if (area.SceneObject.CompareTag(tag))
            {
                return BoxCentre(area);
            }
        }
        throw new InvalidOperationException($"No area tagged '{tag}'.");
    }

    public static Vector2 BoxCentre(BoxTrigger2D area)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>Where the finger goes so that the item's own area is centred on a point.</summary>
    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public Vector2 FingerFor(ItemUser item, Vector2 areaPoint)
    #pragma warning restore CA1822
    {
        var own = BoxCentre(item.GetComponent<BoxTrigger2D>()!);
        var finger = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        return areaPoint - (own - finger);
    }

    /// <summary>Moves the held item so its area sits on the character's area with this tag.</summary>
    public void MoveOnto(ItemUser item, string tag, int frames = 8) => Game.Drag(FingerFor(item, AreaCentre(tag)), frames);

    /// <summary>Small moves to and fro on the spot, one per frame.</summary>
    public void Rub(int moves)
    {
        var here = Game.ScreenToCanvas(Game.Platform.HeadlessInput.Pointer.Position);
        for (var i = 0; i < moves; i++)
        {
            Game.Drag(here + new Vector2(i % 2 == 0 ? 2f : 0f, 0f));
        }
    }

    /// <summary>Beside the character, clear of it and of the panels (3:4 screen).</summary>
    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public Vector2 Nowhere => new(90f, 1100f);
    #pragma warning restore CA1822

    public void Dispose() => Game.Dispose();
}
