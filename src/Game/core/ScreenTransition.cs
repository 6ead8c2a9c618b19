namespace Salon.Game.Core;

/// <summary>How a scene change looks; stored as int in scene data.</summary>
public enum ScreenTransition
{
    None = 0,
    Slide = 1,
}
