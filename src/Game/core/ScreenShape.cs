namespace Salon.Game.Core;

/// <summary>How tall the window is for its width; layouts are made for the not-tall shape.</summary>
public enum ScreenShape
{
    NotTall,
    Tall,
    VeryTall,
}
