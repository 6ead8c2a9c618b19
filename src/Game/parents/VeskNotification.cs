using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Game.Core;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Parents;

/// <summary>
/// A short message that pops up, stays three seconds and shrinks away by itself. The object is
/// reused for every message; showing it again restarts the opening and the timer.
/// </summary>
public sealed class VeskNotification : Component, INotification
{
    public const float SHOW_TIME = 3f;
    public const float ANIMATION_TIME = 0.5f;

    /// <summary>The panel that scales in and out.</summary>
    public SceneObject? window;

    /// <summary>The message text; the window manager writes it.</summary>
    public Label? massage;

    /// <summary>The panel's edited scale, taken at the first start.</summary>
    public Vector3 startScale;

    public bool isStart;

    private bool closing;

    /// <summary>True while it shrinks away; the back key then looks past it.</summary>
    public bool IsClosing => closing;

    /// <summary>Active and not closing.</summary>
    public bool IsShown => SceneObject.ActiveSelf && !closing;

    /// <summary>The back key: the same as the timer running out.</summary>
    public void Dismiss() => CloseWindow();

    public void SetMessage(string message)
    {
        if (massage != null)
        {
            massage.text = message;
        }
    }

    protected override void OnEnable()
    {
        if (!isStart)
        {
            isStart = true;
            startScale = window?.Transform.LocalScale ?? Vector3.One;
        }
        // A message shown again gets its full time: the close of the earlier one is dropped.
        CancelInvoke(nameof(CloseWindow));
        closing = false;
        WindowOpenAnim();
        Invoke(nameof(CloseWindow), SHOW_TIME);
    }

    /// <summary>Starts the closing; a close that comes after it (the timer after the back key) changes nothing.</summary>
    public void CloseWindow()
    {
        if (closing || !IsActiveAndEnabled)
        {
            return;
        }
        closing = true;
        CancelInvoke(nameof(CloseWindow));
        StartRoutine(WindowCloseAnim());
    }

    public void WindowOpenAnim()
    {
        if (window == null)
        {
            return;
        }
        Tweener.StopAll(window);
        window.Transform.LocalScale = Vector3.Zero;
        Tweener.Scale(window, startScale, ANIMATION_TIME).Ease(Ease.OutBack);
    }

    public IEnumerator<Wait> WindowCloseAnim()
    {
        if (window != null)
        {
            Tweener.StopAll(window);
            Tweener.Scale(window, new Vector3(0f, 0f, 1f), ANIMATION_TIME).Ease(Ease.InBack);
            while (Tweener.IsTweening(window))
            {
                yield return Wait.NextFrame;
            }
        }
        SceneObject.SetActive(false);
    }
}
