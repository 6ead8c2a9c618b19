using System.Globalization;
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace Salon.EndToEnd;

/// <summary>
/// The same short play (home, select, salon with a tool stroke and a sticker, photo) in windows of
/// every common shape: every control shown lies inside the window and the character keeps clear of
/// the strip. The screenshots are kept under shape-shots/ beside the tests for a look side by side.
/// </summary>
public sealed class ShapeRunTests(ITestOutputHelper output)
{
    private static readonly string[] Shots = ["home", "select", "salon", "photo"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(2560, 1080)]
    public void A_short_play_fits_the_window(int width, int height)
    {
        var play = new ShapePlay(width, height);
        using var run = new DesktopRun { VirtualScreen = "2880x1620" };
        run.RunScript(play.Script(), play.End, "--window", $"{width}x{height}");
        Keep(run, width, height);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);
        var problems = new StringBuilder();
        foreach (var shot in Shots)
        {
            var snapshot = dump.Snapshot(shot);
            Assert.Equal(width, snapshot.GetProperty("screenWidth").GetInt32());
            Assert.Equal(height, snapshot.GetProperty("screenHeight").GetInt32());
            foreach (var (path, box) in Controls(snapshot))
            {
                if (box.Left < -1 || box.Bottom < -1 || box.Right > width + 1 || box.Top > height + 1)
                {
                    problems.AppendLine($"{shot}: {path} at {box} is not inside the {width}x{height} window");
                }
            }
        }
        Assert.Equal("GamePlay", dump.Snapshot("salon").GetProperty("scene").GetProperty("name").GetString());
        // Where the child works: the head stays clear of the strip, and in landscape the whole character of the column.
        var head = Box(dump.Object("salon", "Canvas/Screen/character/head"), centred: true);
        var strip = Box(dump.Object("salon", "Canvas/Screen/PanelBand/Strip"), centred: play.Landscape);
        if (head.Overlaps(strip))
        {
            problems.AppendLine($"the head {head} overlaps the strip {strip}");
        }
        if (play.Landscape)
        {
            var character = Box(dump.Object("salon", "Canvas/Screen/character"), centred: false);
            var column = strip.Grown(10);
            if (character.Overlaps(column))
            {
                problems.AppendLine($"the character {character} overlaps the strip's column {column}");
            }
        }
        // The play happened: a picture was saved from the photo scene, and the sticker is on the character.
        Assert.True(Directory.Exists(Path.Combine(run.DataDir, "pictures")), $"no photo saved; log:\n{run.LogText}");
        Assert.Contains("Accessory", File.ReadAllText(run.DumpFile));
        Assert.True(problems.Length == 0, problems.ToString());
    }

    private void Keep(DesktopRun run, int width, int height)
    {
        var keep = Path.Combine(AppContext.BaseDirectory, "shape-shots", $"{width}x{height}");
        Directory.CreateDirectory(keep);
        foreach (var shot in Shots)
        {
            var from = run.Screenshot(shot);
            if (File.Exists(from))
            {
                File.Copy(from, Path.Combine(keep, shot + ".png"), overwrite: true);
            }
        }
        output.WriteLine($"Screenshots kept in {keep}");
    }

    internal readonly record struct Rect(double Left, double Bottom, double Right, double Top)
    {
        public bool Overlaps(Rect o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public Rect Grown(double by) => new(Left - by, Bottom - by, Right + by, Top + by);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({Left:0},{Bottom:0})-({Right:0},{Top:0})");
    }

    /// <summary>The object's rectangle in window pixels (y up), from its world position, size and scale.</summary>
    private static Rect Box(JsonElement obj, bool centred)
    {
        var (x, y) = SceneDumpFile.Pair(obj, "position");
        var (w, h) = SceneDumpFile.Pair(obj, "size");
        var (sx, sy) = SceneDumpFile.Pair(obj, "scale");
        w *= Math.Abs(sx);
        h *= Math.Abs(sy);
        return centred ? new Rect(x - w / 2, y - h / 2, x + w / 2, y + h / 2) : new Rect(x - w / 2, y, x + w / 2, y + h);
    }

    /// <summary>Every active button and toggle of the scene and its windows, but not the panels scrolled out of the strip.</summary>
    private static IEnumerable<(string Path, Rect Box)> Controls(JsonElement snapshot)
    {
        foreach (var part in new[] { "scene", "survivors" })
        {
            if (snapshot.GetProperty(part).ValueKind != JsonValueKind.Object)
            {
                continue;
            }
            foreach (var found in Walk(snapshot.GetProperty(part).GetProperty("objects")))
            {
                yield return found;
            }
        }
    }

    private static IEnumerable<(string Path, Rect Box)> Walk(JsonElement objects)
    {
        foreach (var o in objects.EnumerateArray())
        {
            var path = o.GetProperty("path").GetString()!;
            if (!o.GetProperty("activeInHierarchy").GetBoolean() || path.EndsWith("/Strip/Content", StringComparison.Ordinal))
            {
                continue;
            }
            var components = o.GetProperty("components").EnumerateArray().Select(c => c.GetString()).ToList();
            if ((components.Contains("Button") || components.Contains("Toggle")) && o.TryGetProperty("size", out _))
            {
                var box = Box(o, centred: true);
                // A control shrunk to nothing (a row waiting to pop in) is not shown.
                if (box.Right - box.Left > 1 && box.Top - box.Bottom > 1)
                {
                    yield return (path, box);
                }
            }
            if (o.TryGetProperty("children", out var children))
            {
                foreach (var found in Walk(children))
                {
                    yield return found;
                }
            }
        }
    }
}
