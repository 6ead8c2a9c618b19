using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>
/// Our privacy statement, one screen over the parents' window: what stays on this computer, what is
/// sent, and the switch that stops it. All texts come from the text table; nothing is fetched.
/// </summary>
public static class PrivacyStatementLayout
{
    public const string NAME = "PrivacyStatement";
    public const string PANEL_ART = "CommonArt/PrivacyPanel";

    private const float ICON_X = -345f;
    private const float TEXT_X = 75f;
    private const float TEXT_WIDTH = 660f;

    public static void Build(SceneObject windowRoot, ForParentsPanel content)
    {
        var holder = Layout.Child(windowRoot, NAME);
        WindowParts.Backdrop(holder);
        var panel = WindowParts.Panel(holder, PANEL_ART);
        WindowParts.LocalizedLabel(panel, "Title", "privacy_title", new Vector2(0f, 430f), new Vector2(760f, 110f), 80);
        Section(panel, "Stored", "CommonArt/ButtonHome", 330f, "privacy_stored_title", "privacy_stored", 190f);
        Section(panel, "Sent", "CommonArt/ButtonMoreGames", 45f, "privacy_sent_title", "privacy_sent", 250f);
        Section(panel, "Choice", WindowArt.SWITCH_OFF, -265f, "privacy_switch_title", "privacy_switch", 150f);
        content.privacyStatement = holder;
        content.privacyPanel = panel;
        content.privacyCloseButton = WindowParts.PictureButton(panel, "CloseButton", WindowArt.BUTTON_CLOSE, new Vector2(-60f, -110f), Anchors.TopRight);
    }

    // An icon at the left, a heading and its paragraph beside it, top-aligned from y.
    private static void Section(SceneObject panel, string name, string icon, float top, string headingKey, string textKey, float textHeight)
    {
        var picture = Layout.Picture(panel, name + "Icon", icon, Anchors.Center, new Vector2(ICON_X, top - 70f), new Vector2(120f, 120f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var heading = WindowParts.LocalizedLabel(panel, name + "Heading", headingKey, new Vector2(TEXT_X, top - 30f), new Vector2(TEXT_WIDTH, 64f), 50);
        heading.Alignment = TextAnchor.MiddleLeft;
        var text = WindowParts.LocalizedLabel(panel, name + "Text", textKey, new Vector2(TEXT_X, top - 70f - textHeight / 2f), new Vector2(TEXT_WIDTH, textHeight), 36);
        text.Alignment = TextAnchor.UpperLeft;
    }
}
