using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>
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

    public static ADEvent Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var panel = Layout.Child(parent, NAME, anchor, position, Size);
        var events = panel.AddComponent<ADEvent>();
        var details = PrivacyDetailsLayout.Build(parent);
        var top = Size.Y * 0.5f - ROW * 0.5f;
        events.YsclBtn = ChannelUi.TextButton(panel, "YsclBtn", "Privacy policy", Anchors.Center, new Vector2(0f, top), ButtonSize, events.yinsi);
        ChannelUi.TextButton(panel, "PolicyText", "Policy text", Anchors.Center, new Vector2(0f, top - ROW), ButtonSize, details.show);
        events.MoreGame = ChannelUi.TextButton(panel, "MoreGame", "More games", Anchors.Center, new Vector2(0f, top - ROW * 2f), ButtonSize, events.More, ChannelUi.WIDE_BUTTON_MINT);
        var mail = ChannelUi.Label(panel, "Email", ADEvent.MAIL_PREFIX, 40, Anchors.Center, new Vector2(0f, top - ROW * 3f), new Vector2(Size.X, ROW));
        events.Email = mail.SceneObject;
        events.ShowLogout = ChannelUi.TextButton(panel, "ShowLogout", "Clear data", Anchors.Center, new Vector2(0f, top - ROW * 4f), ButtonSize, events.Logout, ChannelUi.WIDE_BUTTON_PINK);
        ChannelUi.TextButton(panel, "Quit", "Quit", Anchors.Center, new Vector2(0f, top - ROW * 5f), ButtonSize, events.Quit, ChannelUi.WIDE_BUTTON_PINK);
        // Hidden until the channel says which to show.
        events.YsclBtn.SetActive(false);
        events.MoreGame.SetActive(false);
        events.Email.SetActive(false);
        events.ShowLogout.SetActive(false);
        return events;
    }
}
