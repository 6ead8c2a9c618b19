namespace Salon.Game.Salon;

/// <summary>A strip panel's own layout for the strip's shape; items/ gives the panels theirs.</summary>
public interface IStripPanel
{
    /// <summary>Lays the panel out as the landscape column's grid (true) or as its band (false).</summary>
    void Flow(bool grid);
}
