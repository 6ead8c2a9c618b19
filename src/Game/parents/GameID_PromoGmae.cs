using Salon.Engine.Core;

namespace Salon.Game.Parents;

/// <summary>Promotable games by id, in the order they were entered: the order of the banners.</summary>
public sealed class GameID_PromoGmae : OrderedDictionary<int, GameParam>, ICopiedValue
{
    public GameID_PromoGmae()
    {
    }

    public GameID_PromoGmae(IEnumerable<KeyValuePair<int, GameParam>> entries)
        : base(entries)
    {
    }

    public object CopyForClone(CloneContext context) => new GameID_PromoGmae(this);
}
