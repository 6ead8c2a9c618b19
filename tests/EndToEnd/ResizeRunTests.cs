/*
 * Scripts a session in a 540 x 960 window that cuts the hair and places a sticker, resizes the
 * window to 1280 x 720 and back, then compares the scene snapshots named at each stage. ShapePlay
 * turns layout positions into script points, DesktopRun plays the finished script, and
 * SceneDumpFile reads the dump once the run has ended. Append flattens the character into text,
 * one line per object, so two states compare as strings, while LitDot reduces the page dots to an
 * index.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>A window turned from portrait to landscape and back in the salon keeps everything the child did.</summary>
public sealed class ResizeRunTests
{
    [Fact]
    public void Turning_the_window_to_landscape_and_back_keeps_the_hair_the_make_up_the_sticker_and_the_panel()
    {
        var play = new ShapePlay(540, 960);
        var sb = new StringBuilder();
        void Line(double t, string text) => sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{t:0.00} {text}"));
        play.ToSalon(Line);
        // The cutting panel, the scissors across the lower hair.
        var from = play.InPanel(0, 4, thumbnails: false);
        // Swipes the strip left: from.X is 210 canvas units here, so the drag runs from 510 to
        // -90, which is pixel 255 to -45.
        Line(13.0, $"drag {play.At(from.X + 300, from.Y)} {play.At(from.X - 300, from.Y)} 0.3");
        var scissors = play.InPanel(1, 5, thumbnails: false);
        // Taken before the scissors are used, as the baseline that proves the cut changed the
        // hair.
        Line(14.0, "shot start");
        Line(14.2, "tap " + play.At(scissors.X, scissors.Y));
        var left = play.OnCharacter(-420, 1150);
        var right = play.OnCharacter(420, 1150);
        Line(14.6, $"drag {play.At(left.X, left.Y)} {play.At(right.X, right.Y)} 0.8");
        play.Sticker(Line, 16.0);
        Line(20.0, "shot before");
        Line(20.5, "window 1280 720");
        Line(22.0, "shot wide");
        Line(22.5, "window 540 960");
        Line(24.0, "shot after");
        using var run = new DesktopRun { VirtualScreen = "2880x1620" };
        run.RunScript(sb.ToString(), 24.5);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);
        // Without these two widths, a resize that never happened would pass as a state that was
        // kept.
        Assert.Equal(1280, dump.Snapshot("wide").GetProperty("screenWidth").GetInt32());
        Assert.Equal(540, dump.Snapshot("after").GetProperty("screenWidth").GetInt32());

        var before = Signature(dump.Object("before", "Canvas/Screen/character"));
        // The sticker must be there before the resize, or its absence would compare equal in all
        // three snapshots.
        Assert.Contains("Accessory", before);
        var start = Signature(dump.Object("start", "Canvas/Screen/character"));
        var hairBefore = before.Split('\n').Where(l => l.StartsWith("character/hairs", StringComparison.Ordinal)).ToList();
        var hairStart = start.Split('\n').Where(l => l.StartsWith("character/hairs", StringComparison.Ordinal)).ToList();
        Assert.True(hairBefore.Count > 0 && !hairBefore.SequenceEqual(hairStart), "the scissors cut nothing; nothing to keep");
        Assert.Equal(before, Signature(dump.Object("wide", "Canvas/Screen/character")));
        Assert.Equal(before, Signature(dump.Object("after", "Canvas/Screen/character")));
        var panel = LitDot(dump.Object("before", "Canvas/Screen/PanelBand/PageDots"));
        // Zero-based, so the twenty-first dot. The fixed number also stops three results of -1
        // from passing as equal.
        Assert.Equal(20, panel);
        Assert.Equal(panel, LitDot(dump.Object("wide", "Canvas/Screen/PanelBand/PageDots")));
        Assert.Equal(panel, LitDot(dump.Object("after", "Canvas/Screen/PanelBand/PageDots")));
    }

    /// <summary>Every part of the character as the child changed it: shown or not, size, picture, colour, tag; not where it stands.</summary>
    private static string Signature(JsonElement obj)
    {
        var sb = new StringBuilder();
        Append(obj, sb);
        return sb.ToString();
    }

    private static void Append(JsonElement o, StringBuilder sb)
    {
        var path = o.GetProperty("path").GetString()!;
        // Relative to the character, which a slide or a layout may move as a whole.
        sb.Append(path[(path.IndexOf("/character", StringComparison.Ordinal) + 1)..]);
        // Position and scale are left out because the layout changes them: ShapePlay puts the
        // character at scale 0.92 in 540 x 960 and 1.02 in 1280 x 720. A property the object lacks
        // adds nothing, so gaining or losing one shows as a difference.
        foreach (var key in new[] { "activeInHierarchy", "tag", "sprite", "color", "size" })
        {
            if (o.TryGetProperty(key, out var v))
            {
                // Numbers are rounded to one decimal, so 11.96 and 12.04 both read 12 and tiny
                // layout differences don't count.
                sb.Append(' ').Append(key).Append('=').Append(v.ValueKind == JsonValueKind.Array
                    ? string.Join(",", v.EnumerateArray().Select(x => Math.Round(x.GetDouble(), 1).ToString(CultureInfo.InvariantCulture)))
                    : v.ToString());
            }
        }
        sb.AppendLine();
        if (o.TryGetProperty("children", out var children))
        {
            foreach (var c in children.EnumerateArray())
            {
                Append(c, sb);
            }
        }
    }

    /// <summary>
    /// Index of the first dot whose first child is active in the hierarchy, or -1 when none is.
    /// Each dot examined needs at least one child.
    /// </summary>
    private static int LitDot(JsonElement dots)
    {
        var i = 0;
        foreach (var dot in dots.GetProperty("children").EnumerateArray())
        {
            if (dot.GetProperty("children")[0].GetProperty("activeInHierarchy").GetBoolean())
            {
                return i;
            }
            i++;
        }
        return -1;
    }
}
