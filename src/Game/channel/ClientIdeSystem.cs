using Salon.Engine.Core;
using Salon.Engine.Services;

namespace Salon.Game.Channel;

/// <summary>
/// Sends commands to the channel SDK's host and registers the reply callbacks with the receiver.
/// Every overload ends in one of four workers (one per callback kind), each in ClientCell.
/// </summary>
public static class ClientIdeSystem
{
    public static void Control(string name) => SendBool(name, "", null);

    public static void Control(string name, string parameter) => SendBool(name, parameter, null);

    /// <summary>With test set, sends the test variant of the command ("Test" + name).</summary>
    public static void Control(string name, bool test) => SendBool(TestName(name, test), "", null);

    public static void Control(string name, string parameter, bool test) => SendBool(TestName(name, test), parameter, null);

    /// <summary>The callback hears a video advert's result; other commands register nothing.</summary>
    public static void Control(string name, string parameter, Action<bool> callback) => SendBool(name, parameter, callback);

    public static void Control(string name, string parameter, bool test, Action<bool> callback) => SendBool(TestName(name, test), parameter, callback);

    /// <summary>The callback joins the queue of channel-information requests.</summary>
    public static void Control(string name, Action<ChannelObj> callback) => SendChannel(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj> callback) => SendChannel(name, parameter, callback);

    /// <summary>The callback takes the one text slot, replacing an earlier one.</summary>
    public static void Control(string name, Action<string> callback) => SendText(name, "", callback);

    /// <summary>The callback takes the one path-list slot, replacing an earlier one.</summary>
    public static void Control(string name, Action<List<string>> callback) => SendPaths(name, "", callback);

    /// <summary>Whether a bool callback is kept for this (final) command name.</summary>
    public static bool IsVideoCommand(string name) => name == ClientIde.Video || name == ClientIde.TestVideo;

    private static string TestName(string name, bool test) => test ? ClientIde.TEST_PREFIX + name : name;

    private static void SendBool(string name, string parameter, Action<bool>? callback)
    {
        Log.Info($"Channel command {name} '{parameter}'.");
        if (callback != null && IsVideoCommand(name) && Receiver() is { } receiver)
        {
            receiver.Action = callback;
        }
        ClientCell(name, parameter);
    }

    private static void SendChannel(string name, string parameter, Action<ChannelObj> callback)
    {
        Log.Info($"Channel command {name} '{parameter}'.");
        Receiver()?.ActionCh.Add(callback);
        ClientCell(name, parameter);
    }

    private static void SendText(string name, string parameter, Action<string> callback)
    {
        Log.Info($"Channel command {name} (asks for the privacy-policy text).");
        if (Receiver() is { } receiver)
        {
            receiver.ActionString = callback;
        }
        ClientCell(name, parameter);
    }

    private static void SendPaths(string name, string parameter, Action<List<string>> callback)
    {
        Log.Info($"Channel command {name} '{parameter}'.");
        if (Receiver() is { } receiver)
        {
            receiver.ActionAb = callback;
        }
        ClientCell(name, parameter);
    }

    /// <summary>The bridge call: the host's method called name, with the parameter.</summary>
    public static void ClientCell(string name, string parameter)
    {
        var bridge = EngineRuntime.Running.Services.Get<INativeBridge>();
        if (bridge == null)
        {
            Log.Info($"Channel command {name} dropped: no native bridge.");
            return;
        }
        bridge.Call(name, parameter);
    }

    private static ClientIdeMessage? Receiver()
    {
        var receiver = ClientIdeMessage.Instance;
        if (receiver.IsAlive())
        {
            return receiver;
        }
        receiver = SceneObject.FindObjectOfType<ClientIdeMessage>();
        if (receiver == null)
        {
            Log.Warn("Channel: no receiver, so the reply will not be heard.");
        }
        return receiver;
    }
}
