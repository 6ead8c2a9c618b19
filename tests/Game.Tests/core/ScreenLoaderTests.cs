/*
 * Drives the loader through cuts and slides, frame by frame, and checks what is on screen during
 * and after a move. Each test starts a game at a scene, asks for a move with MoveToScene, and
 * steps until the target is active. Moves take several frames, so the checks made between steps
 * look at the old and new screens while both exist. Several tests ask for a second move during or
 * right after the first, because the loader drops requests while it is busy. Handlers for the end
 * event are subscribed before the move starts.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Core;

public sealed class ScreenLoaderTests
{
    [Theory]
    [InlineData(SceneIndex.HOME, SceneIndex.SELECT, 1080, 1920)]
    [InlineData(SceneIndex.SELECT, SceneIndex.HOME, 1080, 1920)]
    [InlineData(SceneIndex.HOME, SceneIndex.HOME, 1080, 1920)] // own index: backward
    [InlineData(SceneIndex.HOME, SceneIndex.SELECT, 540, 960)]
    [InlineData(SceneIndex.GAME_PLAY, SceneIndex.HOME, 1440, 1920)]
    public void Slide_keeps_the_screens_side_by_side_and_lands_the_new_one_in_place(int from, int to, int width, int height)
    {
        using var game = GameHarness.StartAt(from, width, height);
        game.Step();
        var loader = game.ScreenLoader;
        var oldScreen = game.Get("Canvas/Screen");
        // Equal indexes count as backward: HOME to HOME gives false, so the new screen comes from
        // the left.
        var forward = from < to;

        loader.MoveToScene(to, 0.5f, ScreenTransition.Slide);
        Assert.True(game.StepUntil(() => loader.nextCanvas != null, 1f));
        // Taken from nextCanvas, since both scenes have a screen at the same path while the slide
        // runs.
        var newScreen = loader.nextCanvas!.SceneObject.GetChild(0);
        Assert.NotSame(oldScreen, newScreen);

        // The new screen waits one screen width beside the old one and they travel together.
        var side = forward ? 1f : -1f;
        // Ten frames are about 0.17 s of a 0.5 s slide, so both screens are still on the move at
        // each check.
        for (var i = 0; i < 10; i++)
        {
            // Position is compared in pixels of the window: a forward move at width 540 must keep
            // +540 between the screens, a backward move at 1080 must keep -1080. From
            // LocalPosition just the sign is used.
            Assert.Equal(side * width, newScreen.Transform.Position.X - oldScreen.Transform.Position.X, 1);
            Assert.True(side * newScreen.Transform.LocalPosition.X > 0f, "the new screen comes in from the side of the move");
            game.Step();
        }

        game.StepUntilScene(to, 1f);
        Assert.Equal(0f, newScreen.Transform.LocalPosition.X, 1);
        // The old screen is checked one frame after the new scene becomes active, to let its
        // destruction take effect.
        game.Step();
        Assert.True(oldScreen.IsDestroyed);
        Assert.Same(loader.currentCanvas, game.Get<Canvas>("Canvas"));
    }

    [Fact]
    public void Second_move_during_a_slide_is_dropped_and_the_first_ends_normally()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        var loader = game.ScreenLoader;

        loader.MoveToScene(SceneIndex.SELECT, 0.5f, ScreenTransition.Slide);
        // At 0.2 s the 0.5 s slide is still running, so the slide and the cut asked for next both
        // meet a busy loader.
        game.StepSeconds(0.2f);
        loader.MoveToScene(SceneIndex.GAME_PLAY, 0.5f, ScreenTransition.Slide);
        loader.MoveToScene(SceneIndex.GAME_PLAY);
        // Long enough for the first slide to end and for a wrongly queued second move to show
        // itself as the active scene.
        game.StepSeconds(1.5f);

        Assert.Equal(SceneIndex.SELECT, game.ActiveIndex);
        Assert.False(loader.isLoadingScreen);
        Assert.Equal(0f, game.Get("Canvas/Screen").Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Cut_ends_one_below_the_edited_order_and_a_slide_keeps_the_previous_order()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        var loader = game.ScreenLoader;
        // Read before any move. With an edited order of 10, the cut lands at 9, the slide draws
        // the new canvas at 10 above the old one, and it settles at 9 again.
        var edited = game.Get<Canvas>("Canvas").SortingOrder;

        loader.MoveToScene(SceneIndex.SELECT);
        game.StepUntilScene(SceneIndex.SELECT);
        var afterCut = game.Get<Canvas>("Canvas");
        Assert.Equal(edited - 1, afterCut.SortingOrder);

        loader.MoveToScene(SceneIndex.HOME, 0.5f, ScreenTransition.Slide);
        // Waits for a different canvas and not merely for one that is not null, because after the
        // cut nextCanvas may still point at the canvas that arrived.
        Assert.True(game.StepUntil(() => loader.nextCanvas != afterCut, 1f));
        Assert.Equal(afterCut.SortingOrder + 1, loader.nextCanvas!.SortingOrder); // drawn above the old screen
        game.StepUntilScene(SceneIndex.HOME);
        Assert.Equal(edited - 1, game.Get<Canvas>("Canvas").SortingOrder);
    }

    [Fact]
    public void End_event_comes_after_the_loader_is_idle_so_a_subscriber_can_move_on()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME);
        game.Step();
        var loader = game.ScreenLoader;
        var busyWhenRaised = new List<bool>();
        OnEndLoadingScreen? handler = null;
        handler = _ =>
        {
            busyWhenRaised.Add(loader.isLoadingScreen);
            // Moves on just the first time; otherwise the end of the second move would start
            // another one.
            if (busyWhenRaised.Count == 1)
            {
                loader.MoveToScene(SceneIndex.GAME_PLAY, 0.5f, ScreenTransition.Slide);
            }
        };
        game.Runtime.Services.Subscribe(ScreenLoader.OnEndLoadingScreenCallback, handler);

        loader.MoveToScene(SceneIndex.SELECT);
        // Two seconds cover the cut and the half-second slide that the handler starts.
        game.StepSeconds(2f);
        game.Runtime.Services.Unsubscribe(ScreenLoader.OnEndLoadingScreenCallback, handler);

        // Two entries mean that both moves ended, and false means the loader was idle at each. Had
        // it still been busy at the first, the handler's move would have been dropped and the game
        // would have stayed at SELECT.
        Assert.Equal([false, false], busyWhenRaised);
        Assert.Equal(SceneIndex.GAME_PLAY, game.ActiveIndex);
        Assert.False(loader.isLoadingScreen);
    }

    [Fact]
    public void Carried_object_arrives_at_the_same_place_and_size_on_screen()
    {
        using var game = GameHarness.StartAt(SceneIndex.GAME_PLAY, 540, 960);
        game.Step();
        var loader = game.ScreenLoader;
        var character = new SceneObject("Character", rectTransform: true);
        character.SetParent(game.Get("Canvas/Screen"), false);
        var rect = character.RectTransform!;
        rect.AnchoredPosition = new Vector2(120f, -300f);
        rect.SizeDelta = new Vector2(400f, 600f);
        rect.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Taken in world space before the move, since the character gets a new parent and its
        // local values alone would not show where it appears.
        var before = Corners(rect);
        SceneObject? received = null;
        SceneObject? parentAtEnd = null;
        var scaleAtEnd = Vector3.Zero;
        var after = new Vector3[4];
        // Seen as the event arrives: the photo scene's own handler lays the character out anew after this one.
        OnEndLoadingScreen handler = moved =>
        {
            received = moved;
            parentAtEnd = moved?.Parent;
            scaleAtEnd = rect.LocalScale;
            after = Corners(rect);
        };
        game.Runtime.Services.Subscribe(ScreenLoader.OnEndLoadingScreenCallback, handler);

        loader.MoveToScene(SceneIndex.SNAP_SHOT, 0f, ScreenTransition.None, character);
        game.StepUntilScene(SceneIndex.SNAP_SHOT);
        game.Step(2);
        game.Runtime.Services.Unsubscribe(ScreenLoader.OnEndLoadingScreenCallback, handler);

        Assert.Same(character, received);
        // The character has to leave its old screen before that screen is destroyed, or it would
        // be lost with it.
        Assert.True(character.IsAlive());
        Assert.Same(game.Get("Canvas/Screen"), parentAtEnd);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), scaleAtEnd);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(before[i].X, after[i].X, 2);
            Assert.Equal(before[i].Y, after[i].Y, 2);
        }
        // The loader must let go of the object after delivery, so that a later move does not take
        // it along.
        Assert.Null(loader.objectToMove);
    }

    [Fact]
    public void Slide_after_a_cut_does_not_carry_the_old_object_again()
    {
        using var game = GameHarness.StartAt(SceneIndex.GAME_PLAY);
        game.Step();
        var loader = game.ScreenLoader;
        var character = new SceneObject("Character", rectTransform: true);
        character.SetParent(game.Get("Canvas/Screen"), false);

        loader.MoveToScene(SceneIndex.SNAP_SHOT, 0f, ScreenTransition.None, character);
        game.StepUntilScene(SceneIndex.SNAP_SHOT);
        // No object is passed this time. The character now belongs to the photo scene's screen and
        // has to be destroyed with it.
        loader.MoveToScene(SceneIndex.HOME, 0.5f, ScreenTransition.Slide);
        game.StepUntilScene(SceneIndex.HOME);
        game.Step();

        Assert.True(character.IsDestroyed);
        Assert.Null(game.Find("Canvas/Screen/Character"));
    }

    /// <summary>
    /// The expected number is 1 for the row that starts at the photo scene; the other rows stay at
    /// 0, even the one that also ends at HOME.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.SNAP_SHOT, SceneIndex.HOME, 1)]
    [InlineData(SceneIndex.GAME_PLAY, SceneIndex.HOME, 0)]
    [InlineData(SceneIndex.SELECT, SceneIndex.GAME_PLAY, 0)]
    [InlineData(SceneIndex.HOME, SceneIndex.SELECT, 0)]
    public void Finish_game_counts_only_moves_that_leave_the_photo_scene(int from, int to, int expected)
    {
        using var game = GameHarness.StartAt(from);
        game.Step();

        game.ScreenLoader.MoveToScene(to, 0.5f, ScreenTransition.Slide);
        // Far enough in for the slide to be running when the same request comes again. If dropped
        // requests were counted, the first row would give 2.
        game.StepSeconds(0.1f);
        game.ScreenLoader.MoveToScene(to, 0.5f, ScreenTransition.Slide); // dropped: not counted
        game.StepUntilScene(to);

        Assert.Equal(expected, game.GetPrefsInt(PrefsKeys.FINISH_GAME));
    }

    [Fact]
    public void Move_to_a_scene_that_does_not_exist_leaves_the_loader_free()
    {
        using var game = GameHarness.StartAt(SceneIndex.HOME).ExpectError("no scene 7");
        game.Step();

        // SNAP_SHOT is the last scene, so this index is 7, the number named in the expected error.
        game.ScreenLoader.MoveToScene(SceneIndex.SNAP_SHOT + 1, 0.5f, ScreenTransition.Slide);
        game.Step();
        Assert.False(game.ScreenLoader.isLoadingScreen);

        // The flag alone could mislead, so a real move follows to show that the loader still
        // accepts one.
        game.ScreenLoader.MoveToScene(SceneIndex.SELECT);
        game.StepUntilScene(SceneIndex.SELECT);
    }

    /// <summary>
    /// Returns a new array on each call, so corners measured earlier are not overwritten by a later
    /// measurement.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }
}
