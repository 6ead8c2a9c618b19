using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>The "RateUs" window's frame: panel, question and close button; the stars and rate buttons go into its middle.</summary>
public static class RateUsLayout
{
    public const string NAME = "RateUs";

    /// <summary>The panel's inner area, where the stars and the two rate buttons go.</summary>
    public const string CONTENT_AREA = "ContentArea";

    public static SceneObject Build()
    {
        var root = WindowParts.WindowRoot(NAME);
        var window = root.AddComponent<PanelWindow>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, WindowArt.RATE_WINDOW);
        window.window = panel;
        WindowParts.CloseButton(panel, window);
        WindowParts.LocalizedLabel(panel, "Title", "rate_us_title", new Vector2(0f, 195f), new Vector2(760f, 90f), 60);
        WindowParts.LocalizedLabel(panel, "Message", "rate_us_message", new Vector2(0f, 100f), new Vector2(760f, 80f), 52);
        Layout.Child(panel, CONTENT_AREA, Anchors.Center, new Vector2(0f, -150f), new Vector2(760f, 380f));
        return root;
    }
}
