/*
 * Plays one run in which a shampooed head is photographed and its look is opened again from the
 * book, then compares the hair before and after. Damaged, newer and unknown-character look files
 * are planted before the game starts, so the same run also shows them logged and skipped. The
 * evidence comes from the look folder, the log and the "salon", "book" and "opened" snapshots.
 * Hair and Cards both filter a snapshot's object tree through the recursive Walk.
 */
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>A photo keeps the look; the book opens it again in the salon, exactly; bad look files are passed over.</summary>
public sealed class LookBookRunTests
{
    // Window pixels of a 540 x 960 window, read off its screenshots.
    private const string Play = """
        # splash (6 s), home: play; select: the first character
        7.0 tap 270 755
        9.0 tap 90 390
        # salon: shampoo on the hair, then the photo button
        11.0 tap 105 860
        11.5 drag 200 200 330 260 0.8
        12.8 shot salon
        13.0 tap 465 695
        # photo scene: the camera, then play again (home)
        16.2 tap 209 830
        18.7 tap 330 828
        # home: play; select: the book; the book: the first card
        21.2 tap 270 755
        23.4 tap 470 70
        24.5 shot book
        24.7 tap 125 290
        27.0 shot opened
        """;

    /// <summary>Later than any photo of this run, so each would be the first card if it were read.</summary>
    private static readonly (string Name, string Text, string Said)[] BadLooks =
    [
        ("999999999999999991", "{\"version\":1,\"character\":1,\"strands\":[{\"len", "damaged"),
        ("999999999999999992", "{\"version\":7,\"character\":1}", "newer"),
        ("999999999999999993", "{\"version\":1,\"character\":77}", "does not have"),
    ];

    [Fact]
    public void A_photo_goes_into_the_book_and_its_card_opens_the_same_look_while_bad_files_are_skipped()
    {
        using var run = new DesktopRun();
        var looks = Path.Combine(run.DataDir, "looks");
        Directory.CreateDirectory(looks);
        // Planted before the launch, so the game meets them on its own first read. Their names are
        // 18 digits long, the shape Cards looks for, so a bad look shown in the book would count
        // as a second card.
        foreach (var (name, text, _) in BadLooks)
        {
            File.WriteAllText(Path.Combine(looks, name + ".json"), text);
        }
        // Half a second past the last shot at 27.0, so that "opened" is taken before the run ends.
        run.RunScript(Play, 27.5);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);

        // One photo, and its look beside its card picture, named by the time.
        Assert.Single(Directory.GetFiles(Path.Combine(run.DataDir, "pictures", "Sparkle Salon")));
        // The planted looks have no picture, so the single .png belongs to the new photo and gives
        // the name its .json must share.
        var look = Path.GetFileNameWithoutExtension(Assert.Single(Directory.GetFiles(looks, "*.png")));
        Assert.True(File.Exists(Path.Combine(looks, look + ".json")), run.LogText);
        // Three planted files and the new one make four: skipping a bad look must not delete it.
        Assert.Equal(BadLooks.Length + 1, Directory.GetFiles(looks, "*.json").Length);
        foreach (var (name, _, said) in BadLooks)
        {
            // Name, reason and "skipped" must stand in the same log line, so a reason logged for
            // one file can't pass for another.
            Assert.Contains(run.LogText.Split('\n'), l => l.Contains(name, StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));
        }

        var dump = SceneDumpFile.Load(run.DumpFile);
        Assert.Single(Cards(dump.Snapshot("book")));
        Assert.Contains("opened a saved look", run.LogText, StringComparison.Ordinal);
        var before = Hair(dump.Snapshot("salon"));
        var after = Hair(dump.Snapshot("opened"));
        // Two empty lists would be equal too, so the count and the foam check make sure there is
        // something to compare before the lists are.
        Assert.True(before.Count > 30, $"{before.Count} hair objects");
        Assert.True(before.Any(h => h.StartsWith("hairFoam", StringComparison.Ordinal)), "the shampoo left no foam");
        // Compares entry by entry in order, so a strand drawn in another place in the sequence
        // fails as well.
        Assert.Equal(before, after);
    }

    /// <summary>The hair and its foam: each object's sprite, size, turn and colour, in drawing order.</summary>
    private static List<string> Hair(JsonElement snapshot)
    {
        var found = new List<string>();
        Walk(snapshot.GetProperty("scene").GetProperty("objects"), o =>
        {
            var path = o.GetProperty("path").GetString()!;
            // Leaves out the two containers themselves but not what hangs below them, since a
            // child's path goes on after the container's name. Returning here doesn't stop Walk
            // from visiting the children.
            if (!path.Contains("/character/hairs", StringComparison.Ordinal) || path.EndsWith("/hairsBack", StringComparison.Ordinal) || path.EndsWith("/hairsFront", StringComparison.Ordinal))
            {
                return;
            }
            var size = SceneDumpFile.Pair(o, "size");
            var sprite = o.TryGetProperty("sprite", out var s) ? s.GetString() : "";
            var colour = o.TryGetProperty("color", out var c) ? c.GetString() : "";
            // Rounded to a tenth, as the sizes are, so that tiny float differences after loading
            // don't count as a changed look.
            var turn = Math.Round(o.GetProperty("rotation").GetDouble(), 1);
            found.Add($"{sprite} {size.X:0.0}x{size.Y:0.0} {turn} {colour} {o.GetProperty("active").GetBoolean()}");
        });
        return found;
    }

    /// <summary>
    /// Looks among the snapshot's "survivors", not in its scene. A card is an active object under
    /// the scroll content whose name is exactly 18 ASCII digits, which passes over the parts inside
    /// a card and anything hidden.
    /// </summary>
    private static List<JsonElement> Cards(JsonElement snapshot)
    {
        var found = new List<JsonElement>();
        Walk(snapshot.GetProperty("survivors").GetProperty("objects"), o =>
        {
            var name = o.GetProperty("name").GetString()!;
            if (o.GetProperty("path").GetString()!.Contains("/ScrollView/Content/", StringComparison.Ordinal) && name.Length == 18 && name.All(char.IsAsciiDigit)
                && o.GetProperty("activeInHierarchy").GetBoolean())
            {
                found.Add(o);
            }
        });
        return found;
    }

    /// <summary>
    /// Visits a parent before its children and siblings in their listed order, which gives Hair its
    /// stable sequence. An object without "children" ends the branch.
    /// </summary>
    private static void Walk(JsonElement objects, Action<JsonElement> visit)
    {
        foreach (var o in objects.EnumerateArray())
        {
            visit(o);
            if (o.TryGetProperty("children", out var children))
            {
                Walk(children, visit);
            }
        }
    }
}
