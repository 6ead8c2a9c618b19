using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>The controls demo driven by a script: paged scrolling, the toggle group, the trigger frame and its sparkles.</summary>
public sealed class ControlsDemoTests
{
    // Window pixels (540x960, half the canvas units). Pages at y 220, toggles at y 480
    // (Mint 105, Pink 270, Sky 435), the card centred at (130, 770) and the frame at (385, 770); the card
    // is taken 10 px above its centre, so it stays centred on the frame's row.
    private const string Script = """
        0.5  shot start
        # a quick flick turns one page; a slow drag past half a page goes on; a slow short one springs back
        0.8  drag 420 220 160 220 0.3
        1.6  shot flicked
        1.8  drag 450 220 150 220 2.0
        4.3  drag 200 220 300 220 1.0
        5.8  shot pages
        # Sky on; Sky again stays on (the group keeps one); then Pink
        6.0  tap 435 480
        6.4  shot sky
        6.6  tap 435 480
        6.9  tap 270 480
        7.3  shot pink
        # the card into the frame and out again
        7.5  drag 130 760 385 760 0.6
        8.6  shot lit
        8.8  drag 385 760 130 760 0.6
        11.0 shot dim
        """;

    // The content's left edge starts at the view's (screen x 45) and moves half a page width (450 px) a page.
    private const double FirstPageX = 45;
    private const double PageWidth = 450;
    private const string Lit = "#FFFFFFFF";

    [Fact]
    public void Scripted_swipes_taps_and_drag_work_the_controls()
    {
        using var run = new DesktopRun();
        run.RunScript(Script, 11.2, "--demo", "ui");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);

        // Pages: settled exactly on whole pages, the dots following.
        Assert.Equal(0, PageShown(dump, "start"));
        Assert.Equal(1, PageShown(dump, "flicked"));
        Assert.Equal(2, PageShown(dump, "pages"));
        Assert.Equal("PageDotFull", dump.Object("pages", "Canvas/PageDots/Dot2").GetProperty("sprite").GetString());
        Assert.Equal("PageDotEmpty", dump.Object("pages", "Canvas/PageDots/Dot1").GetProperty("sprite").GetString());

        // Toggles: one on at a time, shown by the bright background; a click for each one switched on.
        Assert.Equal(["Mint"], TogglesOn(dump, "start"));
        Assert.Equal(["Sky"], TogglesOn(dump, "sky"));
        Assert.Equal(["Pink"], TogglesOn(dump, "pink"));
        Assert.Equal("particles 0, clicks 1", Readout(dump, "sky"));
        Assert.EndsWith("clicks 2", Readout(dump, "pink"));
        Assert.Equal("Page 3 of 4   Pink on   frame dim", dump.Object("pink", "Canvas/Status").GetProperty("text").GetString());

        // The frame lights while the card is over it and sparkles; it dims and the sparkles die out after.
        Assert.NotEqual(Lit, FrameColor(dump, "pink"));
        Assert.Equal(Lit, FrameColor(dump, "lit"));
        Assert.Equal((385, 190), Rounded(SceneDumpFile.Pair(dump.Object("lit", "Canvas/Card"), "position")));
        Assert.True(Particles(dump, "lit") > 0, $"no sparkles while lit: {Readout(dump, "lit")}");
        Assert.Equal("Page 3 of 4   Pink on   frame lit", dump.Object("lit", "Canvas/Status").GetProperty("text").GetString());
        Assert.Equal(FrameColor(dump, "pink"), FrameColor(dump, "dim"));
        Assert.Equal(0, Particles(dump, "dim"));
        Assert.Equal((130, 190), Rounded(SceneDumpFile.Pair(dump.Object("dim", "Canvas/Card"), "position")));

        // The pictures show the same: the eye of page 3, the lit toggle, the frame's glow and sparkles.
        var start = Picture.Load(run.Screenshot("start"));
        var pages = Picture.Load(run.Screenshot("pages"));
        var eye = pages.At(150, 220);
        Assert.True(eye.B > eye.R + 60, $"page 3's eye is not at the icon's place: {eye}");
        var spray = start.At(165, 255);
        Assert.True(spray.R > spray.B + 60, $"page 1's spray is not at the icon's place: {spray}");
        Assert.True(Brightness(Picture.Load(run.Screenshot("sky")).At(470, 480)) > Brightness(start.At(470, 480)) + 30, "the Sky toggle does not look switched on");
        var lit = Picture.Load(run.Screenshot("lit"));
        var dim = Picture.Load(run.Screenshot("dim"));
        // Inside the frame's border, left of the card.
        Assert.True(Brightness(lit.At(305, 760)) > Brightness(dim.At(305, 760)) + 40, $"the frame does not glow: {lit.At(305, 760)} against {dim.At(305, 760)}");
        Assert.True(BrightPixels(lit, 270, 620, 500, 900) > BrightPixels(dim, 270, 620, 500, 900) + 200, "no sparkles around the lit frame");
        foreach (var shot in new[] { "start", "pages", "lit", "dim" })
        {
            Assert.True(Picture.Load(run.Screenshot(shot)).BrightnessVariance() > 100, $"{shot}.png looks blank");
        }
    }

    private static int PageShown(SceneDumpFile dump, string shot)
    {
        var x = SceneDumpFile.Pair(dump.Object(shot, "Canvas/Pages/Content"), "position").X;
        var page = (FirstPageX - x) / PageWidth;
        Assert.True(Math.Abs(page - Math.Round(page)) < 0.002, $"'{shot}': the pages rest between pages (content at x {x})");
        return (int)Math.Round(page);
    }

    private static string[] TogglesOn(SceneDumpFile dump, string shot) =>
        new[] { "Mint", "Pink", "Sky" }.Where(n => dump.Object(shot, $"Canvas/Toggles/{n}").GetProperty("color").GetString() == Lit).ToArray();

    private static string FrameColor(SceneDumpFile dump, string shot) => dump.Object(shot, "Canvas/Frame").GetProperty("color").GetString()!;

    private static string Readout(SceneDumpFile dump, string shot) => dump.Object(shot, "Canvas/Readout").GetProperty("text").GetString()!;

    private static int Particles(SceneDumpFile dump, string shot)
    {
        var text = Readout(dump, shot);
        return int.Parse(text.Split(',')[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static (int, int) Rounded((double X, double Y) p) => ((int)Math.Round(p.X), (int)Math.Round(p.Y));

    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    /// <summary>Pale yellow-white pixels (sparkles) in a rectangle of the picture.</summary>
    private static int BrightPixels(Picture picture, int left, int top, int right, int bottom)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = picture.At(x, y);
                if (r > 235 && g > 215 && b > 150 && b < 235)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
