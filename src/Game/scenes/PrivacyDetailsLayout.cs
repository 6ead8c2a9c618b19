/*
 * Builds the privacy panel under a given parent and returns its controller, already wired up and
 * hidden. The controller sits on an outer holder that stays active, while the visible part is a
 * child view that is switched off at the end. The text starts empty; the controller receives the
 * label, the view and the scroll area to work with.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>The privacy details panel: the policy text in a scroll view over a shade, with a close button.</summary>
public static class PrivacyDetailsLayout
{
    public const string NAME = "PrivacyDetails";

    public static OrnPPDetails Build(SceneObject parent)
    {
        var holder = Layout.Child(parent, NAME);
        holder.RectTransform!.Stretch();
        // Created first because the close button below needs its hide method.
        var details = holder.AddComponent<OrnPPDetails>();
        var view = ChannelUi.Fill(holder, "View");
        ChannelUi.Box(view, ChannelUi.Shade);
        view.AddComponent<Button>();
        var card = Layout.Child(view, "Card", Anchors.Center, Vector2.Zero, new Vector2(900f, 1300f));
        ChannelUi.Box(card, Color.White, ChannelUi.PANEL_FRAME);
        var viewport = Layout.Child(card, "Viewport", Anchors.Center, new Vector2(0f, -30f), new Vector2(740f, 1060f));
        ChannelUi.Box(viewport, Color.Clear);
        viewport.AddComponent<RectMask2D>();
        var content = Layout.Child(viewport, "Content", Anchors.Top, Vector2.Zero, new Vector2(740f, 2400f));
        // With the pivot on the top edge, the text starts at the top of the viewport. The content
        // is 2400 high in a window of 1060, which leaves 1340 units to scroll.
        content.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var text = ChannelUi.Label(content, "Text", "", 36, Anchors.Center, Vector2.Zero, new Vector2(740f, 2400f), TextAnchor.UpperLeft);
        text.RectTransform!.Stretch();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        var close = Layout.PictureButton(card, "Close", ChannelUi.CLOSE_BUTTON, Anchors.TopRight, new Vector2(-40f, -40f), details.hide);
        // Last among the card's children, so the button is drawn over the text area.
        close.SceneObject.SetAsLastSibling();
        details.contetText = text;
        details.View = view;
        details.scrollView = scroll;
        view.SetActive(false);
        return details;
    }
}
