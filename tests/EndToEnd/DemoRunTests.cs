/*
 * Starts the desktop program with its built-in demo or with faulty input, and judges it from
 * outside by exit code, output, log, screenshots and scene dump. Each test makes its own
 * DesktopRun, runs it once and then reads what that run left behind, so the run must come before
 * any check and disposal after the last one. Good scripts are checked twice, in the pixels of the
 * pictures and in the object values of the dump.
 */
namespace Salon.EndToEnd;

/// <summary>The executable with the engine demo: window, script playback, screenshots and dumps.</summary>
public sealed class DemoRunTests
{
    /// <summary>
    /// The drag lasts from 1.2 to 1.7, so the shot at 1.45 falls exactly halfway, at window point
    /// (250, 750). The positions expected below depend on these times.
    /// </summary>
    private const string Script = """
        # tap near the top-left, look, then drag across the lower half
        0.5  tap 100 200
        1.0  shot tapped
        1.2  drag 100 800 400 700 0.5
        1.45 shot dragging
        """;

    /// <summary>
    /// The same checks run with and without --headless, so both modes must give the same pictures
    /// and dump.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scripted_run_writes_pictures_of_what_the_script_did(bool headless)
    {
        using var run = new DesktopRun();
        string[] extra = headless ? ["--demo", "--headless"] : ["--demo"];
        run.RunScript(Script, 2.0, extra);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");

        // The script has no "exit" shot; the program adds that one itself when the run ends.
        foreach (var name in new[] { "tapped", "dragging", "exit" })
        {
            var picture = Picture.Load(run.Screenshot(name));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            // A picture of one flat colour has no brightness variance, so this catches a frame
            // that was saved but not drawn.
            Assert.True(picture.BrightnessVariance() > 100, $"{name}.png looks blank");
        }

        var tapped = Picture.Load(run.Screenshot("tapped"));
        // Rows run top to bottom: background purple at the top, the pink floor at the bottom.
        AssertNear((92, 51, 115), tapped.At(10, 10));
        AssertNear((245, 158, 199), tapped.At(270, 950));
        // The pointer marker sits under the tap, pale over the purple.
        var marker = tapped.At(100, 200);
        // The purple behind has about 92 red and 51 green, so these limits can't be met by bare
        // background.
        Assert.True(marker.R > 150 && marker.G > 120, $"no marker at the tap point: {marker}");

        var dump = SceneDumpFile.Load(run.DumpFile);
        Assert.Equal(["tapped", "dragging", "exit"], dump.SnapshotNames);
        // Script points are top-left window pixels; the engine's are y up.
        Assert.Equal((100, 760), SceneDumpFile.Pair(dump.Object("tapped", "Canvas/PointerMarker"), "position"));
        // Height 960 minus the script's y gives the engine's y: the halfway point (250, 750)
        // becomes (250, 210), and the drag's end (400, 700) becomes (400, 260) in the exit
        // snapshot.
        Assert.Equal((250, 210), SceneDumpFile.Pair(dump.Object("dragging", "Canvas/PointerMarker"), "position"));
        Assert.Equal((400, 260), SceneDumpFile.Pair(dump.Object("exit", "Canvas/PointerMarker"), "position"));
        Assert.Equal("#FFD933FF", dump.Object("dragging", "Canvas/PointerMarker").GetProperty("color").GetString());
        // The marker has its yellow during the drag and must have lost it by the exit snapshot,
        // after the drag has ended.
        Assert.NotEqual("#FFD933FF", dump.Object("exit", "Canvas/PointerMarker").GetProperty("color").GetString());

        var moon = dump.Object("tapped", "Canvas/Star/Moon");
        Assert.Equal("demo_disc", moon.GetProperty("sprite").GetString());
        Assert.Contains("Image", moon.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(45.0, dump.Object("tapped", "Canvas/Star").GetProperty("rotation").GetDouble(), 1);
        // The colour has to differ between two moments, which shows that the scene keeps
        // animating.
        Assert.NotEqual(
            dump.Object("tapped", "Canvas/Bubbles/Bubble0").GetProperty("color").GetString(),
            dump.Object("exit", "Canvas/Bubbles/Bubble0").GetProperty("color").GetString());

        Assert.Contains("Screenshot 'exit'", run.LogText);
    }

    [Fact]
    public void Window_option_sets_the_picture_size()
    {
        using var run = new DesktopRun();
        run.RunScript("0.2 shot small", 0.3, "--demo", "--window", "360x640");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var picture = Picture.Load(run.Screenshot("small"));
        Assert.Equal((360, 640), (picture.Width, picture.Height));
        // Ten pixels above the bottom edge lies the pink floor, so the scene must reach the bottom
        // of the smaller window too.
        AssertNear((245, 158, 199), picture.At(180, 630));
    }

    /// <summary>
    /// One case each for a missing coordinate, an unknown command, a time that isn't a number and a
    /// shot name that is a path. The second shows that comment lines count towards the reported
    /// line number.
    /// </summary>
    [Theory]
    [InlineData("0.5 tap 100", "line 1")]
    [InlineData("# fine\n0.5 wave 1 2", "line 2")]
    [InlineData("soon tap 1 2", "line 1")]
    [InlineData("1 shot ../escape", "line 1")]
    public void A_broken_script_is_refused_with_its_line(string script, string expected)
    {
        using var run = new DesktopRun();
        run.RunScript(script, 1.0, "--demo");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors);
        // The folder is tested first because listing a missing one throws; a missing folder and an
        // empty one both pass.
        Assert.False(Directory.Exists(run.ScreenshotsDir) && Directory.EnumerateFiles(run.ScreenshotsDir).Any());
    }

    /// <summary>
    /// The params array lets a row hold an option alone or an option with its value.
    /// </summary>
    [Theory]
    [InlineData("--window", "12x12")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--frobnicate")]
    [InlineData("--demo", "nonesuch")]
    public void Bad_options_are_refused(params string[] args)
    {
        using var run = new DesktopRun();
        run.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--help", run.Errors);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // Help is a successful run: exit code 0 and text in the normal output, whereas refused
        // options give 2 and write to the errors.
        using var run = new DesktopRun();
        run.Run("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--window", "--script", "--screenshots", "--dump-scene", "--fixed-step", "--exit-after", "--data-dir", "--assets", "--headless" })
        {
            Assert.Contains(option, run.Output);
        }
    }

    /// <summary>
    /// Allows 3 steps of difference per colour channel, so small rendering differences don't fail a
    /// test.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual)
    {
        var close = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }
}
