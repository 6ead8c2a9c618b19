using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Audio;

/// <summary>Plays a sound event when the finger goes down on the control.</summary>
public sealed class ClickSoundEvent : Component, IPointerDownHandler
{
    public string eventName = "";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Services.Get<OneShotSound>().IsAlive())
        {
            Services.Get<OneShotSound>()!.PlayEvent(eventName);
        }
    }
}
