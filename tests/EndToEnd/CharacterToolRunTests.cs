/*
 * Plays the scripted visit from CharacterToolShots in the game, then compares the shots taken
 * before and after each tool. Each pair fills one column of a ContactSheet, before above after,
 * and a tool that changes too few pixels is noted by name. The sheet is saved before that list is
 * asserted, so a failed run still leaves a picture to look at. Last, the scene dump shows whether
 * the dye coloured the separate strands, which a pixel count can't tell.
 */
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>
/// Every hair tool on each of the six characters in the real window, shot before and after; the
/// shots go on one contact sheet per character in the test output (test-output/character-tools).
/// </summary>
public sealed class CharacterToolRunTests
{
    private const string HairsFront = "Canvas/Screen/character/hairsFront";
    private const string HairsBack = "Canvas/Screen/character/hairsBack";

    // The head and its hair, window pixels: 440 x 520 from (50, 0), shown at half size.
    private const int Left = 50, Top = 0, CellWidth = 220, CellHeight = 260;

    /// <summary>
    /// Lies beside the test binaries, because the run's own folder is deleted when the run is
    /// disposed.
    /// </summary>
    public static string OutputFolder => Path.Combine(AppContext.BaseDirectory, "test-output", "character-tools");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_tool_shows_on_the_hair_of_the_character(int character)
    {
        var session = CharacterToolShots.Build(character);
        using var run = new DesktopRun();
        run.RunScript(session.Script, session.EndTime);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);

        var tools = CharacterToolShots.Tools;
        var sheet = new ContactSheet(tools.Length, 2, CellWidth, CellHeight);
        var unchanged = new List<string>();
        for (var i = 0; i < tools.Length; i++)
        {
            var before = Picture.Load(run.Screenshot(tools[i] + "-before"));
            var after = Picture.Load(run.Screenshot(tools[i] + "-after"));
            sheet.Place(i, 0, before, Left, Top);
            sheet.Place(i, 1, after, Left, Top);
            var changed = ChangedShare(before, after);
            // A crop gives 220 x 260 = 57200 samples, so a tool has to change at least 572 of
            // them.
            if (changed < 0.01)
            {
                unchanged.Add($"{tools[i]} ({changed:P2})");
            }
        }
        var path = Path.Combine(OutputFolder, $"character-{character}.png");
        sheet.Save(path);
        Assert.True(unchanged.Count == 0, $"these tools left the hair of character {character} looking the same: {string.Join(", ", unchanged)}; see {path}");

        // The dye reaches every strand, not just the cap under them.
        var dump = SceneDumpFile.Load(run.DumpFile);
        // A strand without a colour becomes null and fails the comparison below instead of
        // dropping out.
        var colours = new[] { HairsFront, HairsBack }
            .SelectMany(layer => dump.Object("dye-after", layer).GetProperty("children").EnumerateArray())
            .Select(o => o.TryGetProperty("color", out var c) ? c.GetString() : null)
            .ToList();
        // Assert.All passes on an empty list, so missing strands have to be caught here.
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.Equal("#B98CFFFF", c));
    }

    private static double ChangedShare(Picture a, Picture b)
    {
        var changed = 0;
        var total = 0;
        for (var y = Top; y < Top + 2 * CellHeight; y += 2)
        {
            for (var x = Left; x < Left + 2 * CellWidth; x += 2)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                // The three channel differences are added: 20 in each makes 60 and doesn't count,
                // 21 in each makes 63 and does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
                total++;
            }
        }
        return changed / (double)total;
    }
}
