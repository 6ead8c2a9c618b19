/*
 * Plays necklace drags and taps through a headless game and checks when a thumbnail in the strip
 * gives up an item. A press followed by a first move either creates a dragged item, hides the
 * thumbnail and disables the strip, or leaves the drag to the strip. The tests send pointer input
 * through ItemsGame, then read the touch flags, the dragged item, the thumbnail and the sounds
 * heard. Each test builds and disposes its own game, so no pointer or thumbnail state carries
 * over.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Salon;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Items;

public class PullOutTests
{
    private const int NECKLACES = 12;

    /// <summary>
    /// The rows sit on the boundary: an upward move pulls when it is at least as large as the
    /// sideways one, so (3, 3) pulls and (3, 2.9) scrolls. A purely downward move scrolls too.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, true)]
    [InlineData(-4f, 4f, true)]
    [InlineData(0f, 12f, true)]
    [InlineData(3f, 2.9f, false)]
    [InlineData(0f, -5f, false)]
    [InlineData(6f, 1f, false)]
    public void The_first_move_of_a_drag_on_a_thumbnail_pulls_upwards_and_scrolls_otherwise(float dx, float dy, bool pulls)
    {
        using var items = new ItemsGame();
        var thumbnail = items.Thumbnail(NECKLACES, "neckless_03");
        // Whole coordinates keep the float sums exact, so the (3, 3) row reaches the game as a
        // true tie and is not tipped by rounding.
        var at = Round(items.CentreOf(thumbnail.SceneObject));
        // Short of the drag threshold first, so the drag begins with exactly this delta.
        var before = at + new Vector2(6f * MathF.Sign(dx), 6f * MathF.Sign(dy));
        items.Game.Press(at);
        items.Game.Drag(before);
        items.Game.Drag(before + new Vector2(dx, dy));

        Assert.True(items.Touch.isBeginDrag);
        // One side alone owns the drag: either an item is out, its picture hidden and the strip
        // disabled, or nothing is out, the strip stays enabled and thumbnails are locked until
        // release.
        Assert.Equal(pulls, items.Dragged != null);
        Assert.Equal(pulls, !thumbnail.IsShown);
        Assert.Equal(!pulls, items.Manager.scrollRectSnap!.Enabled);
        Assert.Equal(pulls, items.Touch.canDragThumbnail);

        // Both outcomes must end in the same idle state after the release and one step, or the
        // next touch would start with a disabled strip or a locked thumbnail.
        items.Game.Release();
        items.Game.Step();
        Assert.False(items.Touch.isBeginDrag);
        Assert.True(items.Touch.canDragThumbnail);
        Assert.True(items.Manager.scrollRectSnap.Enabled);
        Assert.Null(items.Dragged);
        Assert.True(thumbnail.IsShown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hit_counts_on_the_thumbnail_or_its_child_but_not_deeper(bool onGrandchild, bool pulls)
    {
        using var items = new ItemsGame();
        var thumbnail = items.Thumbnail(NECKLACES, "neckless_02");
        // With the thumbnail's own picture out of hit testing, the press can land only on
        // whichever cover has hit set.
        thumbnail.image!.RaycastTarget = false;
        var child = Cover(thumbnail.SceneObject, "child", hit: !onGrandchild);
        Cover(child, "grandchild", hit: onGrandchild);

        var at = Round(items.CentreOf(thumbnail.SceneObject));
        items.Game.Press(at);
        items.Game.Drag(at + ItemsGame.PullStart);
        items.Game.Drag(at + ItemsGame.PullUp);

        Assert.Equal(pulls, items.Dragged != null);
        Assert.Equal(!pulls, items.Manager.scrollRectSnap!.Enabled);
        items.Game.Release();
    }

    [Fact]
    public void A_tap_wiggles_the_picture_and_plays_its_sound_and_pulls_nothing()
    {
        using var items = new ItemsGame();
        var thumbnail = items.Thumbnail(NECKLACES, "neckless_01");
        var spy = new SoundSpy(items.Game, ThumbnailItem.TAP_SOUND);
        items.Game.Tap(items.CentreOf(thumbnail.SceneObject));

        Assert.True(thumbnail.Animator!.IsPlaying(ThumbnailItem.CLICK));
        // The list must match in full, so a sound played twice would fail as well as a missing
        // one.
        Assert.Equal([ThumbnailItem.TAP_SOUND], spy.Played());
        Assert.True(thumbnail.IsShown);
        Assert.Null(items.Dragged);
    }

    [Fact]
    public void An_item_let_go_over_nothing_is_gone_its_picture_pops_back_and_the_face_stays()
    {
        using var items = new ItemsGame();
        var face = items.Manager.face!;
        // Waits for the face to settle on IDOL first; otherwise the later comparison could pass or
        // fail on a trigger left from start-up.
        Assert.True(items.Game.StepUntil(() => face.currentTrigger == FaceTriggers.IDOL));
        var thumbnail = items.Thumbnail(NECKLACES, "neckless_04");
        var spy = new SoundSpy(items.Game, "Pick Up", "Drop");
        var item = items.PullOut<Neckless>(thumbnail);
        Assert.Equal(["Pick Up"], spy.Played());
        Assert.True(Vector2.Distance(items.Game.Platform.HeadlessInput.Pointer.Position, item.Transform.Position.XY()) < 0.01f);

        items.Game.Drag(items.Nowhere, 10);
        items.Game.Release();
        items.Game.Step();

        Assert.True(item.SceneObject.IsDestroyed);
        Assert.True(thumbnail.IsShown);
        Assert.True(thumbnail.Animator!.IsPlaying(ThumbnailItem.APPEAR));
        Assert.Equal(FaceTriggers.IDOL, face.currentTrigger);
        // The spy listens for "Drop" as well, so the unchanged list shows that letting go over
        // nothing made no drop sound.
        Assert.Equal(["Pick Up"], spy.Played());
    }

    [Theory]
    [InlineData(new string[0], new[] { -1 })]
    [InlineData(new[] { "Drop" }, new[] { 0 })]
    [InlineData(new[] { "Drop", "Sparkle", "Pick Up" }, new[] { 0, 1, 2 })]
    public void Use_sounds_are_the_only_one_or_any_of_several(string[] names, int[] expected)
    {
        using var items = new ItemsGame();
        var item = items.PullOut<Neckless>(items.Thumbnail(NECKLACES, "neckless_05"));
        item.useSoundsNames = names;
        // Two hundred draws make it practically impossible to miss one of three evenly drawn
        // indexes, while an index outside the expected set would show up as an extra entry.
        var picked = Enumerable.Range(0, 200).Select(_ => item.RandomUseSoundIndex()).Distinct().Order().ToArray();
        Assert.Equal(expected, picked);
        items.Game.Release();
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>A clear picture laid over the whole of its parent.</summary>
    private static SceneObject Cover(SceneObject parent, string name, bool hit)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.SetParent(parent, false);
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>();
        // Transparent, so the cover changes only what the pointer hits and not what is seen.
        image.Color = image.Color.WithAlpha(0f);
        image.RaycastTarget = hit;
        return obj;
    }
}
