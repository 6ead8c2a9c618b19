/*
 * Builds the rating window in code: a root carrying the RateUs component, a panel on it, and a
 * content area that holds the stars and both buttons. The component is created first because the
 * close button and the two click handlers are bound to it. Build returns the finished root and
 * keeps no state, so each call makes a new window.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>The "RateUs" window: panel, question, five stars, "rate now", "never ask again" and a close button.</summary>
public static class RateUsLayout
{
    public const string NAME = "RateUs";

    /// <summary>The panel's inner area, where the stars and the two rate buttons go.</summary>
    public const string CONTENT_AREA = "ContentArea";

    public const string RATE_BUTTON = "RateNowButton";
    public const string NEVER_BUTTON = "NeverAskAgainButton";
    public const string STAR_FULL = "CommonArt/RateStarFull";
    public const int STAR_COUNT = 5;

    public static SceneObject Build()
    {
        var root = WindowParts.WindowRoot(NAME);
        var window = root.AddComponent<RateUs>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, WindowArt.RATE_WINDOW);
        window.window = panel;
        WindowParts.CloseButton(panel, window);
        WindowParts.LocalizedLabel(panel, "Title", "rate_us_title", new Vector2(0f, 195f), new Vector2(760f, 90f), 60);
        WindowParts.LocalizedLabel(panel, "Message", "rate_us_message", new Vector2(0f, 100f), new Vector2(760f, 80f), 52);
        // The stars and buttons below are placed relative to this area, so moving it moves them
        // together.
        var content = Layout.Child(panel, CONTENT_AREA, Anchors.Center, new Vector2(0f, -150f), new Vector2(760f, 380f));
        Stars(content);
        var rate = WindowParts.WideButton(content, RATE_BUTTON, WindowArt.BUTTON_WIDE_PINK, "rate_now", new Vector2(0f, 35f), new Vector2(560f, 120f));
        rate.OnClick.AddListener(window.RateApp);
        // Of the two buttons only this one is passed to Gated; the "never" button is not.
        WindowParts.Gated(rate);
        var never = WindowParts.WideButton(content, NEVER_BUTTON, WindowArt.BUTTON_WIDE_SKY, "never_ask_again", new Vector2(0f, -100f), new Vector2(560f, 110f));
        never.OnClick.AddListener(window.HideRateUsForever);
        return root;
    }

    // Five gold stars in a row across the top of the content area.
    private static void Stars(SceneObject content)
    {
        const float spacing = 130f;
        for (var i = 0; i < STAR_COUNT; i++)
        {
            // Centres the row on x = 0: five stars stand at -260, -130, 0, 130 and 260. Dividing
            // by 2f keeps an even count centred too.
            var x = (i - (STAR_COUNT - 1) / 2f) * spacing;
            var star = Layout.Picture(content, "Star" + (i + 1), STAR_FULL, Anchors.Center, new Vector2(x, 160f));
            // The stars are only pictures: they take no touches and have no handler.
            star.RaycastTarget = false;
            star.SceneObject.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        }
    }
}
