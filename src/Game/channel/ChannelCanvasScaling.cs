using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The channel panels' canvas scale: 576 units across the screen's short side.</summary>
public static class ChannelCanvasScaling
{
    public const float SHORT_SIDE = 576f;
    public const float LONG_SIDE = 1024f;

    /// <summary>Wider than high: match the height of 1024 × 576; otherwise match the width of 576 × 1024.</summary>
    public static void Fit(Component owner)
    {
        var scaler = owner.GetComponentInParent<Canvas>()?.RootCanvas.GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            Log.Warn($"{owner.SceneObject.Name}: no canvas scaler to fit to the screen's orientation.");
            return;
        }
        if (Screen.width > Screen.height)
        {
            scaler.ReferenceWidth = LONG_SIDE;
            scaler.ReferenceHeight = SHORT_SIDE;
            scaler.Match = 1f;
        }
        else
        {
            scaler.ReferenceWidth = SHORT_SIDE;
            scaler.ReferenceHeight = LONG_SIDE;
            scaler.Match = 0f;
        }
    }
}
