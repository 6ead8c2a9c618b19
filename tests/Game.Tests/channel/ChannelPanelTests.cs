/*
 * Checks the channel's button panel, the policy details panel, the mask and the toast, mostly by
 * sending messages through the bridge and reading which objects are active. WithPanel adds the
 * texts and the panel to the start scene of a ChannelFixture, and Panel looks the component up in
 * the running scene. Commands sent to the channel are read from channel.Commands, and tests that
 * compare the whole list clear the host's calls first. Timed behaviour is tested by stepping the
 * engine's seconds just short of the limit and then past it.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Channel;
using Salon.Game.Scenes;
using Salon.Game.Text;
using Xunit;

namespace Salon.Game.Tests.Channel;

public sealed class ChannelPanelTests
{
    private static ADEvent Panel() => SceneObject.FindObjectOfType<ADEvent>()!;

    /// <summary>
    /// The extra step runs while the start scene is built, so the panel is there for the fixture's
    /// first frame. The texts are loaded before it, because the mail label and the logout toast
    /// take theirs from them.
    /// </summary>
    private static ChannelFixture WithPanel(bool withGate = false) => new(withGate: withGate, extra: _ =>
    {
        new SceneObject("Texts").AddComponent<LocalizationManager>().LoadFromJson("""{"items":[{"key":"support_mail","value":"Support e-mail:"},{"key":"data_cleared","value":"Data cleared"}]}""", "test texts");
        var canvas = ChannelUi.Canvas("Window", 10);
        ChannelPanelLayout.Build(canvas, Anchors.Center, default);
    });

    /// <summary>
    /// Names are listed in the order of the array in the test, not that of the JSON. An empty
    /// answer shows no button.
    /// </summary>
    [Theory]
    [InlineData("""{"ysclBtn":true,"showMail":true,"mail":"help@x.example"}""", "YsclBtn,Email")]
    [InlineData("""{"moreGames":true,"showLogout":true}""", "MoreGame,ShowLogout")]
    [InlineData("", "")]
    public void The_channel_answer_shows_the_buttons_it_names(string info, string shown)
    {
        using var channel = WithPanel();
        // The panel asks for the channel's information by itself; callChannel is the answer.
        Assert.Contains((ClientIde.ChannelInfo, ""), channel.Commands);

        channel.Message("callChannel", info);

        var panel = Panel();
        var visible = new[] { panel.YsclBtn!, panel.MoreGame!, panel.Email!, panel.ShowLogout! }.Where(o => o.ActiveSelf).Select(o => o.Name);
        Assert.Equal(shown, string.Join(",", visible));
        Assert.StartsWith("Support e-mail: ", panel.Email!.GetComponent<global::Salon.Engine.UI.Text>()!.text);
        // The label is the localized text, a space and the address, so without an address it ends
        // in ": ". It is filled in even when the object is hidden.
        Assert.EndsWith(info.Contains("help@", StringComparison.Ordinal) ? ": help@x.example" : ": ", panel.Email.GetComponent<global::Salon.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Logout_toasts_clears_every_stored_key_and_asks_to_quit_three_seconds_later()
    {
        using var channel = WithPanel();
        // One ordinary key and the consent key, to show that logout spares neither.
        Prefs.SetInt("character index", 3);
        Prefs.SetString(OrnPrivacyPolicy.CONSENT_KEY, OrnPrivacyPolicy.CONSENT_VALUE);
        channel.Host.Calls.Clear();

        Panel().Logout();

        // The whole list is compared, so the quit must not go out together with the toast.
        Assert.Equal([(ClientIde.Toast, "Data cleared")], channel.Commands);
        Assert.False(Prefs.HasKey("character index"));
        Assert.False(Prefs.HasKey(OrnPrivacyPolicy.CONSENT_KEY));
        // 2.9 seconds is just short of the delay, and the 0.2 below brings the total to 3.1.
        channel.Engine.StepSeconds(2.9f);
        Assert.DoesNotContain((ClientIde.Quit, ""), channel.Commands);
        channel.Engine.StepSeconds(0.2f);
        Assert.Equal([(ClientIde.Toast, "Data cleared"), (ClientIde.Quit, "")], channel.Commands);
    }

    /// <summary>
    /// NO_TEXT keeps the text already there, while an empty string is taken as real text and
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData("Our policy.", "Our policy.")]
    [InlineData(OrnPPDetails.NO_TEXT, "earlier text")]
    [InlineData("", "")]
    public void The_details_panel_opens_at_the_top_with_the_channel_text_unless_it_is_minus_one(string sent, string shown)
    {
        using var channel = WithPanel();
        var details = SceneObject.FindObjectOfType<OrnPPDetails>()!;
        details.contetText!.text = "earlier text";
        // Starts at the bottom, so that the value 1 checked later proves the panel scrolled to the
        // top.
        details.scrollView!.VerticalNormalizedPosition = 0f;

        details.show();
        // show only asks the channel for the text; the view opens when callYSVal brings the
        // answer.
        Assert.False(details.View!.ActiveSelf);
        channel.Message("callYSVal", sent);

        Assert.True(details.View.ActiveSelf);
        Assert.Equal(shown, details.contetText.text);
        Assert.Equal(1f, details.scrollView.VerticalNormalizedPosition, 3);
        details.hide();
        Assert.False(details.View.ActiveSelf);
    }

    [Fact]
    public void The_mask_never_shows()
    {
        using var channel = new ChannelFixture();

        // Even an explicit "true" must leave the view inactive.
        channel.Message("abMask", "true");

        Assert.False(SceneObject.FindObjectOfType<OrnADMask>()!.View!.ActiveSelf);
    }

    [Fact]
    public void The_toast_shows_the_text_and_hides_again()
    {
        using var channel = new ChannelFixture();

        // The presenter is used directly, with the layout's Build passed in for it to create the
        // toast.
        new ToastPresenter(ToastLayout.Build).ShowToast("Data cleared");
        channel.Engine.Step();
        var toast = SceneObject.FindObjectOfType<ChannelToast>()!;
        Assert.True(toast.View!.ActiveSelf);
        Assert.Equal("Data cleared", toast.Label!.text);

        // Uses the toast's own duration plus a small margin, so the test still holds if the
        // duration changes.
        channel.Engine.StepSeconds(toast.duration + 0.1f);
        Assert.False(toast.View.ActiveSelf);
    }

    [Theory]
    [InlineData("YsclBtn", "YinSiZhengCe")]
    [InlineData("MoreGame", "ADShowMoreExciting")]
    public void Issue28_the_channel_pages_leave_the_game_only_after_the_gate(string button, string command)
    {
        using var channel = WithPanel(withGate: true);
        // Turns on both buttons, so each row finds its own one visible.
        channel.Message("callChannel", """{"ysclBtn":true,"moreGames":true}""");
        var panel = Panel();
        var tap = (button == "YsclBtn" ? panel.YsclBtn! : panel.MoreGame!).GetComponent<global::Salon.Engine.UI.Button>()!;
        channel.Host.Calls.Clear();

        tap.Press();
        // With the gate left unanswered for ten frames the command must still be held back.
        channel.Engine.Step(10);
        Assert.DoesNotContain(channel.Commands, c => c.Name == command);
        Assert.True(channel.PassGate());

        // After the right answer the command has been sent exactly once.
        Assert.Equal([(command, "")], channel.Commands.Where(c => c.Name == command));
    }

    /// <summary>
    /// The button needs both the channel's moreGames and our own setting.
    /// </summary>
    [Fact]
    public void The_channel_more_games_button_stays_hidden_while_our_other_games_are_switched_off()
    {
        using var channel = WithPanel();
        global::Salon.Game.Parents.OurGamesSetting.Set(channel.Engine.Runtime.Services, false);
        channel.Message("callChannel", """{"moreGames":true}""");
        Assert.False(Panel().MoreGame!.ActiveSelf);

        // No second callChannel is sent and no frame is stepped, so the panel must remember the
        // earlier answer and react to the setting at once.
        global::Salon.Game.Parents.OurGamesSetting.Set(channel.Engine.Runtime.Services, true);
        Assert.True(Panel().MoreGame!.ActiveSelf);
    }
}
