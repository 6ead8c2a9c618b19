// Over 300 lines as one drawer: simple, filled, sliced-column and trimmed pictures share one quad builder.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// A sprite drawn over the image's rectangle with a tint. FillAmount shows the top part of the picture
/// only (1 = all, 0 = nothing), cropping the picture rather than squeezing it. A sliced sprite with
/// only bottom and top borders is a column: its ends keep their height and its centre stretches, or
/// repeats in whole periods when the sprite gives one. A trimmed sprite draws only its kept part.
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
            if (sprite.Border.X > 0f || sprite.Border.Z > 0f)
            {
                AddSliced(mesh, rect, sprite, packed);
            }
            else
            {
                AddColumn(mesh, rect, sprite, packed);
            }
            return;
        }
        if (preserveAspect && sprite != null)
        {
            rect = FitAspect(rect, sprite.Size, rt.Pivot);
        }
        if (sprite == null)
        {
            AddBand(mesh, rect, WholeUv, packed);
            return;
        }
        var size = sprite.Size;
        AddBand(mesh, rect, sprite, 0f, size.Y, rect.y, rect.yMax, packed);
    }

    // A whole-texture quad with the vertical fill applied.
    private void AddBand(UiMesh mesh, Rect rect, Vector4 uv, uint packed)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        if (fillAmount < 1f)
        {
            var visible = rect.height * fillAmount;
            rect = new Rect(rect.x, rect.yMax - visible, rect.width, visible);
            uv.W = uv.Y + (uv.W - uv.Y) * fillAmount;
        }
        mesh.AddRect(rect, uv, packed);
    }

    // Only the bottom and top borders: they keep their height, the centre between them stretches or,
    // with a repeat height, is laid in whole periods stretched a little to fit.
    private void AddColumn(UiMesh mesh, Rect rect, Sprite s, uint packed)
    {
        var height = s.Size.Y;
        var bottom = s.Border.Y;
        var top = s.Border.W;
        var centre = height - bottom - top;
        var room = rect.height - bottom - top;
        var period = s.RepeatHeight > 0f ? MathF.Min(s.RepeatHeight, centre) : centre;
        var copies = s.RepeatHeight <= 0f ? 1 : period > 0f ? (int)MathF.Round(room / period) : 0;
        if (room <= 0f || copies <= 0 || centre <= 0f)
        {
            // Too short for a period of the centre: the borders share the height.
            var k = bottom + top > 0f ? rect.height / (bottom + top) : 0f;
            var split = rect.y + bottom * k;
            AddBand(mesh, rect, s, 0f, bottom, rect.y, split, packed);
            AddBand(mesh, rect, s, height - top, height, split, rect.yMax, packed);
            return;
        }
        var step = room / copies;
        AddBand(mesh, rect, s, 0f, bottom, rect.y, rect.y + bottom, packed);
        if (s.RepeatHeight > 0f)
        {
            for (var i = 0; i < copies; i++)
            {
                var y = rect.y + bottom + i * step;
                AddBand(mesh, rect, s, bottom, bottom + period, y, y + step, packed);
            }
        }
        else
        {
            AddBand(mesh, rect, s, bottom, height - top, rect.y + bottom, rect.yMax - top, packed);
        }
        AddBand(mesh, rect, s, height - top, height, rect.yMax - top, rect.yMax, packed);
    }

    /// <summary>
    /// Rows from0..to0 of the whole picture (pixels up from its bottom) drawn over y0..y1 of the
    /// rectangle across its width, clipped to the kept part of a trimmed sprite and to the fill.
    /// </summary>
    private void AddBand(UiMesh mesh, Rect rect, Sprite s, float from0, float to0, float y0, float y1, uint packed)
    {
        if (to0 <= from0 || y1 <= y0 || fillAmount <= 0f)
        {
            return;
        }
        var size = s.Size;
        var trim = s.Trim;
        // Rows and columns of the whole picture that the texture holds.
        var keptBottom = trim.Y;
        var keptTop = size.Y - trim.W;
        var from = MathF.Max(from0, keptBottom);
        var to = MathF.Min(to0, keptTop);
        if (to <= from)
        {
            return;
        }
        var scale = (y1 - y0) / (to0 - from0);
        var yb = y0 + (from - from0) * scale;
        var yt = y0 + (to - from0) * scale;
        var fillBottom = rect.yMax - rect.height * fillAmount;
        if (fillAmount < 1f && yb < fillBottom)
        {
            if (yt <= fillBottom)
            {
                return;
            }
            from += (fillBottom - yb) / scale;
            yb = fillBottom;
        }
        var xScale = size.X > 0f ? rect.width / size.X : 0f;
        var xl = rect.x + trim.X * xScale;
        var xr = rect.xMax - trim.Z * xScale;
        if (xr <= xl)
        {
            return;
        }
        var uv = s.Uv;
        var keptHeight = keptTop - keptBottom;
        // v runs from the picture's top: the band's top row has the smaller v.
        var vTop = uv.Y + (uv.W - uv.Y) * ((keptTop - to) / keptHeight);
        var vBottom = uv.Y + (uv.W - uv.Y) * ((keptTop - from) / keptHeight);
        mesh.AddRect(new Rect(xl, yb, xr - xl, yt - yb), new Vector4(uv.X, vTop, uv.Z, vBottom), packed);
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
