namespace Salon.Game.Salon;

/// <summary>The sprays of the three spray panels of the strip.</summary>
public sealed class PanelsData
{
    public PanelData[] panel_3 = [];
    public PanelData[] panel_4 = [];
    public PanelData[] panel_5 = [];

    /// <summary>The list of a strip panel, or null for a panel without sprays.</summary>
    public PanelData[]? ForPanel(int panelIndex) => panelIndex switch
    {
        3 => panel_3,
        4 => panel_4,
        5 => panel_5,
        _ => null,
    };
}
