using Salon.Engine.Core;

namespace Salon.Game.Channel;

/// <summary>The channel's mask view. It is never shown: a mask request only keeps it hidden.</summary>
public sealed class OrnADMask : Component
{
    public SceneObject? View;

    protected override void Start() => View?.SetActive(false);

    public void Show(string val) => View?.SetActive(false);
}
