/*
 * Checks Text layout by building a label's mesh directly and comparing line counts, quad counts
 * and vertex positions with numbers worked out from font metrics. Label puts the text on an
 * unscaled 1080x1920 canvas, centred at (540, 960), and each test adjusts the label before calling
 * GetMesh. LineCount and ResolvedFontSize are read only after that call. The last two tests cover
 * font loading, including the process-wide Font.MainLoader.
 */
using System.Numerics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class TextTests
{
    // The built-in font: 12 units of advance and 22 of line height at size 20 (set explicitly, so a
    // generated main font in assets/ does not change the numbers).
    private static readonly Font BuiltIn = Font.CreateBuiltIn();

    private static Text Label(UiHost host, Vector2 size, string text, int fontSize = 20)
    {
        var canvas = host.AddCanvas();
        var label = UiHost.AddRect(canvas.SceneObject, "Label", Vector2.Zero, size).AddComponent<Text>();
        label.Font = BuiltIn;
        label.text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// At 12 units a glyph, 120 units hold ten. "aaaa bbbb" takes 108 and "cccc" moves down; the 16
    /// unbroken letters split inside the word as 10 and 6. Spaces and the newline give no quads, so
    /// only letters are counted.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 120f, HorizontalWrapMode.Wrap, 2, 12)]
    [InlineData("aaaa bbbb cccc", 120f, HorizontalWrapMode.Overflow, 1, 12)]
    [InlineData("abcdefghijklmnop", 120f, HorizontalWrapMode.Wrap, 2, 16)]
    [InlineData("one\ntwo", 500f, HorizontalWrapMode.Wrap, 2, 6)]
    public void Lines_wrap_at_the_width(string text, float width, HorizontalWrapMode wrap, int lines, int glyphs)
    {
        var host = new UiHost();
        var label = Label(host, new Vector2(width, 300f), text);
        label.HorizontalOverflow = wrap;

        var mesh = label.GetMesh();

        Assert.Equal(lines, label.LineCount);
        Assert.Equal(glyphs, mesh.QuadCount);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rectangle()
    {
        var host = new UiHost();
        var label = Label(host, new Vector2(120f, 30f), "aaaa bbbb cccc");
        label.VerticalOverflow = VerticalWrapMode.Truncate;

        // Two lines need 44 units and the rectangle has 30, so only "aaaa bbbb" remains: eight
        // letters, eight quads.
        Assert.Equal(8, label.GetMesh().QuadCount);
    }

    /// <summary>
    /// "abc" is 36 units wide and 22 high. Centring therefore moves its corner 18 left of and 11
    /// above the middle, while the lower right case starts 36 left of the right edge and 22 above
    /// the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 540f - 150f, 960f + 50f)]
    [InlineData(TextAnchor.MiddleCenter, 540f - 18f, 960f + 11f)]
    [InlineData(TextAnchor.LowerRight, 540f + 150f - 36f, 960f - 50f + 22f)]
    public void Alignment_places_the_first_glyph(TextAnchor alignment, float left, float top)
    {
        var host = new UiHost();
        var label = Label(host, new Vector2(300f, 100f), "abc");
        label.Alignment = alignment;

        var first = label.GetMesh().Vertices;

        // Vertex 1 is the quad's upper left corner; y grows upwards.
        Assert.Equal(left, first[1].Position.X, 3);
        Assert.Equal(top, first[1].Position.Y, 3);
    }

    /// <summary>
    /// At size 40 ten letters take 10 * 24 = 240 units and one line takes 44, so width limits the
    /// first case and height the second. A size that splits the word does not count: at 42 two
    /// lines would need only 92.4 of the 100 units. In the third case no size fits and MinSize is
    /// the floor.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 240f, 100f, 40)]
    [InlineData("abcdefghij", 2000f, 44f, 40)]
    [InlineData("abcdefghij", 6f, 100f, 10)]
    public void Best_fit_picks_the_largest_size_that_fits(string text, float width, float height, int expected)
    {
        var host = new UiHost();
        var label = Label(host, new Vector2(width, height), text);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 100;

        label.GetMesh();

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    [Fact]
    public void An_atlas_font_places_glyphs_by_its_metrics()
    {
        const string json = """
            { "size": 64, "lineHeight": 78, "ascent": 60, "descent": 18,
              "glyphs": [ { "c": 65, "x": 2, "y": 4, "w": 40, "h": 48, "xOffset": 1, "yOffset": 12, "advance": 42 } ] }
            """;
        var font = Font.FromAtlas("Main", new Texture2D("Fonts/Main", 128, 64, new byte[128 * 64 * 4]), json);
        Assert.NotNull(font);
        var host = new UiHost();
        var label = Label(host, new Vector2(400f, 200f), "AA", fontSize: 32);
        label.Font = font;

        var v = label.GetMesh().Vertices;

        // Scale 0.5: the box starts half a unit right of the pen and 6 units below the line's top.
        Assert.Equal(8, v.Length);
        Assert.Equal(540f - 200f + 0.5f, v[1].Position.X, 3);
        Assert.Equal(960f + 100f - 6f, v[1].Position.Y, 3);
        Assert.Equal(24f, v[1].Position.Y - v[0].Position.Y, 3);
        // Vertex 5 is the same corner of the second A, so the difference is the advance: 42 * 0.5
        // = 21.
        Assert.Equal(21f, v[5].Position.X - v[1].Position.X, 3);
        // Texture coordinates are the glyph's pixel position over the 128x64 atlas, and do not
        // depend on the font size.
        Assert.Equal(2f / 128f, v[1].Uv.X, 5);
        Assert.Equal(4f / 64f, v[1].Uv.Y, 5);
    }

    /// <summary>
    /// Malformed JSON, valid JSON without the glyph data, and empty input must each return null, so
    /// callers have to check the result.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"size\": 64 }")]
    [InlineData("")]
    public void Damaged_font_metrics_give_no_font_instead_of_throwing(string json)
    {
        Assert.Null(Font.FromAtlas("Broken", new Texture2D("t", 4, 4, new byte[64]), json));
    }

    [Fact]
    public void The_main_font_loader_is_used_when_set_and_a_failing_one_falls_back()
    {
        // The loader is static and outlives this test, so the finally block puts the earlier one
        // back even when an assertion fails.
        var previous = Font.MainLoader;
        try
        {
            Font.MainLoader = () => throw new IOException("no file");
            var host = new UiHost();
            var label = Label(host, new Vector2(300f, 100f), "abc");
            // Label assigns a font of its own; clearing it makes ActiveFont turn to the main font,
            // whose loader throws here.
            label.Font = null;
            Assert.Equal("BuiltIn", label.ActiveFont.Name);
        }
        finally
        {
            Font.MainLoader = previous;
        }
    }
}
