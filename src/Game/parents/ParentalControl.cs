using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The parental gate: a one-digit multiplication with four answers. The guarded action sits on the
/// right button only while the question is shown; any answer or the back key hides the gate. A wrong
/// answer rests the gate for 10 s, three in a row for 60 s, so tapping at random cannot get through.
/// </summary>
public sealed class ParentalControl : Component, IParentalGate
{
    private static readonly System.Text.CompositeFormat DrillFormat = System.Text.CompositeFormat.Parse(drillFormat);

    public const string drillFormat = "{0} x {1} =";
    public const int ANSWER_COUNT = 4;

    /// <summary>Seconds the gate rests after a wrong answer.</summary>
    public const float REST_SECONDS = 10f;

    /// <summary>Seconds the gate rests after <see cref="LONG_REST_AFTER"/> wrong answers in a row.</summary>
    public const float LONG_REST_SECONDS = 60f;

    public const int LONG_REST_AFTER = 3;

    /// <summary>Shows the question.</summary>
    public Label? drill;

    /// <summary>Captions of the answer buttons, in slot order.</summary>
    public Label?[] answersTexts = new Label?[ANSWER_COUNT];

    /// <summary>The answer buttons, in the same order as their captions.</summary>
    public Button?[] answersButtons = new Button?[ANSWER_COUNT];

    /// <summary>The guarded action of the current question.</summary>
    public Action? rightAnswer;

    /// <summary>The slot of the right answer.</summary>
    public int correctAnswerIndex;

    private Image? backdrop;
    private bool building;
    private GameRandom questions = new();
    private int wrongInARow;
    private float restUntil = float.NegativeInfinity;
    private float restLength = REST_SECONDS;

    /// <summary>Whether the question is on screen (backdrop enabled, panel active).</summary>
    public bool IsShown => backdrop != null && backdrop.Enabled && SceneObject.ChildCount > 0 && SceneObject.GetChild(0).ActiveSelf;

    /// <summary>From the start of a question until it is hidden.</summary>
    public bool IsBusy => building || IsShown;

    /// <summary>After a wrong answer: the gate does not open until the rest is over.</summary>
    public bool IsResting => Time.unscaledTime < restUntil;

    /// <summary>Seconds of rest left (0 when not resting).</summary>
    public float RestLeft => MathF.Max(0f, restUntil - Time.unscaledTime);

    public void Ask(Action rightAnswer) => StartRoutine(Init(rightAnswer));

    /// <summary>The part of the current rest still to go, 1 just after the wrong answer down to 0.</summary>
    public float RestFraction => IsResting ? RestLeft / restLength : 0f;

    /// <summary>Wrong answers since the last right one.</summary>
    public int WrongInARow => wrongInARow;

    protected override void Awake()
    {
        // The questions have a stream of their own, drawn from the game's at creation: draws made
        // whenever the network answers (a promo picture) cannot change what a replayed script is asked.
        questions = new GameRandom(Random.Range(0, int.MaxValue));
        backdrop = GetComponent<Image>();
        for (var i = 0; i < answersButtons.Length; i++)
        {
            var slot = i;
            answersButtons[i]?.OnClick.AddListener(() => Hide(slot));
        }
        SetShown(false);
    }

    /// <summary>The question routine: asks a new question over a few frames, then shows the gate.</summary>
    public IEnumerator<Wait> Init(Action rightAnswer)
    {
        building = true;
        this.rightAnswer = rightAnswer;
        correctAnswerIndex = questions.Range(0, ANSWER_COUNT);
        yield return Wait.NextFrame;
        var first = questions.Range(1, 10);
        yield return Wait.NextFrame;
        var second = questions.Range(1, 10);
        var product = first * second;
        if (drill != null)
        {
            drill.text = string.Format(CultureInfo.InvariantCulture, DrillFormat, first, second);
        }
        answersButtons[correctAnswerIndex]?.OnClick.AddListener(rightAnswer);
        SetCaption(correctAnswerIndex, product);
        for (var slot = 0; slot < ANSWER_COUNT; slot++)
        {
            if (slot == correctAnswerIndex)
            {
                continue;
            }
            int wrong;
            do
            {
                yield return Wait.NextFrame;
                wrong = questions.Range(0, 100);
            }
            while (wrong == product);
            SetCaption(slot, wrong);
        }
        building = false;
        SetShown(true);
    }

    /// <summary>Closes the gate; any slot but the right one (or -1, the back key) sounds the hide sound.</summary>
    public void Hide(int buttonIndex)
    {
        if (building)
        {
            // Hidden before it was shown: the question is dropped with its action.
            StopAllRoutines();
            building = false;
        }
        if (rightAnswer != null)
        {
            answersButtons[correctAnswerIndex]?.OnClick.RemoveListener(rightAnswer);
        }
        SetShown(false);
        if (buttonIndex == correctAnswerIndex)
        {
            wrongInARow = 0;
            return;
        }
        if (buttonIndex >= 0)
        {
            // Only a wrong answer rests the gate; closing it without answering tells a child nothing.
            wrongInARow++;
            restLength = wrongInARow >= LONG_REST_AFTER ? LONG_REST_SECONDS : REST_SECONDS;
            restUntil = Time.unscaledTime + restLength;
            Log.Info($"Parental gate: wrong answer ({wrongInARow} in a row); resting {restLength:0} s.");
        }
        Services.Get<WindowManager>()?.PlayHideSound();
    }

    /// <summary>The panel's close button: the same as the back key.</summary>
    public void Dismiss() => Hide(-1);

    private void SetCaption(int slot, int value)
    {
        var caption = answersTexts[slot];
        if (caption != null)
        {
            caption.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetShown(bool shown)
    {
        if (backdrop != null)
        {
            backdrop.Enabled = shown;
        }
        if (SceneObject.ChildCount > 0)
        {
            SceneObject.GetChild(0).SetActive(shown);
        }
    }
}
