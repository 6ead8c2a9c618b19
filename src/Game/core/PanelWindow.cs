using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;

namespace Salon.Game.Core;

/// <summary>
/// A window whose panel pops in when it opens and shrinks away when it closes, then removes itself,
/// so the back key and its close button both take it off the screen.
/// </summary>
public class PanelWindow : Window
{
    public const float OPEN_TIME = 0.5f;
    public const float CLOSE_TIME = 0.3f;

    /// <summary>The panel that scales in and out.</summary>
    public SceneObject? window;

    private Vector3 editedScale = Vector3.One;
    private bool closing;

    /// <summary>True from the start of the closing until the window is gone.</summary>
    public override bool IsClosing => closing;

    /// <summary>How long the panel takes to shrink away.</summary>
    protected virtual float CloseTime => CLOSE_TIME;

    protected override void Start()
    {
        if (window == null)
        {
            return;
        }
        editedScale = window.Transform.LocalScale;
        window.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Tweener.Scale(window, editedScale, OPEN_TIME).Ease(Ease.OutBack);
    }

    public override void CloseWindow()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        base.CloseWindow();
        if (window == null || !IsActiveAndEnabled)
        {
            CloseWindowEnd();
            return;
        }
        StartRoutine(Closing());
    }

    private IEnumerator<Wait> Closing()
    {
        Tweener.StopAll(window!);
        Tweener.Scale(window!, new Vector3(0f, 0f, 1f), CloseTime).Ease(Ease.InBack);
        while (Tweener.IsTweening(window!))
        {
            yield return Wait.NextFrame;
        }
        CloseWindowEnd();
    }
}
