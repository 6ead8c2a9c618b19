using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.Parents;

/// <summary>The more-games button wears the square picture of one of the games on offer, picked at random.</summary>
public sealed class MoreGamesButton : Component
{
    public Image? moreGamesImage;

    protected override void Start()
    {
        var games = Services.Get<MoreGamesManger>()?.ActivePromoGames;
        if (moreGamesImage == null || games == null || games.Count == 0)
        {
            // Before the first update, or with nothing to promote, the button keeps its own picture.
            return;
        }
        var paths = new List<string>(games.Count);
        foreach (var game in games)
        {
            paths.Add(game.promoImagePath ?? "");
        }
        var path = paths[Random.Range(0, paths.Count)];
        var sprite = string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);
        if (sprite != null)
        {
            moreGamesImage.Sprite = sprite;
        }
    }
}
