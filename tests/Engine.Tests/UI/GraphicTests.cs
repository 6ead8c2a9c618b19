/*
 * Checks the geometry that UI images and canvases produce on a headless host: vertex positions,
 * texture coordinates, canvas scale, draw order and draw calls. Most image tests place one image
 * at the centre of a canvas, read its mesh and compare it with numbers worked out from the
 * sprite's rectangle. Every quad takes four vertices: index 0 is the bottom left, 1 lies above it
 * and 3 is on the right side. Screen Y grows upwards while texture V grows downwards from the top
 * of the picture.
 */
using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>A 100x200 texture with a 40x80 sprite whose top-left corner is at (10, 20).</summary>
    private static Sprite AtlasSprite(Vector4 border = default) =>
        new("part", UiHost.SolidTexture("atlas", 100, 200, Color.White), new Rect(10f, 20f, 40f, 80f), new Vector2(0.5f, 0.5f), border);

    /// <summary>
    /// The canvas has no scaler, so one unit is one pixel, and the default window puts the image's
    /// centre at (540, 960) on screen.
    /// </summary>
    private static Image ImageOnCanvas(UiHost host, Vector2 size)
    {
        var canvas = host.AddCanvas();
        return UiHost.AddImage(canvas.SceneObject, "Image", Vector2.Zero, size);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void Vertical_fill_keeps_the_top_of_the_picture(float fill)
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(200f, 400f));
        image.Sprite = AtlasSprite();
        image.FillAmount = fill;

        var v = image.GetMesh().Vertices;

        Assert.Equal(4, v.Length);
        // Top edge stays at the rectangle's top (screen 960 + 200); the bottom edge rises.
        Assert.Equal(1160f, v[1].Position.Y, 3);
        // With a fill of 0.25 the bottom edge is at 1160 - 100 = 1060 and its V is (20 + 20) / 200
        // = 0.2, so the picture is cut and not squeezed.
        Assert.Equal(1160f - 400f * fill, v[0].Position.Y, 3);
        // v runs from the picture's top: 20/200 at the top edge, (20 + 80 * fill)/200 at the cut.
        Assert.Equal(0.1f, v[1].Uv.Y, 5);
        Assert.Equal((20f + 80f * fill) / 200f, v[0].Uv.Y, 5);
        Assert.Equal(0.1f, v[0].Uv.X, 5);
        // The sprite spans pixels 10 to 50 of a 100 wide texture, so U runs from 0.1 to 0.5.
        Assert.Equal(0.5f, v[3].Uv.X, 5);
    }

    [Fact]
    public void Zero_fill_draws_nothing_but_still_takes_touches()
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(200f, 400f));
        image.FillAmount = 0f;
        Assert.Equal(0, image.GetMesh().VertexCount);
        // The point is the centre of the rectangle. Hit testing must not depend on the mesh, which
        // is empty here.
        Assert.True(image.Raycast(new Vector2(540f, 960f)));
    }

    /// <summary>
    /// Four vertices per drawn quad, and parts of zero size are left out. All borders give 9 quads,
    /// left and right alone give 3, none gives 1. In the last row the borders need 30 of 20 units,
    /// so they shrink, the centre disappears and 4 corners remain.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 10f, 10f, 200f, 200f, 36)]
    [InlineData(10f, 0f, 10f, 0f, 200f, 200f, 12)]
    [InlineData(0f, 0f, 0f, 0f, 200f, 200f, 4)]
    [InlineData(15f, 15f, 15f, 15f, 20f, 20f, 16)]
    public void Nine_slice_vertex_count(float left, float bottom, float right, float top, float width, float height, int vertices)
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(width, height));
        image.Sprite = AtlasSprite(new Vector4(left, bottom, right, top));
        image.Type = ImageType.Sliced;

        var v = image.GetMesh().Vertices;

        Assert.Equal(vertices, v.Length);
        // Measures the whole mesh, since the outer edges lie in different quads; borders that were
        // not shrunk in the 20 wide case would break the width.
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var q in v)
        {
            minX = MathF.Min(minX, q.Position.X);
            maxX = MathF.Max(maxX, q.Position.X);
        }
        Assert.Equal(width, maxX - minX, 3);
    }

    [Fact]
    public void Nine_slice_corners_keep_their_pixel_size_and_uvs()
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(300f, 300f));
        image.Sprite = AtlasSprite(new Vector4(10f, 20f, 10f, 20f));
        image.Type = ImageType.Sliced;

        var v = image.GetMesh().Vertices;
        // The bottom left corner is emitted first, so its quad is the first four vertices.
        var bottomLeft = v[..4];

        Assert.Equal(10f, bottomLeft[3].Position.X - bottomLeft[0].Position.X, 3);
        Assert.Equal(20f, bottomLeft[1].Position.Y - bottomLeft[0].Position.Y, 3);
        Assert.Equal(0.1f, bottomLeft[0].Uv.X, 5);
        // U at the inner edge is (10 + 10) / 100 = 0.2. V is 100 / 200 = 0.5 at the sprite's
        // bottom and, 20 pixels higher, 80 / 200 = 0.4.
        Assert.Equal(0.2f, bottomLeft[3].Uv.X, 5);
        Assert.Equal(0.5f, bottomLeft[0].Uv.Y, 5);
        Assert.Equal(0.4f, bottomLeft[1].Uv.Y, 5);
    }

    /// <summary>A 40x100 picture kept whole on a 100x200 page, bottom border 20, top border 30.</summary>
    private static Sprite ColumnSprite(float repeat, Vector4 trim = default) =>
        new("lock", UiHost.SolidTexture("atlas", 100, 200, Color.White), new Rect(10f, 20f, 40f - trim.X - trim.Z, 100f - trim.Y - trim.W),
            new Vector2(0.5f, 0.5f), new Vector4(0f, 20f, 0f, 30f), trim, repeat);

    /// <summary>
    /// Turns every quad into its bottom and top height, measured from screen Y 760. It relies on
    /// the quads forming a single column from bottom to top, which holds for ColumnSprite as it has
    /// no side borders.
    /// </summary>
    private static List<(float Bottom, float Top)> Bands(Image image)
    {
        var v = image.GetMesh().Vertices;
        var bands = new List<(float, float)>();
        for (var i = 0; i < v.Length; i += 4)
        {
            bands.Add((v[i].Position.Y - 760f, v[i + 1].Position.Y - 760f));
        }
        return bands;
    }

    // Rectangle 400 high centred at screen y 960: its bottom at 760.
    [Theory]
    [InlineData(0f, 400f, 3)] // stretched centre: bottom border, centre, top border
    [InlineData(25f, 400f, 2 + 14)] // 350 of centre room in whole periods of 25
    [InlineData(25f, 40f, 2)] // shorter than both borders: they share the height
    public void Column_ends_keep_their_height_and_the_centre_stretches_or_repeats(float repeat, float height, int quads)
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(40f, 400f));
        image.RectTransform!.SizeDelta = new Vector2(40f, height);
        image.Sprite = ColumnSprite(repeat);
        image.Type = ImageType.Sliced;

        var bands = Bands(image);

        Assert.Equal(quads, bands.Count);
        // The rectangle is centred in a 400 high frame, so a height of 40 starts at 200 - 20 =
        // 180.
        var bottom = 200f - height / 2f;
        Assert.Equal(bottom, bands[0].Bottom, 3);
        Assert.Equal(bottom + height, bands[^1].Top, 3);
        for (var i = 1; i < bands.Count; i++)
        {
            // Each band must start where the one below ends, without gap or overlap.
            Assert.Equal(bands[i - 1].Top, bands[i].Bottom, 3);
        }
        // 50 is the sum of the borders, 20 and 30. Above it they keep their size; at 40 they
        // shrink in proportion, to 16 and 24.
        if (height > 50f)
        {
            Assert.Equal(20f, bands[0].Top - bands[0].Bottom, 3);
            Assert.Equal(30f, bands[^1].Top - bands[^1].Bottom, 3);
        }
        else
        {
            Assert.Equal(height * 20f / 50f, bands[0].Top - bands[0].Bottom, 3);
        }
    }

    [Fact]
    public void Trimmed_column_draws_only_its_kept_part_and_the_fill_cuts_it_from_the_top()
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(40f, 100f));
        // 10 px cut away on the left, 30 at the bottom (the whole bottom border and 10 of the centre).
        image.Sprite = ColumnSprite(0f, new Vector4(10f, 30f, 0f, 0f));
        image.Type = ImageType.Sliced;

        var v = image.GetMesh().Vertices;
        // Two quads: the trim removed the bottom border entirely, which leaves 40 rows of centre
        // and the top border of 30.
        Assert.Equal(8, v.Length);
        // Rectangle 40 x 100 at (520..560, 910..1010), drawn at native size.
        Assert.Equal(530f, v[0].Position.X, 3);
        Assert.Equal(560f, v[3].Position.X, 3);
        // The trimmed part stays empty instead of being filled by stretching: 910 + 30 = 940, as
        // the left edge is 520 + 10 = 530.
        Assert.Equal(940f, v[0].Position.Y, 3);
        Assert.Equal(1010f, v[^3].Position.Y, 3);
        // The kept part is 70 rows from v 0.1 (top) to 0.45.
        Assert.Equal(0.45f, v[0].Uv.Y, 5);
        Assert.Equal(0.1f, v[^3].Uv.Y, 5);

        image.FillAmount = 0.5f;
        v = image.GetMesh().Vertices;
        var lowest = float.MaxValue;
        for (var i = 0; i < v.Length; i++)
        {
            lowest = MathF.Min(lowest, v[i].Position.Y);
        }
        // The fill is measured on the whole 100 high rectangle, not on the kept 70: 1010 - 50 =
        // 960, where half of the kept part would give 975.
        Assert.Equal(960f, lowest, 3);
    }

    [Fact]
    public void Native_size_is_the_sprite_pixel_size()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var obj = UiHost.AddRect(canvas.SceneObject, "Stretched", Vector2.Zero, Vector2.Zero);
        // Spreads the anchors apart so that the size follows the parent, the harder case for
        // setting a fixed size.
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>();
        image.Sprite = AtlasSprite();

        image.SetNativeSize();

        Assert.Equal(new Vector2(40f, 80f), obj.RectTransform.Size);
        // The anchors must be brought together, or the size would still change with the parent.
        Assert.Equal(obj.RectTransform.AnchorMin, obj.RectTransform.AnchorMax);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(400f, 400f));
        image.Sprite = AtlasSprite();
        image.PreserveAspect = true;

        var v = image.GetMesh().Vertices;

        // The sprite is 40 x 80, so the height limits the scale to 400 / 80 = 5 and the width
        // becomes 200. Centred, the left edge is 540 - 100 = 440.
        Assert.Equal(200f, v[3].Position.X - v[0].Position.X, 3);
        Assert.Equal(400f, v[1].Position.Y - v[0].Position.Y, 3);
        Assert.Equal(440f, v[0].Position.X, 3);
    }

    [Fact]
    public void The_mesh_follows_the_transform_and_colour_changes()
    {
        var host = new UiHost();
        var image = ImageOnCanvas(host, new Vector2(100f, 100f));
        // Building the mesh once before the changes matters: a cached mesh that is not renewed
        // would fail the checks below.
        var first = image.GetMesh().Vertices[0];

        // Moves the parent and not the image, so a change further up the tree must also reach the
        // mesh.
        image.SceneObject.Parent!.Transform.LocalPosition += new Vector3(10f, 0f, 0f);
        image.Color = new Color(1f, 0f, 0f, 0.5f);
        var moved = image.GetMesh().Vertices[0];

        Assert.Equal(first.Position.X + 10f, moved.Position.X, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).ToPackedRgba(), moved.Color);
    }

    /// <summary>
    /// The scale is the window height over 1920 and the width follows from it: 2400 / 1920 = 1.25
    /// and 1080 / 1.25 = 864.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f)]
    [InlineData(1440, 1920, 1f, 1440f)]
    [InlineData(1080, 2400, 1.25f, 864f)]
    public void Canvas_scaler_keeps_1920_units_of_height(int width, int height, float scale, float unitsWide)
    {
        var host = new UiHost(width, height);
        var canvas = host.AddCanvas(scaler: true);
        var corner = UiHost.AddRect(canvas.SceneObject, "Corner", Vector2.Zero, new Vector2(10f, 10f)).RectTransform!;
        // Anchors and pivot at the top right put the rectangle's own origin on the canvas corner,
        // so transforming zero must give the window's corner in pixels.
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        host.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(unitsWide, 1920f), canvas.RectTransform!.Size);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0f), canvas.Transform.Position);
        var topRight = corner.TransformPoint(Vector3.Zero);
        Assert.Equal(width, topRight.X, 2);
        Assert.Equal(height, topRight.Y, 2);
    }

    /// <summary>
    /// The smaller of the two scales wins. For 443 x 960 that is 443 / 1040 = 0.42596 against 960 /
    /// 1920 = 0.5, and the height in units becomes 960 / 0.42596 = 2253.7.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]   // width to spare: the height rules
    [InlineData(720, 960, 0.5f, 1440f, 1920f)]
    [InlineData(443, 960, 0.42596f, 1040f, 2253.7f)] // too narrow: the width rules, more height shows
    public void Shrinking_canvas_scaler_keeps_the_reference_rectangle_on_screen(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        var host = new UiHost(width, height);
        var canvas = host.AddCanvas(scaler: true);
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        scaler.ReferenceWidth = 1040f;
        scaler.ShrinkToFit = true;
        host.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(unitsWide, canvas.RectTransform!.Size.X, 1);
        Assert.Equal(unitsHigh, canvas.RectTransform.Size.Y, 1);
    }

    [Fact]
    public void Canvas_follows_a_window_resize_on_the_next_frame()
    {
        var host = new UiHost(1080, 1920);
        var canvas = host.AddCanvas(scaler: true);
        host.Frame();

        host.Platform.HeadlessWindow.Width = 800;
        host.Platform.HeadlessWindow.Height = 960;
        // The scale is worked out again during a frame: 960 / 1920 = 0.5, and 800 / 0.5 = 1600
        // units wide.
        host.Frame();

        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1600f, 1920f), canvas.RectTransform!.Size);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_children_after_parents()
    {
        var host = new UiHost(100, 100);
        host.Platform.HeadlessGraphics.RecordQuads = true;
        // Created first but given the higher order, so drawing by order of creation would put red
        // underneath and fail.
        var top = host.AddCanvas("Top", sortingOrder: 3);
        var bottom = host.AddCanvas("Bottom", sortingOrder: 1);
        UiHost.AddImage(top.SceneObject, "Red", Vector2.Zero, new Vector2(40f, 40f), Color.Red);
        var green = UiHost.AddImage(bottom.SceneObject, "Green", Vector2.Zero, new Vector2(100f, 100f), Color.Green);
        UiHost.AddImage(green.SceneObject, "Blue", new Vector2(0f, 30f), new Vector2(20f, 20f), Color.Blue);
        host.Frame();

        var rgb = host.Platform.HeadlessGraphics.CaptureRgb(out var w, out _);
        static (byte, byte, byte) At(byte[] rgb, int w, int x, int yFromTop) { var i = (yFromTop * w + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }
        Assert.Equal(((byte)255, (byte)0, (byte)0), At(rgb, w, 50, 50));
        // Blue sits 30 above the centre and rows are counted from the top here, so its centre is
        // row 20, clear of the red square that begins at row 30.
        Assert.Equal(((byte)0, (byte)0, (byte)255), At(rgb, w, 50, 20));
        Assert.Equal(((byte)0, (byte)255, (byte)0), At(rgb, w, 5, 95));

        // Raising the order above 3 must take effect on an existing canvas, and its green then
        // covers the red centre.
        bottom.SortingOrder = 5;
        host.Frame();
        rgb = host.Platform.HeadlessGraphics.CaptureRgb(out w, out _);
        Assert.Equal(((byte)0, (byte)255, (byte)0), At(rgb, w, 50, 50));
    }

    /// <summary>
    /// In the last row the texture changes twice, so three calls are needed. The images overlap, so
    /// joining the two quads of the first texture would change what lies on top.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1)]
    [InlineData(new[] { 0, 1, 1 }, 2)]
    [InlineData(new[] { 0, 1, 0 }, 3)]
    public void Consecutive_quads_of_one_texture_share_a_draw_call(int[] textureOfEach, int drawCalls)
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        Texture2D[] textures = [UiHost.SolidTexture("a", 2, 2, Color.White), UiHost.SolidTexture("b", 2, 2, Color.White)];
        for (var i = 0; i < textureOfEach.Length; i++)
        {
            UiHost.AddImage(canvas.SceneObject, "I" + i, new Vector2(i * 10f, 0f), new Vector2(50f, 50f)).Sprite = Sprite.Whole("s", textures[textureOfEach[i]]);
        }
        host.Frame(2);

        Assert.Equal(drawCalls, host.Platform.HeadlessGraphics.DrawCallsLastFrame);
        // Goes through the textures the row uses, because the first row never draws the second
        // texture.
        Assert.All(textureOfEach, i => Assert.NotEqual(0, textures[i].BackendId));
    }
}
