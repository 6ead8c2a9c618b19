using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// Shrinks a UI element while its parent is narrower than the width the element needs, so rows
/// laid out for 9:16 stay whole on thinner windows. Only its own factor is replaced when the
/// parent's width or the needed width changes, so scale changes made by others are kept.
/// </summary>
public sealed class WidthFitter : Component
{
    /// <summary>Canvas units of width the element needs at scale 1, margins included.</summary>
    public float neededWidth = 1080f;

    private RectTransform? parentRect;
    private float lastParentWidth = -1f;
    private float lastNeededWidth = -1f;
    private float appliedFactor = 1f;

    /// <summary>The factor applied now (1 while the parent is wide enough).</summary>
    public float Factor => appliedFactor;

    protected override void Start()
    {
        parentRect = Transform.Parent?.SceneObject.RectTransform;
        if (parentRect == null)
        {
            Log.Warn($"{this}: needs a UI parent; nothing fitted.");
            Enabled = false;
            return;
        }
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (parentRect == null)
        {
            return;
        }
        var width = parentRect.Rect.width;
        if ((width == lastParentWidth && neededWidth == lastNeededWidth) || width <= 0f || neededWidth <= 0f)
        {
            return;
        }
        lastParentWidth = width;
        lastNeededWidth = neededWidth;
        var factor = MathF.Min(1f, width / neededWidth);
        var change = factor / appliedFactor;
        appliedFactor = factor;
        var s = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector3(s.X * change, s.Y * change, s.Z);
    }
}
