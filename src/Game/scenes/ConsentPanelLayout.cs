/*
 * Builds the consent overlay on its own canvas and returns the component that runs it. That
 * component goes on the canvas root first, because the Policy, Exit and Agree buttons bind to its
 * methods. The card sits inside a shaded full-size view, which is handed to the component at the
 * end, while the details panel is built from the root instead of the view.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>The start scene's privacy consent panel with its details panel, on a canvas of its own.</summary>
public static class ConsentPanelLayout
{
    public const string CANVAS = "PrivacyCanvas";

    public static OrnPrivacyPolicy Build()
    {
        var root = ChannelUi.Canvas(CANVAS, 100);
        var consent = root.AddComponent<OrnPrivacyPolicy>();
        var view = ChannelUi.Fill(root, "View");
        ChannelUi.Box(view, ChannelUi.Shade);
        var card = Layout.Child(view, "Card", Anchors.Center, Vector2.Zero, new Vector2(520f, 560f));
        ChannelUi.Box(card, Color.White, ChannelUi.PANEL_FRAME);
        ChannelUi.Label(card, "Title", "Privacy policy", 36, Anchors.Top, new Vector2(0f, -80f), new Vector2(440f, 60f));
        ChannelUi.Label(card, "Message", "Please read our privacy policy before you play.", 22, Anchors.Top, new Vector2(0f, -160f), new Vector2(440f, 90f));
        // Must precede the buttons, since the Details button takes this panel's show method as its
        // handler.
        var details = PrivacyDetailsLayout.Build(root);
        var size = new Vector2(200f, 70f);
        // Centres 220 apart and widths of 200 leave a gap of 20 between the columns.
        ChannelUi.TextButton(card, "Policy", "Policy", Anchors.Center, new Vector2(-110f, -20f), size, consent.showPP);
        ChannelUi.TextButton(card, "Details", "Details", Anchors.Center, new Vector2(110f, -20f), size, details.show);
        ChannelUi.TextButton(card, "Exit", "Exit", Anchors.Bottom, new Vector2(-110f, 80f), size, consent.onExit, ChannelUi.WIDE_BUTTON_PINK);
        ChannelUi.TextButton(card, "Agree", "Agree", Anchors.Bottom, new Vector2(110f, 80f), size, consent.onEnter, ChannelUi.WIDE_BUTTON_MINT);
        consent.view = view;
        return consent;
    }
}
