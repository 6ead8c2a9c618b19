/*
 * Measures item thumbnails in canvas units on a 1080 x 1920 screen: their size, their place in the
 * strip, and whether a tap or a pull-out alters them. The layout tests loop over the catalog's
 * panels of kind Items and call ShowPanel before measuring a panel's entries. CanvasSize and
 * CanvasSpan both convert two opposite world corners to the canvas, one for width and height, the
 * other for the lower and upper edge. Fitted works out how large the picture is drawn inside its
 * box, which the box alone does not tell.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Items;

/// <summary>Item pictures in the strip big enough for a child's finger, on the 9:16 canvas where the strip is one band wide.</summary>
public class ThumbnailSizeTests
{
    private const float MIN_TOUCH = 120f;
    /// <summary>
    /// Index of the panel that holds the earring keys used below; Thumbnail throws if a key is not
    /// on it.
    /// </summary>
    private const int EARRINGS = 15;

    [Fact]
    public void Every_item_thumbnail_is_a_box_of_its_panel_size_at_least_120_units_with_its_picture_fitted_large()
    {
        // The width has to be given, because ItemsGame otherwise starts on a 1440 x 1920 screen.
        using var items = new ItemsGame(width: 1080);
        foreach (var info in PanelCatalog.Panels.Where(p => p.Kind == PanelKind.Items))
        {
            var panel = items.ShowPanel(info.Index);
            // Starts empty for each panel, so box sizes may differ between panels but not within
            // one.
            Vector2? first = null;
            foreach (var entry in info.Entries)
            {
                var obj = panel.Find(entry.Key) ?? throw new InvalidOperationException($"panel {info.Index} has no '{entry.Key}'");
                var box = CanvasSize(items, obj);
                Assert.True(box.X >= MIN_TOUCH && box.Y >= MIN_TOUCH, $"panel {info.Index} '{entry.Key}' takes touches on {box}");
                // The first entry sets the measure, and later ones are compared with it rather
                // than with their direct neighbour, so small differences cannot add up along the
                // panel.
                first ??= box;
                Assert.True(Vector2.Distance(first.Value, box) < 0.5f, $"panel {info.Index} '{entry.Key}' is {box}, its neighbours {first}");

                var image = obj.GetComponent<Image>()!;
                // Fitted assumes that proportions are kept, so its result describes the drawing
                // only while this holds.
                Assert.True(image.PreserveAspect);
                // Fitted whole and as large as the box allows: it meets the box on one side.
                var drawn = Fitted(box, image.Sprite!.Size);
                Assert.True(MathF.Abs(drawn.X - box.X) < 0.5f || MathF.Abs(drawn.Y - box.Y) < 0.5f, $"panel {info.Index} '{entry.Key}' is drawn {drawn} in {box}");
                // Only the longer side has to reach the minimum: a 100 x 50 picture in a 200 x 150
                // box is drawn 200 x 100 and passes.
                Assert.True(MathF.Max(drawn.X, drawn.Y) >= MIN_TOUCH, $"panel {info.Index} '{entry.Key}' is drawn {drawn}");
            }
        }
        Assert.Empty(items.Game.Errors);
    }

    [Fact]
    public void Every_thumbnail_stays_inside_the_strip_and_clear_of_the_bands_scalloped_rim()
    {
        using var items = new ItemsGame(width: 1080);
        var band = items.Game.Get("Canvas/Screen/" + GamePlayScene.PANEL_BAND);
        // The edges of band and strip are read once, before a panel is shown, and serve as limits
        // for the panels that follow.
        var (_, bandTop) = CanvasSpan(items, band);
        var strip = items.Game.Get("Canvas/Screen/" + GamePlayScene.PANEL_BAND + "/" + GamePlayScene.STRIP);
        var (stripBottom, _) = CanvasSpan(items, strip);
        foreach (var info in PanelCatalog.Panels.Where(p => p.Kind == PanelKind.Items))
        {
            var panel = items.ShowPanel(info.Index);
            foreach (var entry in info.Entries)
            {
                var (bottom, top) = CanvasSpan(items, panel.Find(entry.Key)!);
                // Heights grow upwards, so the rim and a gap of 4 are taken off the band's top.
                // With a top of 600 and a rim of 30, a thumbnail may reach 566.
                Assert.True(top <= bandTop - GamePlayScene.BAND_RIM - 4f, $"panel {info.Index} '{entry.Key}' reaches {top}, into the rim below {bandTop}");
                Assert.True(bottom >= stripBottom, $"panel {info.Index} '{entry.Key}' hangs below the strip ({bottom} < {stripBottom})");
            }
        }
    }

    private static (float Bottom, float Top) CanvasSpan(ItemsGame items, SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.RectTransform!.GetWorldCorners(corners);
        var a = items.Game.ScreenToCanvas(new Vector2(corners[0].X, corners[0].Y));
        var b = items.Game.ScreenToCanvas(new Vector2(corners[2].X, corners[2].Y));
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void A_tap_and_a_pull_out_leave_the_thumbnail_its_laid_out_size()
    {
        using var items = new ItemsGame(width: 1080);
        var thumbnail = items.Thumbnail(EARRINGS, "item_09_03");
        // Taken before the first touch, so both later comparisons are against the untouched layout
        // and not against each other.
        var laidOut = CanvasSize(items, thumbnail.SceneObject);

        items.Game.Tap(items.CentreOf(thumbnail.SceneObject));
        items.Game.StepSeconds(0.6f);
        Assert.True(Vector2.Distance(laidOut, CanvasSize(items, thumbnail.SceneObject)) < 0.01f, "the thumbnail changed size");

        items.PullOut<Earings>(thumbnail);
        items.Game.Release();
        items.Game.StepSeconds(0.6f);
        // The thumbnail is hidden while its item is held, so it has to be back before its size
        // says anything.
        Assert.True(thumbnail.IsShown);
        Assert.True(Vector2.Distance(laidOut, CanvasSize(items, thumbnail.SceneObject)) < 0.01f, "the thumbnail changed size");
    }

    [Fact]
    public void A_press_in_the_corner_of_an_earring_box_beside_the_picture_still_pulls_the_earrings_out()
    {
        using var items = new ItemsGame(width: 1080);
        var thumbnail = items.Thumbnail(EARRINGS, "item_09_04");
        var box = CanvasSize(items, thumbnail.SceneObject);
        var drawn = Fitted(box, thumbnail.image!.Sprite!.Size);
        // Guards the premise of the test. With more than 20 units of spare height, a picture in
        // the middle of its box leaves over 10 free below it, and the press lands 6 above the
        // bottom edge.
        Assert.True(drawn.Y < box.Y - 20f, "the picture fills its box, so this press would not be beside it");
        // Below the picture, near the box's bottom-left corner; the pull goes up from there.
        var at = items.CentreOf(thumbnail.SceneObject) + new Vector2(-box.X * 0.5f + 6f, -box.Y * 0.5f + 6f);
        items.Game.Press(at);
        items.Game.Drag(at + ItemsGame.PullStart);
        items.Game.Drag(at + ItemsGame.PullUp);

        // Checked before the release, while the item is still in the finger; Dragged is null when
        // nothing came out, which fails here too.
        Assert.IsType<Earings>(items.Dragged);
        Assert.False(thumbnail.IsShown);
        items.Game.Release();
    }

    private static Vector2 CanvasSize(ItemsGame items, SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.RectTransform!.GetWorldCorners(corners);
        var a = items.Game.ScreenToCanvas(new Vector2(corners[0].X, corners[0].Y));
        var b = items.Game.ScreenToCanvas(new Vector2(corners[2].X, corners[2].Y));
        // The absolute value makes the size independent of which of the two corners comes out
        // lower or further left.
        return Vector2.Abs(b - a);
    }

    /// <summary>The picture's size kept in proportion inside the box.</summary>
    private static Vector2 Fitted(Vector2 box, Vector2 picture)
    {
        // The smaller ratio wins so that neither side sticks out: a 100 x 100 picture in a 200 x
        // 150 box has ratios 2 and 1.5 and is drawn 150 x 150.
        var scale = MathF.Min(box.X / picture.X, box.Y / picture.Y);
        return picture * scale;
    }
}
