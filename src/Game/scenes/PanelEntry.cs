namespace Salon.Game.Scenes;

/// <summary>
/// One toggle or thumbnail of a panel. Key names the object (a thumbnail's key builds its item's
/// paths); Kind is the tool kind name (toggles) or the item kind; ToolIndex the tool's number.
/// </summary>
public sealed record PanelEntry(string Key, string Kind, string Picture, string? OnPicture = null, string? ChildPicture = null, int ToolIndex = -1);
