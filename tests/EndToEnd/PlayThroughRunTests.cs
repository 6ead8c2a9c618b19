/*
 * Drives one long scripted play and checks it step by step against the scene dump, the
 * screenshots, the log and the saved preferences. A short probe run comes first and stops at the
 * gate, where RightAnswer works out the product and finds the button that shows it. That tap is
 * placed between the two script parts, and the full run plays them as one. The assertions then
 * follow the order of the script, with SceneName, Shown and Exists reading the snapshot of each
 * named shot.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Salon.EndToEnd;

/// <summary>
/// The whole game played once in the window from a first launch: the splash, home, the parents'
/// window behind the gate, select, a character, a tool, the categories window, a photo, play again,
/// the back key in every scene, and the quit question answered no and then yes. The gate's answer is
/// read from the scene dump of a first run that stops at the question; scripted runs draw the same
/// random numbers, so the second run asks the same. Every step's screenshot is kept in the test's
/// output folder (PlayThrough/).
/// </summary>
public sealed partial class PlayThroughRunTests
{
    /// <summary>
    /// Used to turn the dump's heights, counted from the bottom, into the script's, counted from
    /// the top.
    /// </summary>
    private const int Height = 960;

    // Window pixels of a 540 x 960 window, read off its screenshots and dumps.
    private const string ToTheGate = """
        0.3 shot start
        # the back key on the splash asks to quit; no keeps the splash
        1.0 back
        1.5 shot splash-quit
        1.6 tap 332 555
        2.2 shot splash-stays
        6.8 shot home
        # for parents: the gate first
        7.0 tap 68 885
        8.0 shot gate
        """;

    /// <summary>
    /// Times go on from the first part, and the answer's tap at 8.2 comes in between, so nothing
    /// here may start earlier. The last line taps yes, and no shot follows because the game is
    /// ending.
    /// </summary>
    private const string AfterTheGate = """
        9.2 shot for-parents
        # the back key closes the window
        9.4 back
        10.4 shot for-parents-closed
        # play; the back key in select slides home
        10.6 tap 270 755
        11.6 shot select
        11.8 back
        12.8 shot select-back
        13.0 tap 270 755
        14.0 tap 90 390
        16.0 shot gameplay
        # the dryer over the hair
        16.2 tap 435 860
        16.6 drag 110 120 430 420 1.2
        16.9 shot dryer
        18.2 shot dried
        # the categories window, then the second category: the strip glides to its panel
        18.4 tap 60 60
        19.4 shot categories
        19.6 tap 218 305
        20.8 shot category-chosen
        # the scissors across the hair
        21.0 tap 166 860
        21.3 drag 20 140 520 140 1.0
        22.6 shot cut
        # the necklaces through the categories window (a long glide); one is dragged up onto the character
        22.8 tap 60 60
        23.8 tap 112 575
        27.8 shot necklaces
        28.0 drag 306 823 270 430 1.0
        29.4 shot necklace
        # the back key in the salon slides home
        29.6 back
        30.6 shot gameplay-back
        # a second character, then the photo
        30.8 tap 270 755
        31.8 tap 270 390
        33.8 shot gameplay-2
        34.0 tap 465 695
        36.6 shot framed
        36.8 tap 209 830
        38.6 shot photo-taken
        # the back key in the photo scene slides home
        38.8 back
        39.8 shot photo-back
        # once more to the photo, and play again from there
        40.0 tap 270 755
        41.0 tap 450 390
        43.0 tap 465 695
        45.6 shot framed-2
        45.8 tap 330 830
        47.0 shot play-again
        # home: the quit question, no, then yes
        47.2 back
        47.8 shot home-quit
        48.0 tap 332 555
        48.6 shot home-stays
        48.8 back
        49.4 tap 148 555
        """;

    /// <summary>
    /// The shots of both script parts in the order they are taken, then the "exit" snapshot the
    /// game adds. The test compares the whole list, so a shot added to, moved in or dropped from a
    /// script must be changed here too.
    /// </summary>
    private static readonly string[] Steps =
    [
        "start", "splash-quit", "splash-stays", "home", "gate", "for-parents", "for-parents-closed", "select",
        "select-back", "gameplay", "dryer", "dried", "categories", "category-chosen", "cut", "necklaces", "necklace", "gameplay-back",
        "gameplay-2",
        "framed", "photo-taken", "photo-back", "framed-2", "play-again", "home-quit", "home-stays", "exit",
    ];

    [Fact]
    public void A_first_launch_played_through_every_scene_ends_on_yes_to_the_quit_question()
    {
        // First run: up to the question only, to read the right answer off the dump.
        string question;
        (int X, int Y) answer;
        // The probe has a data folder of its own, so the full run after it is still a first
        // launch.
        using (var probe = new DesktopRun())
        {
            // The exit time is just past the gate's shot at 8.0, the last thing the probe needs.
            probe.RunScript(ToTheGate, 8.1);
            Assert.True(probe.ExitCode == 0, $"probe exit {probe.ExitCode}\n{probe.Errors}");
            (question, answer) = RightAnswer(SceneDumpFile.Load(probe.DumpFile), "gate");
        }

        using var run = new DesktopRun();
        // The line breaks around the tap are needed because a raw string ends without one; without
        // them the tap would run into the comment or shot next to it.
        var script = ToTheGate + $"\n8.2 tap {answer.X} {answer.Y}\n" + AfterTheGate;
        // Sixty seconds is only a fallback: the yes tapped at 49.4 should end the game sooner,
        // which is checked below.
        run.RunScript(script, 60.0);
        // Copied before the first assertion on this run, so the pictures and the log survive a
        // failure although the run's folder is deleted.
        Keep(run);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}\n{run.LogText}");
        Assert.DoesNotContain("[error]", run.LogText);

        var dump = SceneDumpFile.Load(run.DumpFile);
        Assert.Equal(Steps, dump.SnapshotNames);
        // The tap was aimed with the probe's answer, so it means something only if this run asked
        // the same question.
        Assert.Equal(question, RightAnswer(dump, "gate").Question);

        Assert.Equal("CompanySplash", SceneName(dump, "splash-quit"));
        Assert.True(Shown(dump, "splash-quit", QuitView), "the back key on the splash did not ask to quit");
        Assert.False(Shown(dump, "splash-stays", QuitView), "no did not close the quit question");
        Assert.Equal("CompanySplash", SceneName(dump, "splash-stays"));
        Assert.Equal("Home", SceneName(dump, "home"));

        Assert.True(Shown(dump, "gate", "WindowCanvas/WindowManager/ParentalControl/Panel"), "no gate before the parents' window");
        Assert.True(Shown(dump, "for-parents", ForParents), "the right answer did not open the parents' window");
        Assert.False(Shown(dump, "for-parents", "WindowCanvas/WindowManager/ParentalControl/Panel"), "the gate stayed up");
        // Exists is stricter than Shown: the parents' window must be gone from the dump, while for
        // the gate and the quit question being inactive is enough.
        Assert.False(Exists(dump, "for-parents-closed", ForParents), "the back key did not close the parents' window");

        Assert.Equal("Select", SceneName(dump, "select"));
        Assert.Equal("Home", SceneName(dump, "select-back"));
        Assert.Equal("GamePlay", SceneName(dump, "gameplay"));

        // The strip glides to the chosen category's panel.
        var before = SceneDumpFile.Pair(dump.Object("categories", Strip), "position");
        // A later category lies further right in the strip, so the content has to move left and
        // its x must fall, here by more than 100.
        var after = SceneDumpFile.Pair(dump.Object("category-chosen", Strip), "position");
        Assert.True(Shown(dump, "categories", "WindowCanvas/WindowManager/Categories"), "no categories window");
        Assert.False(Exists(dump, "category-chosen", "WindowCanvas/WindowManager/Categories"), "the categories window stayed open");
        Assert.True(after.X < before.X - 100, $"the strip did not move to the chosen panel: {before.X} -> {after.X}");

        // The dryer blows the strands about; the scissors shorten them; the necklace is worn.
        Assert.True(HairLength(dump, "cut") < HairLength(dump, "category-chosen") - 50, $"the scissors cut nothing: {HairLength(dump, "category-chosen")} -> {HairLength(dump, "cut")}");
        // Before the drag the slot may have no sprite at all or a different one; only the necklace
        // dragged later would be wrong.
        Assert.False(dump.Object("necklaces", Necklace).TryGetProperty("sprite", out var bare) && bare.GetString() == "neckless_03", "a necklace was worn before the drag");
        Assert.Equal("neckless_03", dump.Object("necklace", Necklace).GetProperty("sprite").GetString());

        Assert.Equal("Home", SceneName(dump, "gameplay-back"));
        Assert.Equal("GamePlay", SceneName(dump, "gameplay-2"));
        Assert.Equal("SnapShot", SceneName(dump, "framed"));
        Assert.Equal("Home", SceneName(dump, "photo-back"));
        Assert.Equal("SnapShot", SceneName(dump, "framed-2"));
        Assert.Equal("Home", SceneName(dump, "play-again"));
        Assert.True(Shown(dump, "home-quit", QuitView), "the back key at home did not ask to quit");
        Assert.False(Shown(dump, "home-stays", QuitView), "no did not close the quit question");
        Assert.Equal("Home", SceneName(dump, "home-stays"));

        // Yes ends the run at once, long before its time is up.
        Assert.Contains("Quit question answered yes.", run.LogText);
        // The limit lies between the yes at 49.4 and the exit time of 60, so a run that merely
        // timed out fails here.
        Assert.True(dump.Snapshot("exit").GetProperty("time").GetDouble() < 51.0, "the game did not end on yes");

        // The photo: one RGB PNG of the window in the album.
        var album = Path.Combine(run.DataDir, "pictures", "Sparkle Salon");
        // The photo scene is visited twice, but the camera is tapped only on the first visit; the
        // second leaves through play again, so there is one file.
        var photo = Assert.Single(Directory.GetFiles(album, "*.png"));
        var picture = Picture.Load(photo);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.BrightnessVariance() > 100, "the photo is blank");
        var prefs = Prefs(run.DataDir);
        // The last character tapped was the third in the row, at x 450 after 90 and 270.
        Assert.Equal(3, prefs.GetProperty("character index").GetInt32());
        // One launch is counted, since the probe's was stored in another folder.
        Assert.Equal(1, prefs.GetProperty("app launch").GetInt32());

        // Load also fails when a picture is missing, so this proves that each step left a
        // screenshot with something in it.
        foreach (var step in Steps)
        {
            Assert.True(Picture.Load(run.Screenshot(step)).BrightnessVariance() > 50, $"{step} looks blank");
        }
    }

    /// <summary>
    /// These paths name an object from its root down, joined by slashes, and must match the dump's
    /// "path" values exactly.
    /// </summary>
    private const string QuitView = "WindowCanvas/WindowManager/AndroidDialog/View";
    private const string ForParents = "WindowCanvas/WindowManager/ForParents";
    private const string Strip = "Canvas/Screen/PanelBand/Strip/Content";
    private const string Necklace = "Canvas/Screen/character/Neckless";

    /// <summary>The summed length (rectangle height) of the strands on the character; falling cut-off tips are left out.</summary>
    private static double HairLength(SceneDumpFile dump, string snapshot)
    {
        // Walks the tree and adds up the heights of objects that carry a Hair component and whose
        // path lies under the character's hairs. The path test keeps out strands elsewhere in the
        // scene, and an object without a size adds nothing, though its children are still visited.
        static double Sum(JsonElement objects)
        {
            double total = 0;
            foreach (var o in objects.EnumerateArray())
            {
                var path = o.GetProperty("path").GetString()!;
                var onCharacter = path.StartsWith("Canvas/Screen/character/hairs", StringComparison.Ordinal);
                if (onCharacter && o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "Hair") && o.TryGetProperty("size", out var size))
                {
                    // The size is a pair of width and height, so index 1 is the strand's length.
                    total += size[1].GetDouble();
                }
                if (o.TryGetProperty("children", out var children))
                {
                    total += Sum(children);
                }
            }
            return total;
        }
        return Sum(dump.Snapshot(snapshot).GetProperty("scene").GetProperty("objects"));
    }

    /// <summary>The question and the window point of the button with its product.</summary>
    private static (string Question, (int X, int Y) At) RightAnswer(SceneDumpFile dump, string snapshot)
    {
        const string panel = "WindowCanvas/WindowManager/ParentalControl/Panel";
        var question = dump.Object(snapshot, panel + "/Drill").GetProperty("text").GetString()!;
        // For "7 x 8 =" the two groups are 7 and 8, and the caption looked for is "56".
        var match = Drill().Match(question);
        Assert.True(match.Success, $"the gate asks '{question}'");
        var product = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) * int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        // Captions are compared as text, and the first of the four buttons that matches is taken.
        for (var slot = 0; slot < 4; slot++)
        {
            var caption = dump.Object(snapshot, $"{panel}/Answer{slot}/Caption").GetProperty("text").GetString();
            if (caption == product.ToString(CultureInfo.InvariantCulture))
            {
                var (x, y) = SceneDumpFile.Pair(dump.Object(snapshot, $"{panel}/Answer{slot}"), "position");
                // The script takes whole pixels from the top: a button 405 above the bottom edge
                // is tapped at 960 - 405 = 555.
                return (question, ((int)Math.Round(x), Height - (int)Math.Round(y)));
            }
        }
        Assert.Fail($"no answer button shows {product} for '{question}'");
        // Assert.Fail throws, so this is not reached, but the compiler still asks for a value.
        return default;
    }

    private static string SceneName(SceneDumpFile dump, string snapshot) =>
        dump.Snapshot(snapshot).GetProperty("scene").GetProperty("name").GetString()!;

    /// <summary>
    /// Existence is tested first, so a path absent from the snapshot counts as hidden and is not
    /// looked up.
    /// </summary>
    private static bool Shown(SceneDumpFile dump, string snapshot, string path) =>
        Exists(dump, snapshot, path) && dump.Object(snapshot, path).GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>
    /// Searches the active scene and then the survivors, and skips a part that is not an object,
    /// such as a JSON null.
    /// </summary>
    private static bool Exists(SceneDumpFile dump, string snapshot, string path)
    {
        var s = dump.Snapshot(snapshot);
        foreach (var part in new[] { "scene", "survivors" })
        {
            if (s.GetProperty(part).ValueKind == JsonValueKind.Object && Contains(s.GetProperty(part).GetProperty("objects"), path))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Searches depth first. Each object carries its full path, so children are compared with the
    /// same unshortened path.
    /// </summary>
    private static bool Contains(JsonElement objects, string path)
    {
        foreach (var o in objects.EnumerateArray())
        {
            if (o.GetProperty("path").GetString() == path || (o.TryGetProperty("children", out var c) && Contains(c, path)))
            {
                return true;
            }
        }
        return false;
    }

    private static JsonElement Prefs(string dataDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // The clone outlives the document, which is disposed on return and would make the plain
        // element unusable.
        return doc.RootElement.Clone();
    }

    /// <summary>Copies the screenshots, the dump and the log into the test's output folder.</summary>
    private static void Keep(DesktopRun run)
    {
        var keep = Path.Combine(AppContext.BaseDirectory, "PlayThrough");
        // Files of an earlier run are removed first; File.Copy throws when the target exists, and
        // old pictures could pass for new ones.
        if (Directory.Exists(keep))
        {
            Directory.Delete(keep, recursive: true);
        }
        Directory.CreateDirectory(keep);
        if (Directory.Exists(run.ScreenshotsDir))
        {
            foreach (var file in Directory.GetFiles(run.ScreenshotsDir))
            {
                File.Copy(file, Path.Combine(keep, Path.GetFileName(file)));
            }
        }
        // A run that broke off early may have written neither of these, so a missing one is
        // skipped and the test's own assertion reports the failure.
        foreach (var file in new[] { run.DumpFile, run.LogFile })
        {
            if (File.Exists(file))
            {
                File.Copy(file, Path.Combine(keep, Path.GetFileName(file)));
            }
        }
        var album = Path.Combine(run.DataDir, "pictures", "Sparkle Salon");
        if (Directory.Exists(album))
        {
            foreach (var file in Directory.GetFiles(album))
            {
                // The prefix marks the game's own photo among the screenshots and keeps their
                // names from colliding.
                File.Copy(file, Path.Combine(keep, "photo-" + Path.GetFileName(file)));
            }
        }
    }

    /// <summary>
    /// The whole text must be two whole numbers with a small x between them and an equals sign at
    /// the end; spaces are optional. Any other wording makes RightAnswer fail and quote the
    /// question.
    /// </summary>
    [GeneratedRegex(@"^\s*(\d+)\s*x\s*(\d+)\s*=\s*$")]
    private static partial Regex Drill();
}
