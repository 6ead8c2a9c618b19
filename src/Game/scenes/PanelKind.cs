namespace Salon.Game.Scenes;

/// <summary>What a strip panel holds.</summary>
public enum PanelKind
{
    /// <summary>Hair tool toggles in one group.</summary>
    Tools,

    /// <summary>Coloured hair spray toggles in one group.</summary>
    Sprays,

    /// <summary>Item thumbnails to pull out.</summary>
    Items,
}
