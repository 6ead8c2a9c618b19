using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Core;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// The parental gate: a one-digit multiplication with four answers. The guarded action sits on the
/// right button only while the question is shown; any answer or the back key hides the gate.
/// </summary>
public sealed class ParentalControl : Component
{
    public const string drillFormat = "{0} x {1} =";
    public const int ANSWER_COUNT = 4;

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

    /// <summary>Whether the question is on screen (backdrop enabled, panel active).</summary>
    public bool IsShown => backdrop != null && backdrop.Enabled && SceneObject.ChildCount > 0 && SceneObject.GetChild(0).ActiveSelf;

    /// <summary>From the start of a question until it is hidden.</summary>
    public bool IsBusy => building || IsShown;

    protected override void Awake()
    {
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
        correctAnswerIndex = Random.Range(0, ANSWER_COUNT);
        yield return Wait.NextFrame;
        var first = Random.Range(1, 10);
        yield return Wait.NextFrame;
        var second = Random.Range(1, 10);
        var product = first * second;
        if (drill != null)
        {
            drill.text = string.Format(CultureInfo.InvariantCulture, drillFormat, first, second);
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
                wrong = Random.Range(0, 100);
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
        if (buttonIndex != correctAnswerIndex)
        {
            WindowManager.instance?.PlayHideSound();
        }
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
