using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.UI;

/// <summary>
/// Scales a root canvas with the screen: by default it keeps a fixed number of canvas units of screen
/// height. With Match below 1 the screen's width counts too (0 = width only, against ReferenceWidth),
/// blended in log space so a screen twice as wide and half as high keeps the same scale at 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>Canvas units the screen's height spans when matching the height.</summary>
    public float ReferenceHeight { get; set; } = 1920f;

    /// <summary>Canvas units the screen's width spans when matching the width.</summary>
    public float ReferenceWidth { get; set; } = 1080f;

    /// <summary>0 matches the width, 1 the height (the default), values between blend the two.</summary>
    public float Match { get; set; } = 1f;

    /// <summary>
    /// When set, the scale is the smaller of the height and width scales, so a ReferenceWidth ×
    /// ReferenceHeight rectangle always fits on the screen; Match is then not used.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }
        var byHeight = ReferenceHeight > 0f ? screenHeight / ReferenceHeight : 1f;
        var byWidth = ReferenceWidth > 0f ? screenWidth / ReferenceWidth : 1f;
        if (ShrinkToFit)
        {
            return MathF.Min(byHeight, byWidth);
        }
        var match = Math.Clamp(Match, 0f, 1f);
        if (match >= 1f)
        {
            return byHeight;
        }
        if (match <= 0f)
        {
            return byWidth;
        }
        return MathF.Exp(MathUtil.LerpUnclamped(MathF.Log(byWidth), MathF.Log(byHeight), match));
    }

    protected internal override void OnEnable()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        var window = Runtime.Platform.Window;
        if (canvas != null)
        {
            canvas.FitToScreen(window.Width, window.Height);
        }
    }
}
