using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Core;

/// <summary>
/// A scene's backdrop in two cuts: the portrait picture while the screen is no wider than it, the
/// wide picture (art drawn out to 21:9) beyond. Only the one shown is drawn, so a portrait window
/// never loads the wide one.
/// </summary>
public sealed class BackdropFit : Component
{
    public Image? narrow;
    public Image? wide;

    private RectTransform? holder;
    private float lastWidth = -1f;

    /// <summary>Whether the wide picture is the one shown.</summary>
    public bool ShowsWide => wide != null && wide.SceneObject.ActiveSelf;

    protected override void Start()
    {
        holder = SceneObject.RectTransform;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (holder == null || narrow == null || wide == null)
        {
            return;
        }
        var width = holder.Rect.width;
        if (width == lastWidth)
        {
            return;
        }
        lastWidth = width;
        var useWide = width > narrow.RectTransform!.SizeDelta.X + 0.5f;
        wide.SceneObject.SetActive(useWide);
        narrow.SceneObject.SetActive(!useWide);
    }
}
