namespace Salon.Game.Salon;

/// <summary>The strip has snapped onto a panel.</summary>
public delegate void MoveToPanel(int panelIndex);
