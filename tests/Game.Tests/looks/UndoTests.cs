/*
 * Drives the undo button in a played salon and compares looks as captured text. Steps holds one
 * small action for each kind of change; a test runs it, lets the tweens end with Settled, presses
 * undo through TapUndo and compares again. UndoSteps sits on the manager's scene object and its
 * Count tells how many steps can be taken back. Further tests cover the limit, the glide, presses
 * that leave the look alone, and captures that reuse a record.
 */
using System.Numerics;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Looks;

/// <summary>Undo takes back the last stroke or item, up to 30, gliding, with the rewind sound; with nothing it shakes.</summary>
public class UndoTests
{
    /// <summary>
    /// Each entry must make exactly one step, as the test below expects a count of 1. The names are
    /// repeated in its InlineData.
    /// </summary>
    private static readonly Dictionary<string, Action<LookGame>> Steps = new(StringComparer.Ordinal)
    {
        ["scissors"] = g => g.Stroke(ToggleItemKind.Scisors, LookGame.Along(g.Strand(200f), 0.5f)),
        ["comb"] = g => g.Stroke(ToggleItemKind.Comb, LookGame.Along(g.Strand(150f, 1), 0.6f), LookGame.Along(g.Strand(150f, 1), 0.6f) + new Vector2(150f, -40f)),
        ["shaver"] = g => g.Stroke(ToggleItemKind.Shaver, LookGame.Along(g.Strand(150f), 0.5f)),
        ["curler"] = g => g.Stroke(ToggleItemKind.CurlerSmall, LookGame.Along(g.Strand(150f), 0.5f)),
        ["shampoo"] = g => g.Stroke(ToggleItemKind.Soap, LookGame.Along(g.Strand(150f), 0.5f)),
        ["lipstick"] = g => g.Paint(LookPlays.LIPSTICK, "04", "Lips", 30),
        ["eye colour"] = g => g.Wear(LookPlays.EYE_COLOUR, "03", "Eyes"),
        ["necklace on"] = g => g.Wear(LookPlays.NECKLACES, "neckless_02", "Neckless"),
        ["hat on"] = g => g.DropAt(LookPlays.HATS, "item_09_12", g.Items.AreaCentre("Head") + new Vector2(0f, 250f)),
        ["sticker placed"] = g => g.DropAt(LookPlays.STICKERS, "heart", g.Items.AreaCentre("Head") + new Vector2(-100f, -80f)),
    };

    [Theory]
    [InlineData("scissors")]
    [InlineData("comb")]
    [InlineData("shaver")]
    [InlineData("curler")]
    [InlineData("shampoo")]
    [InlineData("lipstick")]
    [InlineData("eye colour")]
    [InlineData("necklace on")]
    [InlineData("hat on")]
    [InlineData("sticker placed")]
    public void Undo_after_a_step_gives_back_the_look_from_before_it(string step)
    {
        using var g = new LookGame(1);
        var undo = g.Manager.SceneObject.GetComponent<UndoSteps>()!;
        var before = Settled(g);
        Steps[step](g);
        // Guards the test: if the action missed its strand or area, the look would be unchanged
        // and the comparison after undo would prove nothing.
        Assert.NotEqual(before, Settled(g));
        Assert.Equal(1, undo.Count);

        // The spy is made after the step, so the only sound it can report is the one from the
        // undo.
        var spy = new SoundSpy(g.Game, GamePlayScene.REWIND_SOUND);
        TapUndo(g);
        Assert.Equal([GamePlayScene.REWIND_SOUND], spy.Played());
        Assert.Equal(before, Settled(g));
        Assert.Equal(0, undo.Count);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void An_item_taken_off_comes_back_on_with_undo_and_its_thumbnail_hides_again()
    {
        using var g = new LookGame(2);
        Steps["necklace on"](g);
        // The look to return to is the one with the necklace on. Two steps are made, on and off,
        // and a single undo takes back just the second.
        var worn = Settled(g);
        var slot = g.Items.Character.Find("Neckless")!;
        g.DragWorn(slot, g.Items.Nowhere);
        var thumbnail = g.Items.Thumbnail(LookPlays.NECKLACES, "neckless_02");
        // A thumbnail is shown while its item is off the character and hidden while it is worn, so
        // it must follow the undo too.
        Assert.True(thumbnail.IsShown);
        Assert.NotEqual(worn, Settled(g));

        TapUndo(g);
        Assert.Equal(worn, Settled(g));
        Assert.False(thumbnail.IsShown);
    }

    [Fact]
    public void Strands_glide_back_to_their_lengths()
    {
        using var g = new LookGame(3);
        var hair = g.Strand(200f);
        var length = hair.rectTransform.SizeDelta.Y;
        g.Stroke(ToggleItemKind.Scisors, LookGame.Along(hair, 0.4f));
        g.Game.StepSeconds(0.3f);
        var cut = hair.rectTransform.SizeDelta.Y;
        Assert.True(cut < length - 20f);

        // Tapped directly and not through TapUndo, whose half second would run past the glide this
        // test wants to catch.
        g.Game.Tap(g.Items.CentreOf(g.Game.Get("Canvas/Screen/" + GamePlayScene.UNDO_BUTTON)));
        g.Game.Step(3);
        var between = hair.rectTransform.SizeDelta.Y;
        // After three frames the length must lie at least one unit inside both ends: already
        // moving, not yet there.
        Assert.InRange(between, cut + 1f, length - 1f);
        g.Game.StepSeconds(0.5f);
        // The comparison is exact, so the glide has to finish on the stored length itself, not
        // near it.
        Assert.Equal(length, hair.rectTransform.SizeDelta.Y);
    }

    [Fact]
    public void Thirty_one_steps_keep_the_last_thirty_and_undo_of_nothing_shakes()
    {
        using var g = new LookGame(4);
        var undo = g.Manager.SceneObject.GetComponent<UndoSteps>()!;
        // Index 0 is the look before any step and index n the look after step n, 32 looks in the
        // end.
        var looks = new List<string> { Settled(g) };
        for (var i = 0; i < 31; i++)
        {
            // The two colours alternate, because choosing the same one again would not change the
            // look.
            g.Wear(LookPlays.EYE_COLOUR, i % 2 == 0 ? "05" : "06", "Eyes");
            looks.Add(Settled(g));
        }
        Assert.Equal(UndoSteps.MAX_STEPS, undo.Count);
        for (var k = 1; k <= 30; k++)
        {
            TapUndo(g);
            // The first undo gives looks[30], the thirtieth looks[1]. Step 1 fell out when step 31
            // came in, so looks[0] cannot be reached.
            Assert.Equal(looks[31 - k], Settled(g));
        }
        Assert.Equal(0, undo.Count);

        // Nothing left: the look before the first step is gone, and the button shakes without a sound.
        var button = g.Game.Get("Canvas/Screen/" + GamePlayScene.UNDO_BUTTON);
        var spy = new SoundSpy(g.Game, GamePlayScene.REWIND_SOUND);
        g.Game.Tap(g.Items.CentreOf(button));
        var swing = 0f;
        for (var i = 0; i < 20; i++)
        {
            // The swing passes through zero, so one sample could miss it; the largest angle over
            // 20 frames is kept. By then the button must rest at exactly 0 again.
            swing = MathF.Max(swing, MathF.Abs(button.Transform.LocalAngle));
            g.Game.Step();
        }
        Assert.True(swing > 3f, $"largest swing {swing}");
        Assert.Equal(0f, button.Transform.LocalAngle);
        Assert.Empty(spy.Played());
        Assert.Equal(looks[1], Settled(g));
    }

    [Fact]
    public void Presses_that_change_nothing_are_no_steps_and_a_new_visit_starts_with_none()
    {
        using var g = new LookGame(1);
        var undo = g.Manager.SceneObject.GetComponent<UndoSteps>()!;
        // A cut in empty space, then the categories button and the back key: input that leaves the
        // look as it was must not fill the list.
        g.Stroke(ToggleItemKind.Scisors, g.Items.Nowhere);
        g.Game.Tap(g.Items.CentreOf(g.Game.Get("Canvas/Screen/Categories")));
        g.Game.StepSeconds(1f);
        g.Game.PressBack();
        g.Game.StepSeconds(1f);
        Assert.Equal(0, undo.Count);

        Steps["eye colour"](g);
        Assert.Equal(1, undo.Count);
        g.Manager.HomeScreen();
        g.Game.StepUntilScene(SceneIndex.HOME);
        g.Game.SetPrefsInt(PrefsKeys.CHARACTER_INDEX, 1);
        g.Game.Runtime.Boot(SceneIndex.GAME_PLAY);
        g.Game.StepSeconds(1f);
        // The manager is read from the static instance, since g.Manager belongs to the visit that
        // was left.
        Assert.Equal(0, GamePlayManager.instance!.SceneObject.GetComponent<UndoSteps>()!.Count);
    }

    /// <summary>
    /// Capturing into an existing record has to reuse its lists, so repeated reading during play
    /// leaves no work for the garbage collector. The plays fill the strands, copies and worn items
    /// first, so the measurement covers lists that are not empty.
    /// </summary>
    [Fact]
    public void Reading_the_look_again_into_the_same_record_makes_nothing()
    {
        using var g = new LookGame(3);
        LookPlays.All["stickers and clips"](g);
        LookPlays.All["wash, dry and towel"](g);
        g.Wear(LookPlays.NECKLACES, "neckless_01", "Neckless");
        g.Game.StepSeconds(1f);
        // These two captures create the records and are therefore made before the count starts.
        var a = LookCapture.Capture(g.Manager);
        var b = LookCapture.Capture(g.Manager);
        var before = GC.GetAllocatedBytesForCurrentThread();
        LookCapture.Capture(g.Manager, a);
        LookCapture.Capture(g.Manager, b);
        var same = LookCompare.Same(a, b);
        // Taken before the asserts, which may allocate memory of their own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(same);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Waits half a second after the tap so the glide is over before anything is compared.
    /// </summary>
    private static void TapUndo(LookGame g)
    {
        g.Game.Tap(g.Items.CentreOf(g.Game.Get("Canvas/Screen/" + GamePlayScene.UNDO_BUTTON)));
        g.Game.StepSeconds(0.5f);
    }

    /// <summary>The look once tweens of the last step have ended.</summary>
    private static string Settled(LookGame g)
    {
        g.Game.StepSeconds(0.6f);
        return g.Capture();
    }
}
