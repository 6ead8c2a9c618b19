using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Game.Channel;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Channel;

/// <summary>
/// A bare engine with the channel receiver and the advert views of the start scene, a native bridge
/// whose host records every command, and canned HTTP. Messages from the native side go through the
/// real bridge and arrive on the next frame.
/// </summary>
public sealed class ChannelFixture : IDisposable
{
    public ChannelFixture(Action<Scene>? extra = null, bool withReceiver = true, bool withGate = false)
    {
        Engine = new TestEngine();
        Host = new HeadlessNativeHost();
        Bridge = new NativeBridge(Engine.Runtime, Host);
        Engine.Runtime.Services.Set<INativeBridge>(Bridge);
        Http = new HeadlessHttpService(Engine.Runtime);
        Engine.Runtime.Services.Set<IHttpService>(Http);
        global::Salon.Engine.UI.UiSetup.AddUiSystems(Engine.Runtime);
        Engine.Scene(0, "Start", _ =>
        {
            if (withReceiver)
            {
                ChannelReceiverLayout.Build();
            }
            if (withGate)
            {
                // The window manager's gate, which every advert tap asks first.
                WindowManagerLayout.RegisterWindowTemplates();
                WindowManagerLayout.Build();
            }
            extra?.Invoke(_);
        });
        Engine.Boot(0);
        Engine.Step();
    }

    public TestEngine Engine { get; }

    public HeadlessNativeHost Host { get; }

    public NativeBridge Bridge { get; }

    public HeadlessHttpService Http { get; }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public ClientIdeMessage Receiver => ClientIdeMessage.Instance ?? throw new InvalidOperationException("No receiver.");
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public ADCanvasInfo Native => SceneObject.FindObjectOfType<ADCanvasInfo>()!;
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public ADCanvasIconInfo Icon => SceneObject.FindObjectOfType<ADCanvasIconInfo>()!;
    #pragma warning restore CA1822

    /// <summary>The commands sent so far as (name, parameter).</summary>
    public List<(string Name, string Parameter)> Commands => Host.Calls.Select(c => (c.Command, c.Args.Length > 0 ? c.Args[0] : "")).ToList();

    /// <summary>A message from the native side, delivered on the next frame.</summary>
    public void Message(string method, string text = "")
    {
        Bridge.Send(ClientIdeMessage.OBJECT_NAME, method, text);
        Engine.Step();
    }

    /// <summary>Answers the gate an advert tap asked for; false when no gate came up.</summary>
    public bool PassGate()
    {
        var gate = global::Salon.Game.Core.WindowManager.instance?.parentalControl as global::Salon.Game.Parents.ParentalControl;
        for (var frame = 0; gate != null && !gate.IsShown && frame < 30; frame++)
        {
            Engine.Step();
        }
        if (gate == null || !gate.IsShown)
        {
            return false;
        }
        gate.answersButtons[gate.correctAnswerIndex]!.Press();
        Engine.Step();
        return true;
    }

    public void Dispose() => Engine.Dispose();
}
