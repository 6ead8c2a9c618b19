using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>
/// The channel settings panel. <c>BuildCompact(anchor, windowRoot)</c> fills the "ForParents" window's
/// channel row (a 760 × 140 anchor): the service mail above a row of round buttons, with the policy
/// text panel over the whole window. <c>Build</c> is the full column for a window of its own.
/// The channel settings panel for the "ForParents" window: privacy policy, its text, more games,
/// the service mail, clear data and quit, in one column. Place it with
/// <c>ChannelPanelLayout.Build(windowContent, Anchors.Center, position)</c>; the buttons the channel
/// hides leave gaps, so the column keeps its rows where the window's art expects them.
/// </summary>
public static class ChannelPanelLayout
{
    public const string NAME = "ChannelPanel";
    public static readonly Vector2 Size = new(760f, 860f);
    private static readonly Vector2 ButtonSize = new(560f, 120f);
    private const float ROW = 140f;

    /// <summary>The compact row's buttons: a finger's size.</summary>
    private const float ROUND_SIZE = 120f;

    public const string PRIVACY_BUTTON = "CommonArt/ButtonPrivacy";
    public const string INFO_BUTTON = "CommonArt/ButtonInfo";
    public const string MORE_GAMES_BUTTON = "CommonArt/ButtonMoreGames";

    /// <summary>The one-row form inside an anchor rectangle; the details panel goes over overlayParent.</summary>
    public static ADEvent BuildCompact(SceneObject anchor, SceneObject overlayParent)
    {
        var panel = Layout.Child(anchor, NAME);
        panel.RectTransform!.Stretch();
        var events = panel.AddComponent<ADEvent>();
        var details = PrivacyDetailsLayout.Build(overlayParent);
        var round = new Vector2(ROUND_SIZE, ROUND_SIZE);
        events.Email = ChannelUi.Label(panel, "Email", "", 38, Anchors.Center, new Vector2(0f, 55f), new Vector2(760f, 50f)).SceneObject;
        events.YsclBtn = Gated(RoundButton(panel, "YsclBtn", PRIVACY_BUTTON, new Vector2(-310f, -40f), round, events.yinsi));
        RoundButton(panel, "PolicyText", INFO_BUTTON, new Vector2(-170f, -40f), round, details.show);
        events.MoreGame = Gated(RoundButton(panel, "MoreGame", MORE_GAMES_BUTTON, new Vector2(-30f, -40f), round, events.More));
        events.ShowLogout = ChannelUi.LocalizedTextButton(panel, "ShowLogout", "clear_data", Anchors.Center, new Vector2(220f, -40f), new Vector2(300f, ROUND_SIZE), events.Logout, ChannelUi.WIDE_BUTTON_PINK);
        events.YsclBtn.SetActive(false);
        events.MoreGame.SetActive(false);
        events.Email.SetActive(false);
        events.ShowLogout.SetActive(false);
        return events;
    }

    private static SceneObject RoundButton(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Action onClick)
    {
        var obj = Layout.Child(parent, name, Anchors.Center, position, size);
        ChannelUi.Box(obj, global::Salon.Engine.Mathematics.Color.White, sprite);
        obj.AddComponent<global::Salon.Engine.UI.Button>().OnClick.AddListener(onClick);
        return obj;
    }

    // The privacy and more-games pages leave the game: their buttons show the gate resting.
    private static SceneObject Gated(SceneObject button)
    {
        WindowParts.Gated(button.GetComponent<global::Salon.Engine.UI.Button>()!);
        return button;
    }

    public static ADEvent Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var panel = Layout.Child(parent, NAME, anchor, position, Size);
        var events = panel.AddComponent<ADEvent>();
        var details = PrivacyDetailsLayout.Build(parent);
        var top = Size.Y * 0.5f - ROW * 0.5f;
        events.YsclBtn = Gated(ChannelUi.LocalizedTextButton(panel, "YsclBtn", "privacy_policy", Anchors.Center, new Vector2(0f, top), ButtonSize, events.yinsi));
        ChannelUi.LocalizedTextButton(panel, "PolicyText", "policy_text", Anchors.Center, new Vector2(0f, top - ROW), ButtonSize, details.show);
        events.MoreGame = Gated(ChannelUi.LocalizedTextButton(panel, "MoreGame", "more_games_title", Anchors.Center, new Vector2(0f, top - ROW * 2f), ButtonSize, events.More, ChannelUi.WIDE_BUTTON_MINT));
        var mail = ChannelUi.Label(panel, "Email", "", 40, Anchors.Center, new Vector2(0f, top - ROW * 3f), new Vector2(Size.X, ROW));
        events.Email = mail.SceneObject;
        events.ShowLogout = ChannelUi.LocalizedTextButton(panel, "ShowLogout", "clear_data", Anchors.Center, new Vector2(0f, top - ROW * 4f), ButtonSize, events.Logout, ChannelUi.WIDE_BUTTON_PINK);
        ChannelUi.LocalizedTextButton(panel, "Quit", "quit", Anchors.Center, new Vector2(0f, top - ROW * 5f), ButtonSize, events.Quit, ChannelUi.WIDE_BUTTON_PINK);
        // Hidden until the channel says which to show.
        events.YsclBtn.SetActive(false);
        events.MoreGame.SetActive(false);
        events.Email.SetActive(false);
        events.ShowLogout.SetActive(false);
        return events;
    }
}
