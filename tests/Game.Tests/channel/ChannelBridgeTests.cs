/*
 * Checks both directions of the channel bridge: commands that ClientIdeSystem.Control sends to the
 * native host, and native messages that reach ClientIdeMessage and complete waiting callbacks.
 * Each test builds its own ChannelFixture, whose host records commands as (name, parameter) pairs.
 * A test registers a callback through Control, then calls channel.Message, which sends through the
 * real bridge and steps one frame, so the effect can be asserted on the next line. Callback kinds
 * differ in how they wait: a text request is replaced by a newer one, while channel requests queue
 * up.
 */
using Salon.Game.Channel;
using Xunit;

namespace Salon.Game.Tests.Channel;

public sealed class ChannelBridgeTests
{
    /// <summary>
    /// Each row holds a lambda, so nothing is sent while the data is listed; the command goes out
    /// inside the test, once its fixture exists. The last string is the parameter, and a command
    /// without one is expected as "".
    /// </summary>
    public static TheoryData<Action, string, string> Sends => new()
    {
        { () => ClientIdeSystem.Control(ClientIde.Interstitial, true), "TestADInterstitial", "" },
        { () => ClientIdeSystem.Control(ClientIde.Interstitial, false), "ADInterstitial", "" },
        { () => ClientIdeSystem.Control(ClientIde.Native, "108"), "ADShowNative", "108" },
        { () => ClientIdeSystem.Control(ClientIde.Native, "108", true), "TestADShowNative", "108" },
        { () => ClientIdeSystem.Control(ClientIde.Video, "7", true, _ => { }), "TestADShowVideo", "7" },
        { () => ClientIdeSystem.Control(ClientIde.Quit), "ADShowQuit", "" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void Commands_carry_the_test_prefix_only_when_asked(Action send, string name, string parameter)
    {
        using var channel = new ChannelFixture();
        // Booting the receiver already sends ClientIde.Ready, which would break the exact list
        // comparison below.
        channel.Host.Calls.Clear();

        send();

        // Comparing the whole list also proves that one call sends exactly one command.
        Assert.Equal([(name, parameter)], channel.Commands);
    }

    [Fact]
    public void The_receiver_says_ready_once_and_a_second_receiver_removes_itself()
    {
        using var channel = new ChannelFixture();
        var first = channel.Receiver;

        // Builds a second receiver while the first survives; the step after it gives the duplicate
        // a frame to remove itself.
        global::Salon.Game.Scenes.ChannelReceiverLayout.Build();
        channel.Engine.Step();

        Assert.Same(first, ClientIdeMessage.Instance);
        // The recorded calls are not cleared here, so this counts Ready over both receivers.
        Assert.Single(channel.Commands, c => c.Name == ClientIde.Ready);
        Assert.Single(global::Salon.Engine.Core.SceneManager.GetSurvivorScene().RootObjects, r => r.Name == ClientIdeMessage.OBJECT_NAME && !r.IsDestroyed);
        Assert.Single(global::Salon.Engine.Core.SceneManager.GetSurvivorScene().RootObjects, r => r.Name == global::Salon.Game.Scenes.AdvertViewLayout.NATIVE_CANVAS && !r.IsDestroyed);
    }

    /// <summary>
    /// With "ADShowVideo" the empty message changes nothing, "done" gives true, and the later
    /// failure finds no callback, so heard is [true]. With "ADInterstitial" the callback is not
    /// kept and heard stays empty.
    /// </summary>
    [Theory]
    [InlineData("ADShowVideo", false, true)]
    [InlineData("ADShowVideo", true, true)]
    [InlineData("ADInterstitial", false, false)]
    [InlineData("ADShowNative", true, false)]
    public void Bool_callbacks_are_kept_only_for_video_commands(string name, bool test, bool kept)
    {
        using var channel = new ChannelFixture();
        var heard = new List<bool>();

        ClientIdeSystem.Control(name, "", test, heard.Add);
        // An empty text is no answer: it neither calls the callback nor uses it up, since "done"
        // still reaches it.
        channel.Message("callMsg", "");
        Assert.Empty(heard);
        channel.Message("callMsg", "done");
        channel.Message("callFail", "again");

        Assert.Equal(kept ? [true] : [], heard);
    }

    [Fact]
    public void A_failed_video_reports_false_once()
    {
        using var channel = new ChannelFixture();
        var heard = new List<bool>();

        ClientIdeSystem.Control(ClientIde.Video, "", heard.Add);
        channel.Message("callFail", "closed early");
        // The repeated failure shows that the callback is let go after its first answer.
        channel.Message("callFail", "closed early");

        Assert.Equal([false], heard);
    }

    /// <summary>
    /// Only one text request can wait. The second Control call overwrites the first, so "policy"
    /// reaches second alone, and "later" finds nobody waiting.
    /// </summary>
    [Fact]
    public void A_second_text_request_replaces_the_first()
    {
        using var channel = new ChannelFixture();
        var first = new List<string>();
        var second = new List<string>();

        ClientIdeSystem.Control(ClientIde.YsclVal, first.Add);
        ClientIdeSystem.Control(ClientIde.YsclVal, second.Add);
        channel.Message("callYSVal", "policy");
        channel.Message("callYSVal", "later");

        Assert.Empty(first);
        Assert.Equal(["policy"], second);
    }

    /// <summary>
    /// Two requests wait in ActionCh and each message takes the oldest: vivo goes to a, oppo to b.
    /// The third message finds the queue empty but still writes its values to the receiver.
    /// </summary>
    [Fact]
    public void Channel_requests_are_answered_oldest_first_and_a_third_answer_only_updates_the_values()
    {
        using var channel = new ChannelFixture();
        var answers = new List<string>();

        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add("a:" + c.initChannel));
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add("b:" + c.initChannel));
        channel.Message("callChannel", """{"channelName":"vivo"}""");
        channel.Message("callChannel", """{"channelName":"oppo"}""");
        channel.Message("callChannel", """{"channelName":"xiaomi","mail":"m"}""");

        Assert.Equal(["a:vivo", "b:oppo"], answers);
        Assert.Equal(global::Salon.Game.Channel.Channel.xiaomi, channel.Receiver.initChannel);
        Assert.Equal("m", channel.Receiver.mail);
        Assert.Empty(channel.Receiver.ActionCh);
    }

    /// <summary>
    /// Expected texts are ChannelObj.ToString(), which names the fields, so an absent key shows as
    /// Null, False or ''. Enum values may come as a number or as digits in a string: 7 reads as
    /// oppo, "5" as Pc. Enum.Parse alone would accept "vivo, oppo" and an undefined 99; here both
    /// must read as Null.
    /// </summary>
    public static TheoryData<string, string> ChannelInfos => new()
    {
        // Empty before anything else: the values of creation.
        { "", "channel Null, platform Null, mail '', moreGames False, ysclBtn False, showMail False, showAdIcon False, showLogout False, showExit False" },
        { """{"channelName":"oppo","showMail":true,"mail":"x"}""", "channel oppo, platform Null, mail 'x', moreGames False, ysclBtn False, showMail True, showAdIcon False, showLogout False, showExit False" },
        { """{"channelName":7,"platform":"5","moreGames":true,"ysclBtn":true,"showAdIcon":true,"showLogout":true,"showExit":true}""", "channel oppo, platform Pc, mail '', moreGames True, ysclBtn True, showMail False, showAdIcon True, showLogout True, showExit True" },
        // Bad values are read as absent; the rest of the message counts.
        { """{"channelName":"nokia","platform":"Oppo","showMail":"true","moreGames":1,"mail":5,"ysclBtn":true}""", "channel Null, platform Null, mail '', moreGames False, ysclBtn True, showMail False, showAdIcon False, showLogout False, showExit False" },
        { """{"channelName":"vivo, oppo","platform":99}""", "channel Null, platform Null, mail '', moreGames False, ysclBtn False, showMail False, showAdIcon False, showLogout False, showExit False" },
    };

    [Theory]
    [MemberData(nameof(ChannelInfos))]
    public void Channel_information_is_read_key_by_key(string message, string expected)
    {
        using var channel = new ChannelFixture();
        ChannelObj? heard = null;

        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => heard = c);
        channel.Message("callChannel", message);

        // If the callback never ran, heard is null and the comparison fails.
        Assert.Equal(expected, heard?.ToString());
        Assert.Empty(channel.Engine.Errors);
    }

    /// <summary>
    /// Covers text that does not parse, valid JSON of the wrong kind (a list, a string) and an
    /// object cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"vivo\"")]
    [InlineData("{\"channelName\":")]
    public void A_channel_message_that_is_not_a_JSON_object_is_dropped_and_changes_nothing(string message)
    {
        using var channel = new ChannelFixture();
        // Stores known values first, with no request waiting, so the test can tell "unchanged"
        // from "reset to the values of creation".
        channel.Message("callChannel", """{"channelName":"huawei","ysclBtn":true}""");
        ChannelObj? heard = null;

        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => heard = c);
        channel.Message("callChannel", message);

        Assert.Null(heard);
        Assert.Equal(global::Salon.Game.Channel.Channel.huawei, channel.Receiver.initChannel);
        Assert.True(channel.Receiver.ysclBtn);
        // A dropped message leaves a line in the log but must not count as an engine error.
        Assert.Contains(channel.Engine.Lines, l => l.Contains("Channel information dropped", StringComparison.Ordinal));
        Assert.Empty(channel.Engine.Errors);
    }

    /// <summary>
    /// An empty message is a valid answer, giving an empty text when joined, and empty entries keep
    /// their place: ["a", "", "b"] joins to a||b.
    /// </summary>
    [Theory]
    [InlineData("""["a", "", "b"]""", "a||b")]
    [InlineData("", "")]
    public void Bundle_paths_arrive_as_a_JSON_list(string message, string expected)
    {
        using var channel = new ChannelFixture();
        List<string>? heard = null;

        ClientIdeSystem.Control(ClientIde.ABPath, (List<string> p) => heard = p);
        // A message that is not a list must leave the request waiting, because the next message
        // has to answer the same callback.
        channel.Message("callAbPath", "{not a list}");
        Assert.Null(heard);
        channel.Message("callAbPath", message);

        // string.Join throws on a null list, so a request that was never answered fails here too.
        Assert.Equal(expected, string.Join("|", heard!));
    }
}
