using Salon.Engine.Core;

namespace Salon.Game.Channel;

/// <summary>Shows one short message at a time near the bottom of the screen, then hides it.</summary>
public sealed class ChannelToast : Component
{
    public SceneObject? View;
    public global::Salon.Engine.UI.Text? Label;
    /// <summary>Seconds a message stays up.</summary>
    public float duration = 2.5f;

    private FrameRoutine? hiding;

    protected override void Start()
    {
        if (hiding == null)
        {
            View?.SetActive(false);
        }
    }

    public void Show(string text)
    {
        if (Label != null)
        {
            Label.text = text;
        }
        View?.SetActive(true);
        if (hiding != null)
        {
            StopRoutine(hiding);
        }
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealtimeSeconds(duration);
        View?.SetActive(false);
        hiding = null;
    }
}
