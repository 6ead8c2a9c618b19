using Salon.Engine.Core;

namespace Salon.Game.Parents;

/// <summary>On a way to our other games (a more-games button): shown only while the parents' switch is on.</summary>
public sealed class ShownWithOurGames : Component
{
    private OnOurGamesSwitched? handler;

    protected override void Awake()
    {
        handler = Apply;
        Services.Subscribe(OurGamesSetting.Changed, handler);
        Apply(OurGamesSetting.On);
    }

    protected override void OnDestroy()
    {
        if (handler != null)
        {
            Services.Unsubscribe(OurGamesSetting.Changed, handler);
        }
    }

    private void Apply(bool on)
    {
        if (!SceneObject.IsDestroyed && SceneObject.ActiveSelf != on)
        {
            SceneObject.SetActive(on);
        }
    }
}
