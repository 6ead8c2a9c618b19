/*
 * Checks both directions of the native bridge: messages sent to a scene object by object and
 * method name, and commands passed out to a host. Send only queues a message, so the tests run a
 * frame before they look at what arrived. The nested Receiver logs each delivery with the thread
 * it ran on, and the tests compare that log. Commands need no frame: they reach the host during
 * the call itself.
 */
using Salon.Engine.Core;
using Salon.Engine.Services;
using Xunit;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Services;

public sealed class NativeBridgeTests
{
    /// <summary>
    /// Offers one member for each kind of target: a public method with one string, one with none,
    /// one with two, a private one and a property setter.
    /// </summary>
    private sealed class Receiver : Component
    {
        /// <summary>
        /// A plain list without a lock, which holds up because deliveries are expected on the frame
        /// thread alone.
        /// </summary>
        public readonly List<(string What, int Thread)> Got = [];

        public void callChannel(string info) => Got.Add(("callChannel " + info, Environment.CurrentManagedThreadId));

        public void hideNavite() => Got.Add(("hideNavite", Environment.CurrentManagedThreadId));

        public void TwoArguments(string a, string b) => Got.Add(("two", 0));

        private void secret(string info) => Got.Add(("secret", 0));

        public string Mail { get; set; } = "";
    }

    /// <summary>
    /// A null expectation means nothing may be delivered. CancelInvoke and ToString are not
    /// declared by Receiver itself, and set_Mail is a property's setter; a method without
    /// parameters still runs and its message is discarded.
    /// </summary>
    [Theory]
    [InlineData("callChannel", "{}", "callChannel {}")]
    [InlineData("hideNavite", "ignored", "hideNavite")]
    [InlineData("secret", "x", null)]
    [InlineData("TwoArguments", "x", null)]
    [InlineData("set_Mail", "x", null)]
    [InlineData("CancelInvoke", "x", null)]
    [InlineData("ToString", "", null)]
    public void Messages_reach_only_public_methods_the_component_declares(string method, string message, string? expected)
    {
        var engine = new TestEngine();
        var bridge = new NativeBridge(engine.Runtime);
        var receiver = new SceneObject("ClientIdeMessage").AddComponent<Receiver>();
        bridge.Send("ClientIdeMessage", method, message);
        engine.Frames(1);
        Assert.Equal(expected == null ? [] : [expected], receiver.Got.Select(g => g.What));
        // The setter writes nothing to Got, so a call to set_Mail would show only here.
        Assert.Equal("", receiver.Mail);
    }

    [Fact]
    public void Messages_from_other_threads_wait_for_the_frame_thread()
    {
        var engine = new TestEngine();
        var bridge = new NativeBridge(engine.Runtime);
        var receiver = new SceneObject("ClientIdeMessage").AddComponent<Receiver>();
        // The test's own thread runs the frames, which makes it the thread deliveries must happen
        // on.
        var frameThread = Environment.CurrentManagedThreadId;
        var senders = Enumerable.Range(0, 8).Select(i => new Thread(() => bridge.Send("ClientIdeMessage", "callChannel", $"{i}"))).ToList();
        senders.ForEach(t => t.Start());
        // Joining first ensures that all eight sends have been made, so the empty log shows they
        // were queued and not merely late. The order among the eight is left open.
        senders.ForEach(t => t.Join());
        Assert.Empty(receiver.Got);
        engine.Frames(1);
        Assert.Equal(8, receiver.Got.Count);
        Assert.All(receiver.Got, g => Assert.Equal(frameThread, g.Thread));
    }

    [Fact]
    public void Messages_to_missing_or_inactive_objects_are_dropped()
    {
        var engine = new TestEngine();
        var bridge = new NativeBridge(engine.Runtime);
        var receiver = new SceneObject("ClientIdeMessage").AddComponent<Receiver>();
        receiver.SceneObject.SetActive(false);
        bridge.Send("ClientIdeMessage", "callChannel", "a");
        bridge.Send("Nobody", "callChannel", "b");
        engine.Frames(1);
        // Waking the object and running another frame shows that the message was dropped, not held
        // back until the object became active.
        receiver.SceneObject.SetActive(true);
        engine.Frames(1);
        Assert.Empty(receiver.Got);
    }

    [Fact]
    public void Commands_go_to_the_host_and_without_one_are_dropped()
    {
        var engine = new TestEngine();
        var host = new HeadlessNativeHost();
        host.StaticAnswers["getInstallerPackageName"] = "com.amazon.venezia";
        var bridge = new NativeBridge(engine.Runtime);
        // Sent before a host is set; it must neither throw nor turn up later in host.Calls, which
        // the last assertion lists in full.
        bridge.Call("onReady", "");
        Assert.False(bridge.HasHost);
        bridge.Host = host;
        bridge.Call("ADShowNative", "108");
        Assert.Equal("com.amazon.venezia", bridge.CallStatic("getInstallerPackageName"));
        // The second entry ends in a space because the call had no arguments and joining none
        // gives an empty text.
        Assert.Equal(["ADShowNative 108", "getInstallerPackageName "], host.Calls.Select(c => c.Command + " " + string.Join(",", c.Args)));
    }
}
