// Over 300 lines as one label: wrapping, alignment and best fit are one layout pass over the same lines.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// A text label: greedy word wrap at the rectangle's width (words longer than a line break between
/// letters), nine alignments, optional best fit between a minimum and a maximum size.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// Holds the result of the latest Layout call, which clears and refills it. Best fit overwrites
    /// it for each size it tries, so it matches the drawn text only after the Layout call in
    /// OnPopulateMesh.
    /// </summary>
    private readonly List<LineSpan> lines = [];
    [Copied]
    private string value = string.Empty;
    [Copied]
    private Font? font;
    [Copied]
    private int fontSize = 40;
    [Copied]
    private float lineSpacing = 1f;
    [Copied]
    private TextAnchor alignment = TextAnchor.UpperLeft;
    [Copied]
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [Copied]
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    [Copied]
    private bool bestFit;
    [Copied]
    private int minSize = 10;
    [Copied]
    private int maxSize = 80;

    /// <summary>The text shown; null shows nothing.</summary>
    public string text
    {
        get => value;
        // The field needs "this." because the setter's own parameter, also called value, hides it.
        // Storing an empty string for null lets the layout loops read the field without null
        // checks.
        set => Set(ref this.value, value ?? string.Empty);
    }

    /// <summary>The font; null uses the engine's default font.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            // Unlike the setters that go through Set, this one marks the label dirty even when the
            // same font is assigned again.
            font = value;
            SetDirty();
        }
    }

    /// <summary>Size in canvas units (the font's pixel size at scale 1).</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(0, value));
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    /// <summary>Chooses the largest size between MinSize and MaxSize at which the text fits its rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int MinSize
    {
        get => minSize;
        // The floor of 1, shared with MaxSize, keeps the best-fit result above zero.
        set => Set(ref minSize, Math.Max(1, value));
    }

    public int MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, Math.Max(1, value));
    }

    /// <summary>The size used by the last build (differs from FontSize under best fit).</summary>
    public int ResolvedFontSize { get; private set; }

    /// <summary>Number of lines of the last build.</summary>
    public int LineCount => lines.Count;

    public Font ActiveFont => font ?? DefaultFont();

    public override Texture2D? MainTexture => ActiveFont.Texture;

    /// <summary>Width of the text on one line at FontSize, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            // Measures without calling Layout, so the stored lines stay as they were. Wrapping and
            // best fit are ignored; with newlines in the text, the result is the widest of the
            // pieces between them.
            var f = ActiveFont;
            var scale = fontSize / f.Size;
            var widest = 0f;
            var current = 0f;
            foreach (var c in value)
            {
                if (c == '\n')
                {
                    widest = MathF.Max(widest, current);
                    current = 0f;
                    continue;
                }
                current += c == '\r' ? 0f : f.AdvanceOf(c) * scale;
            }
            return MathF.Max(widest, current);
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (RectTransform is not { } rt)
        {
            return;
        }
        var f = ActiveFont;
        var rect = rt.Rect;
        var size = bestFit ? FindBestFit(f, rect) : fontSize;
        // Set before the early return below, as are the lines, so ResolvedFontSize and LineCount
        // are current even when nothing is drawn.
        ResolvedFontSize = size;
        var scale = size / f.Size;
        var lineHeight = f.LineHeight * scale * lineSpacing;
        // Needed after a best-fit search too: the last size tried is often not the one chosen, and
        // its lines would still be in the list.
        Layout(f, scale, rect.width);
        if (Color.a <= 0f || value.Length == 0 || size <= 0)
        {
            return;
        }
        var shown = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // Only whole lines are kept: a height of 100 with a line height of 40 shows 2. The
            // small tolerance stops float rounding from dropping a line that fits exactly.
            shown = Math.Min(shown, (int)MathF.Floor((rect.height + 0.001f) / lineHeight));
        }
        var total = shown * lineHeight;
        // The alignment's number encodes a 3 by 3 grid: the quotient picks top, middle or bottom
        // and the remainder left, centre or right. For example, 5 gives row 1 and column 2, the
        // middle right.
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        // Y grows upwards, so this is the top edge of the first line and later lines subtract from
        // it. The total counts only the shown lines, so truncated text is still centred or
        // bottom-aligned correctly.
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + total * 0.5f,
            _ => rect.yMin + total,
        };
        var packed = Color.ToPackedRgba();
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - line.Width * 0.5f,
                _ => rect.xMax - line.Width,
            };
            var lineTop = top - l * lineHeight;
            for (var i = line.Start; i < line.End; i++)
            {
                var c = value[i];
                if (c == '\r')
                {
                    continue;
                }
                if (!f.TryGetGlyph(c, out var g))
                {
                    // A character without a glyph draws nothing but still takes the advance Layout
                    // counted for it, which keeps the rest of the line in place.
                    x += f.AdvanceOf(c) * scale;
                    continue;
                }
                if (c != ' ' && g.Width > 0f && g.Height > 0f)
                {
                    var left = x + g.XOffset * scale;
                    // The glyph's offset runs down from the line top, while the rectangle starts
                    // at its bottom edge. With a line top of 100, offset 4, height 10 and scale 2,
                    // the box spans 92 down to 72.
                    var boxTop = lineTop - g.YOffset * scale;
                    mesh.AddRect(new Rect(left, boxTop - g.Height * scale, g.Width * scale, g.Height * scale), g.Uv, packed);
                }
                x += g.Advance * scale;
            }
        }
    }

    /// <summary>
    /// Binary search that takes a fitting size as proof that smaller ones fit. For 10 to 80 it
    /// tries 45 first, then 63 if that fits or 27 if not. Swapped limits are put in order, and the
    /// smaller limit is returned when no size fits.
    /// </summary>
    private int FindBestFit(Font f, Rect rect)
    {
        var lo = Math.Min(minSize, maxSize);
        var hi = Math.Max(minSize, maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(f, mid, rect))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private bool Fits(Font f, int size, Rect rect)
    {
        var scale = size / f.Size;
        Layout(f, scale, rect.width);
        if (lines.Count * f.LineHeight * scale * lineSpacing > rect.height + 0.001f)
        {
            return false;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            // Width can still be exceeded when wrapping is off or a single character is wider than
            // the rectangle. A word split between letters also counts as not fitting, so the
            // search prefers a smaller size that keeps words whole.
            if (lines[i].Width > rect.width + 0.001f || lines[i].Broken)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Splits the text into lines at newlines and, when wrapping, at the last space that fits.</summary>
    private void Layout(Font f, float scale, float maxWidth)
    {
        lines.Clear();
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        var start = 0;
        var width = 0f;
        // Index of the latest space on the current line, or -1 when there is none to break at.
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\n')
            {
                lines.Add(new LineSpan(start, i, width, false));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = c == '\r' ? 0f : f.AdvanceOf(c) * scale;
            // Requiring i to be past start gives each wrapped line at least one character, however
            // narrow the rectangle is.
            if (wrap && i > start && width + advance > maxWidth + 0.001f)
            {
                // A space that overflows ends the line and is dropped, so it neither widens this
                // line nor indents the next.
                if (c == ' ')
                {
                    lines.Add(new LineSpan(start, i, width, false));
                    start = i + 1;
                    width = 0f;
                    lastSpace = -1;
                    continue;
                }
                if (lastSpace >= start)
                {
                    lines.Add(new LineSpan(start, lastSpace, widthBeforeSpace, false));
                    start = lastSpace + 1;
                    // The unfinished word moves down, so its width so far is measured again. With
                    // advances of 10 and a limit of 40, "ab cd" overflows at d: "ab" is stored
                    // with width 20, c restarts at 10, and d brings it to 20.
                    width = Measure(f, scale, start, i);
                }
                else
                {
                    lines.Add(new LineSpan(start, i, width, true));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            width += advance;
        }
        // Adds the remainder even when empty, so empty text counts as one line and a trailing
        // newline adds a blank one.
        lines.Add(new LineSpan(start, value.Length, width, false));
    }

    private float Measure(Font f, float scale, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            w += value[i] == '\r' ? 0f : f.AdvanceOf(value[i]) * scale;
        }
        return w;
    }

    /// <summary>
    /// Looks for a runtime on the label's own scene object first, then the current one, and falls
    /// back to the shared font when neither exists.
    /// </summary>
    private Font DefaultFont()
    {
        // Measuring works without an engine (layout maths, tools): the built-in font stands in.
        var runtime = SceneObject?.Runtime ?? Core.EngineRuntime.Current;
        return runtime != null ? UiScene.Of(runtime).DefaultFont : SharedFallback.Value;
    }

    /// <summary>
    /// Assigning an equal value does nothing, so callers can set a property repeatedly without
    /// marking the label dirty.
    /// </summary>
    private void Set<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            field = newValue;
            SetDirty();
        }
    }

    private static readonly Lazy<Font> SharedFallback = new(Font.CreateBuiltIn);

    /// <summary>
    /// End is exclusive, and Width leaves out the space or newline the line broke at. Broken marks
    /// a line cut inside a word.
    /// </summary>
    private readonly record struct LineSpan(int Start, int End, float Width, bool Broken);
}
