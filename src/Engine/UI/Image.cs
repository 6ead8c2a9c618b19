using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// A sprite drawn over the image's rectangle with a tint. FillAmount shows the top part of the picture
/// only (1 = all, 0 = nothing), cropping the picture rather than squeezing it.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly Vector4 WholeUv = new(0f, 0f, 1f, 1f);

    [Copied]
    private Sprite? sprite;
    [Copied]
    private ImageType type;
    [Copied]
    private float fillAmount = 1f;
    [Copied]
    private bool preserveAspect;
    [Copied]
    private bool fillCenter = true;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                SetDirty();
            }
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            type = value;
            SetDirty();
        }
    }

    /// <summary>The visible fraction of the picture, measured from its top edge down (0..1).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var v = MathUtil.Clamp01(value);
            if (v != fillAmount)
            {
                fillAmount = v;
                SetDirty();
            }
        }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle, placed by the rectangle's pivot.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            SetDirty();
        }
    }

    /// <summary>Draws the centre of a sliced image.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            fillCenter = value;
            SetDirty();
        }
    }

    public override Texture2D? MainTexture => sprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel is one canvas unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null || RectTransform is not { } rt)
        {
            return;
        }
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.Size;
        SetDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (RectTransform is not { } rt || Color.a <= 0f)
        {
            return;
        }
        var rect = rt.Rect;
        var packed = Color.ToPackedRgba();
        if (type == ImageType.Sliced && sprite != null && sprite.HasBorder)
        {
            AddSliced(mesh, rect, sprite, packed);
            return;
        }
        if (preserveAspect && sprite != null)
        {
            rect = FitAspect(rect, sprite.Size, rt.Pivot);
        }
        if (fillAmount <= 0f)
        {
            return;
        }
        var uv = sprite?.Uv ?? WholeUv;
        if (fillAmount < 1f)
        {
            var visible = rect.height * fillAmount;
            rect = new Rect(rect.x, rect.yMax - visible, rect.width, visible);
            uv.W = uv.Y + (uv.W - uv.Y) * fillAmount;
        }
        mesh.AddRect(rect, uv, packed);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.width <= 0f || rect.height <= 0f)
        {
            return rect;
        }
        var spriteAspect = spriteSize.X / spriteSize.Y;
        var rectAspect = rect.width / rect.height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.width / spriteAspect;
            return new Rect(rect.x, rect.y + (rect.height - h) * pivot.Y, rect.width, h);
        }
        var w = rect.height * spriteAspect;
        return new Rect(rect.x + (rect.width - w) * pivot.X, rect.y, w, rect.height);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Sprite s, uint packed)
    {
        var border = s.Border; // left, bottom, right, top in pixels
        var left = border.X;
        var bottom = border.Y;
        var right = border.Z;
        var top = border.W;
        // Borders shrink together when the rectangle is smaller than they are.
        if (left + right > rect.width && left + right > 0f)
        {
            var k = rect.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.height && bottom + top > 0f)
        {
            var k = rect.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];
        var uv = s.Uv;
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        Span<float> us = [uv.X, uv.X + border.X / tw, uv.Z - border.Z / tw, uv.Z];
        // v runs from the picture's top, so the bottom row of quads uses the largest v.
        Span<float> vs = [uv.W, uv.W - border.Y / th, uv.Y + border.W / th, uv.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter)
                {
                    continue;
                }
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }
                mesh.AddRect(new Rect(xs[col], ys[row], w, h), new Vector4(us[col], vs[row + 1], us[col + 1], vs[row]), packed);
            }
        }
    }
}
