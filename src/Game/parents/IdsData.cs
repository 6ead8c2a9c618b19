namespace Salon.Game.Parents;

/// <summary>The ids of the games to promote now; order and unknown ids do not matter.</summary>
public sealed class IdsData
{
    public List<int>? list;
}
