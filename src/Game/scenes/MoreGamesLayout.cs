using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>The "MoreGames" window's frame: panel, title and close button; the promo banners fill its middle.</summary>
public static class MoreGamesLayout
{
    public const string NAME = "MoreGames";

    /// <summary>The panel's inner area, where the banner list goes.</summary>
    public const string CONTENT_AREA = "ContentArea";

    public static SceneObject Build()
    {
        var root = WindowParts.WindowRoot(NAME);
        var window = root.AddComponent<MoreGames>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, WindowArt.MORE_GAMES_PANEL);
        window.panel = panel;
        WindowParts.CloseButton(panel, window);
        WindowParts.LocalizedLabel(panel, "Title", "more_games_title", new Vector2(0f, 555f), new Vector2(700f, 90f), 68);
        var contentArea = Layout.Child(panel, CONTENT_AREA, Anchors.Center, new Vector2(0f, -60f), new Vector2(880f, 1180f));
        MoreGamesContentLayout.Build(window, contentArea);
        return root;
    }
}
