using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Core;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// On a button that asks the parental gate: while the gate rests after a wrong answer the button is
/// faded and inert and wears an hourglass badge with the seconds left.
/// </summary>
public sealed class GateButton : Component
{
    /// <summary>How much of the button shows through while the gate rests.</summary>
    public const float RESTING_ALPHA = 0.45f;

    private static readonly string[] SecondsTexts = [.. Enumerable.Range(0, (int)ParentalControl.LONG_REST_SECONDS + 1).Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public Button? button;

    /// <summary>What fades while resting; the button's own object when not set.</summary>
    public SceneObject? fadeRoot;

    /// <summary>The hourglass badge, hidden while the gate can be asked.</summary>
    public SceneObject? restBadge;

    /// <summary>Seconds of rest left, on the badge.</summary>
    public Label? restSeconds;

    private Graphic[] faded = [];
    private Color[] colours = [];
    private bool showsResting;
    private int shownSeconds = -1;

    /// <summary>Whether the button shows the resting gate now.</summary>
    public bool ShowsResting => showsResting;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        var all = (fadeRoot ?? button?.SceneObject ?? SceneObject).GetComponentsInChildren<Graphic>(includeInactive: true);
        faded = [.. all.Where(g => restBadge == null || !IsUnder(g.SceneObject, restBadge))];
        colours = [.. faded.Select(g => g.Color)];
        restBadge?.SetActive(false);
    }

    protected override void Update()
    {
        var gate = Services.Get<WindowManager>()?.parentalControl;
        var resting = gate != null && gate.IsResting;
        if (resting != showsResting)
        {
            ShowResting(resting);
        }
        if (resting && restSeconds != null)
        {
            var seconds = Math.Clamp((int)MathF.Ceiling(gate!.RestLeft), 0, SecondsTexts.Length - 1);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                restSeconds.text = SecondsTexts[seconds];
            }
        }
    }

    private void ShowResting(bool resting)
    {
        showsResting = resting;
        shownSeconds = -1;
        if (button != null)
        {
            button.Interactable = !resting;
        }
        for (var i = 0; i < faded.Length; i++)
        {
            faded[i].Color = resting ? colours[i].WithAlpha(colours[i].a * RESTING_ALPHA) : colours[i];
        }
        restBadge?.SetActive(resting);
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
