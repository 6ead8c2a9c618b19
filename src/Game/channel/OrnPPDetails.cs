using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The privacy details panel: the policy text from the channel in a scroll view.</summary>
public sealed class OrnPPDetails : Component
{
    /// <summary>The text a channel sends when it has no policy text of its own.</summary>
    public const string NO_TEXT = "-1";

    public global::Salon.Engine.UI.Text? contetText;
    public SceneObject? View;
    public ScrollRect? scrollView;

    public void show() => ClientIdeSystem.Control(ClientIde.YsclVal, OnText);

    public void hide() => View?.SetActive(false);

    private void OnText(string text)
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (text != NO_TEXT && contetText != null)
        {
            contetText.text = text;
        }
        View?.SetActive(true);
        if (scrollView != null)
        {
            scrollView.VerticalNormalizedPosition = 1f;
        }
    }
}
