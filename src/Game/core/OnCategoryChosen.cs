namespace Salon.Game.Core;

/// <summary>A panel of the gameplay strip was picked in the categories window.</summary>
public delegate void OnCategoryChosen(int panelIndex);
