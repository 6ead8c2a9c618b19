namespace Salon.Game.Scenes;

/// <summary>One panel of the strip: its place, what it holds and its entries in order.</summary>
public sealed record PanelInfo(int Index, string Name, PanelKind Kind, IReadOnlyList<PanelEntry> Entries);
