namespace Salon.Game.Core;

/// <summary>
/// A scene controller whose canvas may draw in camera space: the back key asks it to go back to a
/// screen overlay before the slide, so the slide moves the screen in pixels.
/// </summary>
public interface IOverlayBeforeSlide
{
    void SetCanvasRenderModeToOverlay();
}
