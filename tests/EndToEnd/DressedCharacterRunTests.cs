using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>
/// Each of the six characters dressed in one item of every slot kind (and a hat and glasses) in the
/// real window; from the scene dump every worn picture lies on that character's body part as the
/// rig (art/rig.json) gives it. The dressed screenshot of each is kept as
/// shots/dressed-character-N.png beside the test assembly, to look at.
/// </summary>
public sealed class DressedCharacterRunTests
{
    private const string CHARACTER = "Canvas/Screen/character";

    // The select cards in a 540 x 960 window: three on top, three below.
    private static readonly (int X, int Y)[] Cards = [(90, 390), (270, 390), (450, 390), (90, 640), (270, 640), (450, 640)];

    /// <summary>Slot kinds in strip order from panel 12: picture count, slot, rig body part (null: the ears), rig y to let go at.</summary>
    private static readonly (int N, string Slot, string? Part, double Y)[] Slots =
    [
        (8, "Neckless", "neck", 800), (8, "DressTop", "torso", 640), (6, "Wings", "back", 690), (8, "Earings", null, 0),
    ];

    private static readonly (int N, string Slot, string? Part, double Y)[] LowerSlots =
    [
        (7, "DressBottom", "hips", 300), (6, "Waist", "waist", 480),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_slot_item_lands_on_the_body_part_of_the_character_wearing_it(int character)
    {
        var rig = Rig();
        var lobe = rig.GetProperty("characters").GetProperty(character.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetProperty("earlobe");
        var (lobeX, lobeY) = (lobe.GetProperty("x").GetDouble(), lobe.GetProperty("y").GetDouble());
        // A different picture of each kind per character, so the offsets of many are tried.
        var wearables = new List<(int N, int I, double X, double Y)>();
        foreach (var (n, slot, _, y) in Slots)
        {
            wearables.Add((n, (character - 1) % n, 0, slot == "Earings" ? lobeY : y));
        }
        wearables.Add((8, (character + 1) % 8, 0, 1420)); // a hat, its bottom on the crown
        wearables.Add((7, character % 7, 0, 1202));       // glasses, the bridge between the eyes
        foreach (var (n, _, _, y) in LowerSlots)
        {
            wearables.Add((n, (character - 1) % n, 0, y));
        }
        var session = ItemsSession.DressUp(Cards[character - 1], wearables);
        using var run = new DesktopRun();
        run.RunScript(session.Script, session.EndTime + 0.5);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        Keep(run.Screenshot("dressed"), character);

        var dump = SceneDumpFile.Load(run.DumpFile);
        var root = dump.Object("dressed", CHARACTER);
        var (rootX, rootY) = SceneDumpFile.Pair(root, "position");
        var (scale, _) = SceneDumpFile.Pair(root, "scale");
        var misses = new List<string>();
        foreach (var (_, slot, part, _) in Slots.Concat(LowerSlots))
        {
            var worn = dump.Object("dressed", CHARACTER + "/" + slot);
            if (!(worn.GetProperty("sprite").GetString() is { Length: > 0 }))
            {
                misses.Add($"{slot}: nothing worn");
                continue;
            }
            // The slots' pivot is their middle (nothing was dragged off): the box in rig units.
            var (x, y) = SceneDumpFile.Pair(worn, "position");
            var (w, h) = SceneDumpFile.Pair(worn, "size");
            var (sx, sy) = SceneDumpFile.Pair(worn, "scale");
            var (cx, cy) = ((x - rootX) / scale, (y - rootY) / scale);
            var (hw, hh) = (w * sx / scale / 2, h * sy / scale / 2);
            if (part != null)
            {
                var body = rig.GetProperty("bodyParts").GetProperty(part);
                var share = Overlap(cx - hw, cx + hw, cy - hh, cy + hh, body) / (body.GetProperty("w").GetDouble() * body.GetProperty("h").GetDouble());
                if (share < 0.5)
                {
                    misses.Add($"{slot} {worn.GetProperty("sprite").GetString()} at ({cx:0}, {cy:0}) covers {share:P0} of the {part}");
                }
            }
            else if (lobeX > cx + hw || cy + hh < lobeY || cy + hh > lobeY + 40)
            {
                misses.Add($"{slot} {worn.GetProperty("sprite").GetString()} at ({cx:0}, {cy:0}) +- ({hw:0}, {hh:0}) does not hang from the lobes at ({lobeX}, {lobeY})");
            }
        }
        Assert.True(misses.Count == 0, $"character {character}:\n" + string.Join("\n", misses));
        foreach (var free in new[] { "hat", "sunglasses" })
        {
            Assert.True(dump.Object("dressed", CHARACTER + "/" + free).GetProperty("activeInHierarchy").GetBoolean(), $"no {free}");
        }
    }

    private static double Overlap(double x0, double x1, double y0, double y1, JsonElement box)
    {
        double bx = box.GetProperty("x").GetDouble(), by = box.GetProperty("y").GetDouble();
        double bw = box.GetProperty("w").GetDouble() / 2, bh = box.GetProperty("h").GetDouble() / 2;
        var w = Math.Min(x1, bx + bw) - Math.Max(x0, bx - bw);
        var h = Math.Min(y1, by + bh) - Math.Max(y0, by - bh);
        return w > 0 && h > 0 ? w * h : 0;
    }

    private static JsonElement Rig()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "art", "rig.json")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "art", "rig.json")));
        return doc.RootElement.Clone();
    }

    private static void Keep(string shot, int character)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "shots");
        Directory.CreateDirectory(folder);
        File.Copy(shot, Path.Combine(folder, $"dressed-character-{character}.png"), overwrite: true);
    }
}
