using System.Globalization;
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>
/// A fresh first launch played from the start scene through the splash, home and select into the
/// salon, then a second launch on the same data folder that skips the splash with a tap.
/// </summary>
public sealed class SplashToPlayRunTests
{
    // Window pixels at 540 x 960 (half the 1920-unit canvas): play on the shop door, the third card top right.
    private const string FirstLaunch = """
        # a tap during the first splash changes nothing
        1.0 tap 270 480
        2.0 shot splash-peeking
        3.3 shot splash-leap
        4.6 shot splash-logo
        6.8 shot home
        7.0 tap 270 755
        8.0 shot select
        8.5 tap 450 390
        9.5 shot gameplay
        """;

    private const string SecondLaunch = """
        1.0 tap 270 480
        1.6 shot skipped
        """;

    [Fact]
    public void First_launch_plays_through_to_the_salon_and_the_next_launch_skips_the_splash()
    {
        using var run = new DesktopRun();
        run.RunScript(FirstLaunch, 10.0);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");

        var dump = SceneDumpFile.Load(run.DumpFile);
        Assert.Equal(("CompanySplash", 2), Scene(dump, "splash-peeking"));
        Assert.Equal(("CompanySplash", 2), Scene(dump, "splash-logo"));
        Assert.Equal(("Home", 3), Scene(dump, "home"));
        Assert.Equal(("Select", 4), Scene(dump, "select"));
        Assert.Equal(("GamePlay", 5), Scene(dump, "gameplay"));

        // Every letter is lit once the kitten has peeked out; the home scene shows its buttons.
        foreach (var letter in new[] { "V", "E", "S", "K" })
        {
            Assert.Equal("#FFFFFFFF", dump.Object("splash-logo", $"Canvas/Screen/Logo/letter{letter}Full").GetProperty("color").GetString());
        }
        foreach (var button in new[] { "PlayButton", "MoreGamesButton", "ForParentsButton", "RateUsButton" })
        {
            Assert.True(dump.Object("home", "Canvas/Screen/" + button).GetProperty("activeInHierarchy").GetBoolean(), button);
        }

        var prefs = ReadPrefs(run.DataDir);
        Assert.Equal(3, prefs.GetProperty("character index").GetInt32());
        Assert.Equal(1, prefs.GetProperty("app launch").GetInt32());
        foreach (var shot in new[] { "splash-peeking", "splash-leap", "splash-logo", "home", "select", "gameplay" })
        {
            Assert.True(Picture.Load(run.Screenshot(shot)).BrightnessVariance() > 50, $"{shot} looks blank");
        }
        Assert.DoesNotContain("[error]", run.LogText);

        run.RunScript(SecondLaunch, 2.0);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Equal(("Home", 3), Scene(SceneDumpFile.Load(run.DumpFile), "skipped"));
        Assert.Equal(2, ReadPrefs(run.DataDir).GetProperty("app launch").GetInt32());
    }

    [Fact]
    public void From_3_to_5_seconds_the_kitten_peeks_only_from_behind_a_letter_that_is_already_there()
    {
        // Every quarter second from the leap until the logo is lit.
        var times = Enumerable.Range(0, 9).Select(i => 3.0 + i * 0.25).ToArray();
        var script = string.Join("\n", times.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t:0.00} shot splash-{t:0.00}")));
        using var run = new DesktopRun();
        run.RunScript(script, 5.2);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var dump = SceneDumpFile.Load(run.DumpFile);
        var peeking = 0;
        foreach (var t in times)
        {
            var shot = string.Create(CultureInfo.InvariantCulture, $"splash-{t:0.00}");
            Assert.True(Picture.Load(run.Screenshot(shot)).BrightnessVariance() > 50, $"{shot} looks blank");
            var logo = dump.Object(shot, "Canvas/Screen/Logo").GetProperty("children").EnumerateArray()
                .Select(o => o.GetProperty("name").GetString()!).ToList();
            var cat = dump.Object(shot, "Canvas/Screen/Logo/Cat");
            if (!(cat.GetProperty("sprite").GetString() ?? "").StartsWith("cat_peaks", StringComparison.Ordinal))
            {
                continue;
            }
            peeking++;
            // Behind the letters the kitten is cut; the unlit S in front of it is there from the start.
            var unlit = dump.Object(shot, "Canvas/Screen/Logo/letterSUnlit");
            Assert.True(unlit.GetProperty("activeInHierarchy").GetBoolean(), $"{shot}: no unlit S");
            Assert.EndsWith("FF", unlit.GetProperty("color").GetString());
            Assert.True(logo.IndexOf("letterSUnlit") > logo.IndexOf("Cat"), $"{shot}: the S is drawn behind the kitten");
            var (cx, _) = SceneDumpFile.Pair(cat, "position");
            var (sx, _) = SceneDumpFile.Pair(unlit, "position");
            Assert.True(Math.Abs(cx - sx) < 5, $"{shot}: the kitten at x {cx} is not over the S at x {sx}");
        }
        Assert.True(peeking >= 5, $"the kitten peeks in only {peeking} of the shots");
    }

    private static (string Name, int Index) Scene(SceneDumpFile dump, string snapshot)
    {
        var scene = dump.Snapshot(snapshot).GetProperty("scene");
        return (scene.GetProperty("name").GetString()!, scene.GetProperty("index").GetInt32());
    }

    private static JsonElement ReadPrefs(string dataDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        return doc.RootElement.Clone();
    }
}
