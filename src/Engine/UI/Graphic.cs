using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;

namespace Salon.Engine.UI;

/// <summary>
/// Base of everything the UI draws: builds its own coloured, textured quads into a reusable mesh,
/// rebuilt when marked dirty or when its transform moved. Subclasses (images, labels, particle
/// effects) fill <see cref="OnPopulateMesh"/> in their rectangle's units and name their texture.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private readonly UiMesh mesh = new();
    [Copied]
    private Color color = Color.White;
    private bool meshDirty = true;
    private int builtVersion = int.MinValue;

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint of the whole graphic, alpha included.</summary>
    public virtual Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                SetDirty();
            }
        }
    }

    /// <summary>The texture the quads sample; null draws plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Screen-space bounds of the last built mesh.</summary>
    public Rect ScreenBounds { get; private set; }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Asks for a mesh rebuild before the next draw.</summary>
    public void SetDirty() => meshDirty = true;

    /// <summary>Same as SetDirty, under the name other engines use.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    /// <summary>Same as SetDirty, under the name other engines use.</summary>
    public void SetAllDirty() => meshDirty = true;

    /// <summary>Fills the mesh in local units, relative to the rectangle's pivot (RectTransform.Rect).</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh);

    protected internal override void OnEnable() => meshDirty = true;

    /// <summary>The mesh in screen pixels, rebuilt first if anything it depends on changed.</summary>
    public UiMesh GetMesh()
    {
        if (meshDirty || builtVersion != Transform.Version)
        {
            Rebuild();
        }
        return mesh;
    }

    /// <summary>Rebuilds the mesh now.</summary>
    public void Rebuild()
    {
        mesh.Clear();
        try
        {
            OnPopulateMesh(mesh);
        }
        #pragma warning disable CA1031 // engine boundary: a failing mesh build is logged and draws nothing
        catch (Exception e)
        #pragma warning restore CA1031
        {
            mesh.Clear();
            Log.Error($"Mesh of {this} failed: {e.Message}");
        }
        ScreenBounds = mesh.TransformPositions(Transform.LocalToWorldMatrix);
        builtVersion = Transform.Version;
        meshDirty = false;
    }

    /// <summary>Whether a screen point hits this graphic: a raycast target, inside its rectangle, and let through by every filter on it and its ancestors.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled || RectTransform is not { } rt)
        {
            return false;
        }
        if (MathF.Abs(rt.LocalToWorldMatrix.GetDeterminant()) < 1e-12f)
        {
            return false;
        }
        if (!rt.ContainsWorldPoint(screenPoint))
        {
            return false;
        }
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is IRaycastFilter filter && list[i].Enabled && !list[i].IsDestroyed && !filter.IsRaycastLocationValid(screenPoint))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
