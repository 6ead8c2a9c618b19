/*
 * Builds the parents' window in code and hands its controls to a ForParentsPanel on the same root.
 * The root also carries the PanelWindow that the close button works with, while the visible
 * controls are children of the panel. The two switch helpers share one pattern: an "off" picture
 * carries the Toggle and an "on" picture lies over it as the toggle's graphic. The channel's row
 * and the privacy statement are built by other layouts, which receive the root so that they can
 * place things outside the panel's rows. Positions are hand-set from the panel's middle with y up,
 * so moving one row means checking its neighbours.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>
/// The "ForParents" window: music and sound switches, privacy policy, our other games, the channel's
/// settings panel (hung under <see cref="CHANNEL_PANEL_ANCHOR"/>) and the app version.
/// </summary>
public static class ForParentsLayout
{
    public const string NAME = "ForParents";
    public const string SAVED_LOOKS_PICTURE = "CommonArt/ButtonBookSmall";

    /// <summary>Empty rectangle inside the panel where the channel settings panel (ADEvent) is placed.</summary>
    public const string CHANNEL_PANEL_ANCHOR = "ChannelPanelAnchor";

    public const string OUR_GAMES_SWITCH = "OurGamesToggle";

    public static SceneObject Build()
    {
        var root = WindowParts.WindowRoot(NAME);
        var window = root.AddComponent<PanelWindow>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, WindowArt.PARENTS_PANEL);
        window.window = panel;
        WindowParts.CloseButton(panel, window);

        var content = root.AddComponent<ForParentsPanel>();
        content.owner = window;
        WindowParts.LocalizedLabel(panel, "Title", "for_parents_title", new Vector2(0f, 430f), new Vector2(760f, 110f), 80);
        content.musicToggle = Switch(panel, "MusicToggle", WindowArt.BUTTON_MUSIC_OFF, WindowArt.BUTTON_MUSIC_ON, new Vector2(-260f, 265f), "music");
        content.soundToggle = Switch(panel, "SoundToggle", WindowArt.BUTTON_SOUND_OFF, WindowArt.BUTTON_SOUND_ON, new Vector2(260f, 265f), "sound");
        content.savedLooksButton = WindowParts.PictureButton(panel, "SavedLooksButton", SAVED_LOOKS_PICTURE, new Vector2(0f, 265f));
        // Placed by hand at the height Switch computes for its captions (265 - 120 = 145), so the
        // three names line up; move them together.
        WindowParts.LocalizedLabel(panel, "SavedLooksCaption", "saved_looks", new Vector2(0f, 145f), new Vector2(200f, 70f), 48);
        content.ourGamesToggle = SlideSwitch(panel, OUR_GAMES_SWITCH, new Vector2(0f, 45f), "show_our_other_games");
        content.privacyPolicyButton = WindowParts.WideButton(panel, "PrivacyPolicyButton", WindowArt.BUTTON_WIDE_SKY, "privacy_policy", new Vector2(0f, -95f), new Vector2(640f, 126f));
        content.otherGamesButton = WindowParts.WideButton(panel, "OtherGamesButton", WindowArt.BUTTON_WIDE_MINT, "our_other_games", new Vector2(0f, -235f), new Vector2(640f, 126f));
        content.otherGamesButton.SceneObject.AddComponent<ShownWithOurGames>();
        // The row covers y -455 to -315. The compact panel's mail label reaches 80 above the row's
        // middle, to -305, just under the button above, which ends at -298, so there is little
        // room to move either.
        var channelRow = Layout.Child(panel, CHANNEL_PANEL_ANCHOR, Anchors.Center, new Vector2(0f, -385f), new Vector2(760f, 140f));
        // The root goes in as overlay parent, so the policy text can cover the whole window and is
        // not confined to this 140 unit high row.
        ChannelPanelLayout.BuildCompact(channelRow, root);
        content.versionText = WindowParts.Label(panel, "Version", "", new Vector2(0f, -530f), new Vector2(700f, 60f), 42);
        content.versionKey = "app_version";
        PrivacyStatementLayout.Build(root, content);
        return root;
    }

    // A slide switch with its name beside it, the pair centred in the panel.
    private static Toggle SlideSwitch(SceneObject parent, string name, Vector2 position, string captionKey)
    {
        // The switch sits 100 from the row's left edge, at -280 from its middle. The caption box
        // runs from -140 to 390 and its text is left-aligned, so it starts beside the switch
        // whatever the length of the translation.
        var row = Layout.Child(parent, name + "Row", Anchors.Center, position, new Vector2(760f, 130f));
        var background = Layout.Picture(row, name, WindowArt.SWITCH_OFF, Anchors.Left, new Vector2(100f, 0f));
        var on = Layout.Picture(background.SceneObject, "On", WindowArt.SWITCH_ON, Anchors.Center, Vector2.Zero);
        // Lets the tap through to the background picture, which is the object that carries the
        // Toggle.
        on.RaycastTarget = false;
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        // Sets the starting state without raising the toggle's change event, so building the
        // window does not count as a choice by the user.
        toggle.SetIsOnWithoutNotify(true);
        var caption = WindowParts.LocalizedLabel(row, name + "Caption", captionKey, new Vector2(125f, 0f), new Vector2(530f, 110f), 46);
        caption.Alignment = TextAnchor.MiddleLeft;
        return toggle;
    }

    // A round switch: the "off" picture below, the "on" picture shown while it is on; its name underneath.
    private static Toggle Switch(SceneObject parent, string name, string offSprite, string onSprite, Vector2 position, string captionKey)
    {
        // The returned toggle lives on the "off" picture, which stays in place; only its child
        // "On" is given to the toggle as the graphic to show and hide.
        var background = Layout.Picture(parent, name, offSprite, Anchors.Center, position);
        var on = Layout.Picture(background.SceneObject, "On", onSprite, Anchors.Center, Vector2.Zero);
        on.RaycastTarget = false;
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.SetIsOnWithoutNotify(true);
        // The caption is a sibling of the switch, not its child, so its place is worked out from
        // the switch's: (-260, 265) gives (-260, 145). Hiding or moving the switch later leaves
        // the caption where it is.
        WindowParts.LocalizedLabel(parent, name + "Caption", captionKey, position + new Vector2(0f, -120f), new Vector2(320f, 70f), 48);
        return toggle;
    }
}
