using Salon.Engine.Core;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>The channel receiver of the start scene and the views that live with it for the run.</summary>
public static class ChannelReceiverLayout
{
    public static ClientIdeMessage Build()
    {
        // The views exist before the receiver wakes, so it can keep them alive with it.
        var companions = new List<SceneObject>
        {
            AdvertViewLayout.BuildMask().SceneObject,
            AdvertViewLayout.BuildIcon().SceneObject,
            AdvertViewLayout.BuildNative().SceneObject,
        };
        var obj = new SceneObject(ClientIdeMessage.OBJECT_NAME);
        var receiver = obj.AddComponent<ClientIdeMessage>();
        receiver.companions = companions;
        return receiver;
    }
}
