/*
 * Covers the parental gate, which asks for a product and runs a guarded action only on the right
 * answer. Requests go through the window manager; the gate then needs several frames to build its
 * question before IsShown turns true, so tests step until then or use ShowGate. Answers are
 * tapped, pressed directly or replaced by the back key. The action hangs on the right button only
 * while its question is open.
 */
using global::Salon.Game.Parents;
using Salon.Game.Scenes;
using Xunit;
using Random = global::Salon.Engine.Resources.Random;

namespace Salon.Game.Tests.Parents;

public sealed class ParentalControlTests
{
    [Fact]
    public void Gate_stays_invisible_while_the_question_is_built_after_its_pop_sound()
    {
        using var w = new WindowsGame();
        var backdrop = w.Gate.SceneObject.GetComponent<global::Salon.Engine.UI.Image>()!;
        var panel = w.Gate.SceneObject.GetChild(0);

        w.Manager.OpenPerentalControlWithAction(() => { });
        // The sound is already played within the request itself, before any frame has run.
        Assert.Equal([WindowArt.GATE_POP_SOUND], w.Sounds.Played());
        var hiddenFrames = 0;
        // The limit of 60 frames ends the loop if the gate never appears, and the assertion after
        // it then fails.
        while (!w.Gate.IsShown && hiddenFrames < 60)
        {
            Assert.False(backdrop.Enabled);
            Assert.False(panel.ActiveSelf);
            w.Game.Step();
            hiddenFrames++;
        }

        Assert.True(w.Gate.IsShown);
        Assert.InRange(hiddenFrames, 5, 59); // one frame per draw at least: two factors and three wrong captions
    }

    [Fact]
    public void Every_question_has_the_product_on_exactly_one_button_the_right_one()
    {
        using var w = new WindowsGame();
        // A fixed seed makes the 150 questions the same on each run, so a failure can be repeated.
        Random.Seed(20261224);
        for (var question = 0; question < 150; question++)
        {
            w.ShowGate(() => { });
            var product = w.AskedProduct();
            var captions = w.Gate.answersTexts.Select(t => int.Parse(t!.text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

            // The range 1 to 81 fits two factors from 1 to 9. Wrong captions may lie anywhere from
            // 0 to 99 but must not equal the product, otherwise two buttons would look right.
            Assert.InRange(product, 1, 81);
            Assert.Single(captions, c => c == product);
            Assert.Equal(product, captions[w.Gate.correctAnswerIndex]);
            Assert.All(captions, c => Assert.InRange(c, 0, 99));
            // Each button hides the gate; only the right one also carries the action.
            Assert.Equal(
                Enumerable.Range(0, ParentalControl.ANSWER_COUNT).Select(i => i == w.Gate.correctAnswerIndex ? 2 : 1),
                w.Gate.answersButtons.Select(b => b!.OnClick.ListenerCount));
            // No button has index -1, so this closes the gate without an answer. Listeners must
            // not pile up: the next question has to show the same counts of 2 and 1 again.
            w.Gate.Hide(-1);
        }
    }

    [Theory]
    [InlineData("right", 1, false)]
    [InlineData("wrong", 0, true)]
    [InlineData("back", 0, true)]
    public void Answer_decides_whether_the_action_runs(string answer, int expectedRuns, bool hideSound)
    {
        using var w = new WindowsGame();
        var runs = 0;
        w.ShowGate(() => runs++);
        // Forgets the pop sound of the opening, so only sounds caused by the answer are compared
        // below.
        w.Sounds.Mark();
        var right = w.Gate.correctAnswerIndex;

        switch (answer)
        {
            case "right":
                w.TapAnswer(right);
                break;
            case "wrong":
                // The next index, wrapped at the end, differs from the right one wherever that is.
                w.TapAnswer((right + 1) % ParentalControl.ANSWER_COUNT);
                break;
            default:
                w.Game.PressBack();
                break;
        }
        w.Game.Step();

        Assert.Equal(expectedRuns, runs);
        Assert.False(w.Gate.IsShown);
        // Only a refusal, by wrong answer or back key, plays the hide sound. The right answer
        // closes the gate silently.
        Assert.Equal(hideSound ? [WindowArt.GATE_HIDE_SOUND] : [], w.Sounds.Played());
        // Detached: the right button no longer carries the action.
        w.Gate.answersButtons[right]!.Press();
        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void Back_key_dismisses_the_gate_and_the_window_behind_it_stays_closed()
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindowWithPerentalControl(ForParentsLayout.NAME);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.Game.PressBack();
        // A full second gives the guarded window ample time to appear if the back key had let it
        // through. The scene check shows that the press did not leave Home either.
        w.Game.StepSeconds(1f);

        Assert.False(w.Gate.IsShown);
        Assert.Empty(w.OpenWindows());
        Assert.Equal(global::Salon.Game.Core.SceneIndex.HOME, w.Game.ActiveIndex);
    }

    /// <summary>
    /// The second request comes one frame after the first, while the question is still being built.
    /// It is neither queued nor allowed to replace the first action.
    /// </summary>
    [Fact]
    public void A_second_request_while_the_gate_asks_is_dropped_and_its_action_never_runs()
    {
        using var w = new WindowsGame();
        var first = 0;
        var second = 0;
        w.Manager.OpenPerentalControlWithAction(() => first++);
        w.Game.Step();
        w.Manager.OpenPerentalControlWithAction(() => second++);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.TapAnswer(w.Gate.correctAnswerIndex);
        // Each press closes the gate, so a fresh question is opened before each slot is tried.
        // Pressing all slots, right one included, shows that the dropped action is not left on any
        // button.
        w.ShowGate(() => { });
        for (var slot = 0; slot < ParentalControl.ANSWER_COUNT; slot++)
        {
            w.Gate.answersButtons[slot]!.Press();
            w.ShowGate(() => { });
        }

        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void Right_answer_opens_the_guarded_window()
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindowWithPerentalControl(ForParentsLayout.NAME);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.TapAnswer(w.Gate.correctAnswerIndex);
        // The window opens with an animation, so it is given 0.6 seconds before the open windows
        // are read.
        w.Game.StepSeconds(0.6f);

        Assert.Equal([ForParentsLayout.NAME], w.OpenWindows());
    }
}
