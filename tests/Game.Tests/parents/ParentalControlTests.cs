/*
 * Checks the multiplication question that guards the parents' pages. A request builds the question
 * over several hidden frames and then shows it; the right answer hides the gate and runs the
 * action, a wrong one hides it and starts a rest, and the back key only hides it. WindowsGame
 * supplies the running game and helpers that show the gate, answer it and record sounds. Tests
 * must step frames until IsShown before answering, and step past RestLeft before asking again
 * after a wrong answer.
 */
using global::Salon.Game.Parents;
using Salon.Engine.Core;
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
        // Checked before any frame is stepped: the sound answers the request itself, not the later
        // appearance of the question.
        Assert.Equal([WindowArt.GATE_POP_SOUND], w.Sounds.Played());
        var hiddenFrames = 0;
        // The limit of 60 frames turns a gate that never appears into a failed assertion instead
        // of an endless loop.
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
        // The fixed seed gives the same 150 questions on each run, so a failure can be repeated.
        Random.Seed(20261224);
        for (var question = 0; question < 150; question++)
        {
            w.ShowGate(() => { });
            var product = w.AskedProduct();
            var captions = w.Gate.answersTexts.Select(t => int.Parse(t!.text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

            // The bounds are the products of one-digit factors, from 1 × 1 = 1 to 9 × 9 = 81.
            Assert.InRange(product, 1, 81);
            // If 12 were the product and stood on two buttons, one of them would look right but
            // carry no action, so wrong captions must differ from the product.
            Assert.Single(captions, c => c == product);
            Assert.Equal(product, captions[w.Gate.correctAnswerIndex]);
            Assert.All(captions, c => Assert.InRange(c, 0, 99));
            // Each button hides the gate; only the right one also carries the action.
            Assert.Equal(
                Enumerable.Range(0, ParentalControl.ANSWER_COUNT).Select(i => i == w.Gate.correctAnswerIndex ? 2 : 1),
                w.Gate.answersButtons.Select(b => b!.OnClick.ListenerCount));
            // -1 is no button's index, so the gate closes without an answer before the next
            // question.
            w.Gate.Hide(-1);
        }
    }

    /// <summary>
    /// The right answer closes the gate silently, while a wrong answer and the back key both play
    /// the hide sound.
    /// </summary>
    [Theory]
    [InlineData("right", 1, false)]
    [InlineData("wrong", 0, true)]
    [InlineData("back", 0, true)]
    public void Answer_decides_whether_the_action_runs(string answer, int expectedRuns, bool hideSound)
    {
        using var w = new WindowsGame();
        var runs = 0;
        w.ShowGate(() => runs++);
        // Keeps the gate's pop sound out of the check after the answer.
        w.Sounds.Mark();
        var right = w.Gate.correctAnswerIndex;

        switch (answer)
        {
            case "right":
                w.TapAnswer(right);
                break;
            case "wrong":
                // The next button along is always a wrong one; the remainder wraps from the last
                // button to index 0.
                w.TapAnswer((right + 1) % ParentalControl.ANSWER_COUNT);
                break;
            default:
                w.Game.PressBack();
                break;
        }
        w.Game.Step();

        Assert.Equal(expectedRuns, runs);
        Assert.False(w.Gate.IsShown);
        Assert.Equal(hideSound ? [WindowArt.GATE_HIDE_SOUND] : [], w.Sounds.Played());
        // Detached: the right button no longer carries the action.
        w.Gate.answersButtons[right]!.Press();
        Assert.Equal(expectedRuns, runs);
    }

    /// <summary>
    /// A full second passes so that a window opening late would still be caught. The active scene
    /// is checked because the gate must use up the key press, which may not also leave the home
    /// scene.
    /// </summary>
    [Fact]
    public void Back_key_dismisses_the_gate_and_the_window_behind_it_stays_closed()
    {
        using var w = new WindowsGame();
        w.Manager.OpenWindowWithPerentalControl(ForParentsLayout.NAME);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.Game.PressBack();
        w.Game.StepSeconds(1f);

        Assert.False(w.Gate.IsShown);
        Assert.Empty(w.OpenWindows());
        Assert.Equal(global::Salon.Game.Core.SceneIndex.HOME, w.Game.ActiveIndex);
    }

    /// <summary>
    /// The second request comes one frame after the first, while the question is still being built
    /// and the gate is hidden.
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
        w.ShowGate(() => { });
        // Presses each slot, on a fresh question each time, to show that the dropped action isn't
        // waiting behind any button. A press may be a wrong answer and start a rest, so RestLeft
        // plus 0.05 s goes by before the gate is asked for again.
        for (var slot = 0; slot < ParentalControl.ANSWER_COUNT; slot++)
        {
            w.Gate.answersButtons[slot]!.Press();
            w.Game.StepSeconds(w.Gate.RestLeft + 0.05f);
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
        w.Game.StepSeconds(0.6f);

        Assert.Equal([ForParentsLayout.NAME], w.OpenWindows());
    }

    private const string ForParentsButton = "Canvas/Screen/" + HomeScene.FOR_PARENTS_BUTTON;

    /// <summary>
    /// Follows one rest from the wrong answer until the gate works again, through the button's
    /// look, its badge, the sounds and the gate itself.
    /// </summary>
    [Fact]
    public void Issue28_after_a_wrong_answer_the_gate_button_rests_10_s_showing_it_then_works()
    {
        using var w = new WindowsGame();
        var button = w.Game.Get(ForParentsButton);
        var look = button.GetComponent<GateButton>()!;
        var badge = button.Find(WindowParts.GATE_RESTING)!;
        Assert.False(badge.ActiveSelf);
        w.Game.Tap(ForParentsButton);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));

        w.AnswerWrong();
        w.Game.Step();
        Assert.True(look.ShowsResting);
        Assert.True(badge.ActiveSelf);
        // A frame has already run, so a little under 10 s is left; "10" shows that the badge
        // rounds up.
        Assert.Equal("10", badge.Find("Seconds")!.GetComponent<global::Salon.Engine.UI.Text>()!.text);
        Assert.False(button.GetComponent<global::Salon.Engine.UI.Button>()!.Interactable);
        Assert.True(button.GetComponent<global::Salon.Engine.UI.Image>()!.Color.a < 0.5f);
        w.Sounds.Mark();
        // Taps all through the rest open nothing and sound nothing; the badge counts down.
        var taps = 0;
        var countdown = new List<string>();
        // Each pass runs two frames and then steps up to 0.5 s, so a rest of ten seconds takes
        // somewhat under 20 taps, well inside the range checked below.
        while (w.Gate.RestLeft > 0.1f)
        {
            w.Game.Tap(ForParentsButton);
            w.Game.Step(2);
            Assert.False(w.Gate.IsBusy, $"the gate opened {ParentalControl.REST_SECONDS - w.Gate.RestLeft:0.0} s after a wrong answer");
            countdown.Add(badge.Find("Seconds")!.GetComponent<global::Salon.Engine.UI.Text>()!.text);
            taps++;
            // Near the end the step shrinks to stop 0.05 s before the rest is over: with 0.3 s
            // left it steps 0.25 s. The loop then ends, so no tap falls after the rest and opens
            // the gate.
            w.Game.StepSeconds(MathF.Min(0.5f, w.Gate.RestLeft - 0.05f));
        }
        Assert.InRange(taps, 15, 25);
        // Distinct folds repeated readings into one per second. The last is "1" and not "0",
        // because part seconds round up.
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"], countdown.Distinct());
        Assert.Empty(w.Sounds.Played());

        // Passes the 0.05 s still left, after which the badge must go and the picture be fully
        // opaque again.
        w.Game.StepSeconds(0.2f);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(1f, button.GetComponent<global::Salon.Engine.UI.Image>()!.Color.a);
        w.Game.Tap(ForParentsButton);
        Assert.True(w.Game.StepUntil(() => w.Gate.IsShown, 1f));
        w.TapAnswer(w.Gate.correctAnswerIndex);
        w.Game.StepSeconds(0.6f);
        Assert.Equal([ForParentsLayout.NAME], w.OpenWindows());
    }

    /// <summary>
    /// Traces the count of wrong answers: the first two rest 10 s each, the third and fourth 60 s.
    /// The right answer rests nothing and clears the count, so the next wrong one is a first again
    /// and rests 10 s.
    /// </summary>
    [Fact]
    public void Three_wrong_answers_in_a_row_rest_the_gate_60_s_and_a_right_answer_starts_the_count_again()
    {
        using var w = new WindowsGame();
        var rests = new List<float>();
        foreach (var answer in new[] { "wrong", "wrong", "wrong", "wrong", "right", "wrong", "back" })
        {
            w.ShowGate(() => { });
            switch (answer)
            {
                case "wrong":
                    w.AnswerWrong();
                    break;
                case "right":
                    w.TapAnswer(w.Gate.correctAnswerIndex);
                    break;
                default:
                    w.Game.PressBack();
                    break;
            }
            w.Game.Step();
            // A frame has run since the answer, so RestLeft is slightly under 10 or 60; rounding
            // restores the whole number.
            rests.Add(MathF.Round(w.Gate.RestLeft));
            // Just before the end it still rests; then it opens again.
            w.Game.StepSeconds(MathF.Max(0f, w.Gate.RestLeft - 0.1f));
            Assert.Equal(rests[^1] > 0f, w.Gate.IsResting);
            w.Game.StepSeconds(0.2f);
            Assert.False(w.Gate.IsResting);
        }

        // The back key is no answer: it rests nothing.
        Assert.Equal([10f, 10f, 60f, 60f, 0f, 10f, 0f], rests);
    }
}
