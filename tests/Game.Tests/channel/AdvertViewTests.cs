/*
 * Drives the two advert views, the plain one and the icon one, by sending advert JSON through the
 * native bridge and checking what they show, request and report. A typical test builds a
 * ChannelFixture, registers any canned picture, calls Message, which also steps one frame, and
 * then reads the view, channel.Commands and channel.Http.Requested. Tests of taps build the
 * fixture with the gate and must answer it through PassGate before a click or download command can
 * appear. Host.Calls collects every command since the start, so tests that need only the commands
 * of one tap clear it first.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Game.Channel;
using Xunit;

namespace Salon.Game.Tests.Channel;

public sealed class AdvertViewTests
{
    /// <summary>
    /// A 4 by 4 picture at four bytes a pixel, 64 bytes before encoding; the tests share it and
    /// only hand it to the canned HTTP replies.
    /// </summary>
    private static readonly byte[] Png = PngWriter.EncodeRgba(new byte[4 * 4 * 4], 4, 4);

    /// <summary>
    /// Builds the message by plain text insertion, so callers pass ready JSON: urls holds quoted
    /// addresses, config and icon hold the inside of an object, and item must start with a comma
    /// because it follows imgUrlList inside the advert. With two dollar signs a hole takes two
    /// braces and the third is literal, so an empty config gives "config":{}.
    /// </summary>
    private static string Advert(int creativeType, string urls, int code = 200, string config = "", string item = "", string icon = "") =>
        $$"""{"code":{{code}},"config":{{{config}}},"icon":{{{icon}}},"adList":[{"adId":"ad7","title":"T","source":"S","clickBtnTxt":"Go","creativeType":{{creativeType}},"imgUrlList":[{{urls}}]{{item}}}]}""";

    /// <summary>
    /// Joins the names of the active picture groups in a fixed order, so comparing with "big" also
    /// proves that the other three are off, and "" means that none is on.
    /// </summary>
    private static string Shown(ADCanvasInfo v) =>
        string.Join(",", new (string Name, SceneObject? Group)[] { ("big", v.AdImageGroup), ("small", v.AdSmallGroup), ("three", v.AdThreeGroup), ("video", v.AdVideoGroup) }
            .Where(g => g.Group!.ActiveSelf).Select(g => g.Name));

    /// <summary>
    /// Types 5 and 42 pick no picture group, yet the advert itself still opens and is reported, so
    /// an unlisted type is not treated as an error.
    /// </summary>
    [Theory]
    [InlineData(2, "big")]
    [InlineData(104, "big")]
    [InlineData(6, "video")]
    [InlineData(109, "video")]
    [InlineData(7, "small")]
    [InlineData(8, "three")]
    [InlineData(5, "")]
    [InlineData(42, "")]
    public void The_creative_type_picks_the_layout_and_the_show_is_reported(int creativeType, string layout)
    {
        using var channel = new ChannelFixture();
        // Only the first of the two addresses gets a canned reply; the checks below read the
        // layout, texts and id and do not depend on a picture.
        channel.Http.Reply("https://ads.example/1.png", Png);

        channel.Message("callNaviteData", Advert(creativeType, "\"https://ads.example/1.png\",\"https://ads.example/2.png\""));

        var view = channel.Native;
        Assert.True(view.NativeAd!.ActiveSelf);
        Assert.Equal(layout, Shown(view));
        Assert.Equal(("T", "S", "Go"), (view.AdTitle!.text, view.AdSourceText!.text, view.AdBtnText!.text));
        Assert.Equal("ad7", view.adId);
        Assert.Contains(("reportAdShow", "ad7"), channel.Commands);
    }

    /// <summary>
    /// The rows cover both an empty list and a list holding one empty string. Only types 7 and 107
    /// pass true for shown; the other rows fall back to false.
    /// </summary>
    [Theory]
    [InlineData(2, "")]
    [InlineData(3, "\"\"")]
    [InlineData(9, "\"\"")]
    [InlineData(108, "")]
    [InlineData(7, "\"\"", true)]
    [InlineData(107, "", true)]
    public void An_empty_picture_address_shows_nothing_except_for_the_small_picture(int creativeType, string urls, bool shown = false)
    {
        using var channel = new ChannelFixture();

        channel.Message("callNaviteData", Advert(creativeType, urls));

        var view = channel.Native;
        Assert.Equal(shown, view.NativeAd!.ActiveSelf);
        Assert.Equal(shown, channel.Commands.Contains(("reportAdShow", "ad7")));
        // A refused advert must not leave its title behind, so the text is still empty although
        // the message carried "T".
        Assert.Equal(shown ? "T" : "", view.AdTitle!.text);
        Assert.Equal(shown ? "small" : "", Shown(view));
        Assert.Null(view.AdSmallImage!.Sprite);
        // Holds for the shown rows too: the small layout opens without asking for a picture.
        Assert.Empty(channel.Http.Requested);
    }

    /// <summary>
    /// Type 5 needs no picture, so the first row is turned down for its code 500 alone. The rest
    /// have an empty list, no list, no text, text that is not JSON, and a code of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("""{"code":500,"adList":[{"adId":"x","creativeType":5}]}""")]
    [InlineData("""{"code":200,"adList":[]}""")]
    [InlineData("""{"code":200}""")]
    [InlineData("")]
    [InlineData("no advert")]
    [InlineData("""{"code":"two hundred"}""")]
    public void A_message_without_a_showable_advert_shows_and_reports_nothing(string message)
    {
        using var channel = new ChannelFixture();

        channel.Message("callNaviteData", message);
        // The same message goes to both views, since each has its own message method and must cope
        // with it separately.
        channel.Message("callIconNaviteData", message);

        Assert.False(channel.Native.NativeAd!.ActiveSelf);
        Assert.False(channel.Icon.Icon_NativeGroup!.ActiveSelf);
        // Matching on "report" catches the plain names such as reportAdShow and those that start
        // with icon_.
        Assert.DoesNotContain(channel.Commands, c => c.Name.Contains("report", StringComparison.Ordinal));
        // Unreadable input has to be handled quietly, without an entry in the engine's errors.
        Assert.Empty(channel.Engine.Errors);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_close_button_is_placed_by_the_advert_and_shows_its_hit_area_only_on_test_adverts(bool isTest, float alpha)
    {
        using var channel = new ChannelFixture();

        // Type 5 opens without a picture, which leaves the close button settings as the only thing
        // that varies.
        channel.Message("callNaviteData", Advert(5, "", config: $$"""
            "isTest":{{(isTest ? "true" : "false")}},"closeBtnWidth":70,"closeBtnHeight":50,"closePosX":12,"closePosY":34
            """));

        var close = channel.Native.AdCloseBtn!;
        Assert.Equal(new Vector2(70f, 50f), close.RectTransform!.SizeDelta);
        // closePosY counts downwards while the anchored position counts upwards, so 34 becomes
        // -34; closePosX keeps its sign.
        Assert.Equal(new Vector2(12f, -34f), close.RectTransform.AnchoredPosition);
        // The colour is the same in both rows and only alpha changes, 1 for a test advert and 0
        // otherwise.
        Assert.Equal(new Color(0f, 1f, 1f, alpha), close.GetComponent<global::Salon.Engine.UI.Image>()!.Color);
    }

    /// <summary>
    /// The two flags are independent: each row names the taps that should end in reportAdClick, in
    /// the order they are made.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "bg")]
    [InlineData(false, true, "text")]
    [InlineData(true, true, "bg,text")]
    public void Background_and_text_taps_count_as_advert_taps_only_when_the_advert_says_so(bool closeBgBtn, bool isTextBtn, string reported)
    {
        using var channel = new ChannelFixture(withGate: true);
        // A C# bool prints as "True" or "False", which is not valid JSON, hence the lower casing.
        channel.Message("callNaviteData", Advert(5, "", config: $$"""
            "closeBgBtn":{{closeBgBtn.ToString().ToLowerInvariant()}},"isTextBtn":{{isTextBtn.ToString().ToLowerInvariant()}}
            """));
        var view = channel.Native;
        var taps = new List<string>();

        // Removes earlier commands, so that a reportAdClick found afterwards belongs to this tap.
        channel.Host.Calls.Clear();
        view.clickNativeCloseBg();
        // PassGate has to come first, because the click is sent only once the gate is answered.
        // When the tap brings up no gate it gives up after 30 frames and returns false, and the
        // tap is not counted.
        if (channel.PassGate() && channel.Commands.Contains(("reportAdClick", "ad7")))
        {
            taps.Add("bg");
        }
        // Without this second clearing, the click from the background tap would also be counted
        // for the text tap.
        channel.Host.Calls.Clear();
        view.clickNativeTextGroup();
        if (channel.PassGate() && channel.Commands.Contains(("reportAdClick", "ad7")))
        {
            taps.Add("text");
        }

        Assert.Equal(reported, string.Join(",", taps));
    }

    /// <summary>
    /// Covers the id over its life: before any advert, while one is up, and after closing.
    /// </summary>
    [Fact]
    public void Closing_reports_the_id_and_later_taps_keep_it_while_an_empty_id_sends_no_click()
    {
        using var channel = new ChannelFixture(withGate: true);
        var view = channel.Native;
        // No advert has arrived yet, so neither tap may bring up the gate, let alone send a
        // command.
        view.clickNativeBtn();
        Assert.False(channel.PassGate());
        view.onNativeDownload();
        Assert.False(channel.PassGate());
        Assert.DoesNotContain(channel.Commands, c => c.Name is "reportAdClick" or "startDownload");

        channel.Message("callNaviteData", Advert(5, ""));
        view.onNativeDownload();
        Assert.True(channel.PassGate());
        // Closing needs no answer at the gate, unlike the download just before it.
        view.onNativeClose();

        Assert.False(view.NativeAd!.ActiveSelf);
        Assert.Equal("", view.AdTitle!.text);
        // Closing clears the title but leaves the id, so a tap that comes after it still has one
        // to report.
        Assert.Equal("ad7", view.adId);
        // Compares order as well as content: the download first, then the close, each once and
        // with the same id.
        Assert.Equal([("startDownload", "ad7"), ("reportAdclose", "ad7")], channel.Commands.Where(c => c.Name is "startDownload" or "reportAdclose"));
    }

    [Fact]
    public void A_picture_arrives_with_its_pivot_at_the_lower_left_and_a_late_one_is_not_put_into_the_next_advert()
    {
        using var channel = new ChannelFixture();
        channel.Http.Reply("https://ads.example/big.png", Png);
        var view = channel.Native;

        channel.Message("callNaviteData", Advert(2, "\"https://ads.example/big.png\""));
        // Message has already stepped one frame; two more give the picture time to arrive.
        channel.Engine.Step(2);
        Assert.Equal(Vector2.Zero, view.AdImage!.Sprite!.Pivot);
        Assert.True(view.AdImage.Enabled);

        channel.Message("callNaviteData", Advert(2, "\"https://ads.example/big.png\""));
        // The hide is delivered one frame after the second advert, and the three frames that
        // follow leave time for its picture to come in late.
        channel.Message("hideNavite");
        channel.Engine.Step(3);

        // The first advert had set a sprite, so null shows both that the old picture was removed
        // and that the late one was dropped.
        Assert.Null(view.AdImage.Sprite);
        Assert.False(view.NativeAd!.ActiveSelf);
    }

    /// <summary>
    /// A 404 costs only the picture: the advert stays open and the failure goes to the engine's
    /// lines with the file name.
    /// </summary>
    [Fact]
    public void A_failed_picture_leaves_the_advert_up_without_it()
    {
        using var channel = new ChannelFixture();
        channel.Http.Fail("https://ads.example/gone.png", 404);

        channel.Message("callNaviteData", Advert(2, "\"https://ads.example/gone.png\""));
        channel.Engine.Step(3);

        Assert.True(channel.Native.NativeAd!.ActiveSelf);
        Assert.Null(channel.Native.AdImage!.Sprite);
        Assert.Contains(channel.Engine.Lines, l => l.Contains("gone.png failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The advert's own icon address wins over the first entry of imgUrlList. With neither, the
    /// form still opens and reports its show, but nothing is requested.
    /// </summary>
    [Theory]
    [InlineData("", "\"https://ads.example/first.png\"", "https://ads.example/first.png")]
    [InlineData("https://ads.example/icon.png", "\"https://ads.example/first.png\"", "https://ads.example/icon.png")]
    [InlineData("", "", null)]
    public void The_small_icon_form_shows_the_icon_picture_or_else_the_first_picture(string iconUrl, string urls, string? requested)
    {
        using var channel = new ChannelFixture();

        // Two different icon values are in play: the top-level object whose type 2 picks the small
        // form, and the address inside the advert, which is passed with its leading comma.
        channel.Message("callIconNaviteData", Advert(2, urls, item: $",\"icon\":\"{iconUrl}\"", icon: "\"type\":2", config: "\"closeBtnWidth\":30"));

        var view = channel.Icon;
        Assert.True(view.Icon_NativeGroup!.ActiveSelf);
        Assert.True(view.Icon_miniAD!.ActiveSelf);
        Assert.False(view.Icon_NativeAd!.ActiveSelf);
        Assert.Equal(30f, view.Icon_miniAdCloseBtn!.RectTransform!.SizeDelta.X);
        // The whole list is compared, so the first picture must not be fetched as well when an
        // icon address exists.
        Assert.Equal(requested == null ? [] : [requested], channel.Http.Requested);
        Assert.Contains(("icon_reportAdShow", "ad7"), channel.Commands);
    }

    /// <summary>
    /// With icon type 1 the full form opens instead of the small one, and creative type 7 then
    /// picks its small picture group.
    /// </summary>
    [Fact]
    public void The_icon_advert_form_follows_the_creative_type_and_hides_on_request()
    {
        using var channel = new ChannelFixture();

        channel.Message("callIconNaviteData", Advert(7, "\"https://ads.example/a.png\"", icon: "\"type\":1"));
        var view = channel.Icon;
        Assert.True(view.Icon_NativeAd!.ActiveSelf);
        Assert.True(view.Icon_AdSmallGroup!.ActiveSelf);
        Assert.False(view.Icon_miniAD!.ActiveSelf);

        channel.Message("IconSetActive", "false");
        Assert.False(view.Icon_NativeGroup!.ActiveSelf);
        // No new advert is sent in between, so switching back on must bring back the group that
        // "false" only hid.
        channel.Message("IconSetActive", "true");
        Assert.True(view.Icon_NativeGroup.ActiveSelf);
        channel.Message("hideIconNavite");
        Assert.False(view.Icon_NativeGroup.ActiveSelf);
        Assert.False(view.Icon_NativeAd.ActiveSelf);
        // Hiding on request is not a close by the player and must not be reported as one.
        Assert.DoesNotContain(channel.Commands, c => c.Name == "icon_reportAdclose");
    }

    /// <summary>
    /// With a size of 100 by 80, an edge anchor adds half the size and points inwards: right 20
    /// gives -(20 + 50) = -70 and bottom 30 gives 30 + 40 = 70. Middle or empty names anchor at 0.5
    /// and use the offset as it is. Offsets of 5000 and -5000 are held at 1030 and -1030.
    /// </summary>
    [Theory]
    [InlineData("right", "bottom", 20, 30, 1f, 0f, -70f, 70f)]
    [InlineData("left", "top", 20, 30, 0f, 1f, 70f, -70f)]
    [InlineData("middle", "", 20, -30, 0.5f, 0.5f, 20f, -30f)]
    [InlineData("left", "bottom", 5000, 0, 0f, 0f, 1030f, 40f)]
    [InlineData("", "", -5000, 0, 0.5f, 0.5f, -1030f, 0f)]
    public void positionAssay_anchors_at_the_named_edges_and_keeps_the_offset_on_screen(string horizontal, string vertical, int horizontalNum, int verticalNum, float anchorX, float anchorY, float x, float y)
    {
        using var channel = new ChannelFixture();
        var rect = channel.Icon.Icon_NativeAd!.RectTransform!;
        // Must be set before the call, as the expected offsets include half of this width and
        // height.
        rect.SizeDelta = new Vector2(100f, 80f);

        ADCanvasIconInfo.positionAssay(rect, new OrnIconAd { horizontal = horizontal, vertical = vertical, horizontal_num = horizontalNum, vertical_num = verticalNum });

        Assert.Equal(new Vector2(anchorX, anchorY), rect.AnchorMin);
        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void Advert_messages_without_a_view_are_dropped()
    {
        using var channel = new ChannelFixture();
        SceneObject.Destroy(channel.Native.SceneObject);
        // Lets the destruction take effect before the messages are sent.
        channel.Engine.Step();

        channel.Message("callNaviteData", Advert(5, ""));
        channel.Message("hideNavite");

        Assert.DoesNotContain(channel.Commands, c => c.Name == "reportAdShow");
        Assert.Contains(channel.Engine.Lines, l => l.Contains("no advert view", StringComparison.Ordinal));
        Assert.Empty(channel.Engine.Errors);
    }

    [Fact]
    public void Issue28_an_icon_advert_tap_and_its_download_reach_the_channel_only_after_the_gate()
    {
        using var channel = new ChannelFixture(withGate: true);
        channel.Message("callIconNaviteData", Advert(5, "", icon: "\"type\":1"));
        var view = channel.Icon;
        // Drops the show report, so that the list starts empty for the two taps.
        channel.Host.Calls.Clear();

        view.clickNativeBtn();
        // Ten frames with the gate unanswered prove that waiting alone does not send the click.
        channel.Engine.Step(10);
        Assert.Empty(channel.Commands);
        Assert.True(channel.PassGate());
        view.onNativeDownload();
        Assert.True(channel.PassGate());

        Assert.Equal([("icon_reportAdClick", "ad7"), ("icon_startDownload", "ad7")], channel.Commands);
    }
}
