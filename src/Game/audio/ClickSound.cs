using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Audio;

/// <summary>Plays a clip when the control is tapped (pressed and released on it).</summary>
public sealed class ClickSound : Component, IPointerClickHandler
{
    public string clipName = "";
    public float volume = 1f;

    public void OnPointerClick(PointerEventData eventData)
    {
        // A resting or disabled control stays silent: it does nothing.
        if (GetComponent<Selectable>() is { } control && !control.IsInteractable())
        {
            return;
        }
        if (Services.Get<OneShotSound>().IsAlive())
        {
            Services.Get<OneShotSound>()!.Play(clipName, volume, 1f);
        }
    }
}
