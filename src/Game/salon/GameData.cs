namespace Salon.Game.Salon;

/// <summary>The spray colour file ("model/GameData").</summary>
public sealed class GameData
{
    public PanelsData panels = new();
}
