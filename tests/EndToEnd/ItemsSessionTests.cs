using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>Make-up and dress-up played with the pointer in the real window.</summary>
public sealed class ItemsSessionTests
{
    private const string CHARACTER = "Canvas/Screen/character";

    [Fact]
    public void Make_up_colours_and_every_wearable_land_on_the_character_and_one_comes_off()
    {
        using var run = new DesktopRun();
        var session = ItemsSession.Build();
        run.RunScript(session.Script, session.EndTime + 1.0);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);

        // Painted, and the lips wiped clear again.
        Assert.Equal("item_1_02a", Sprite(dump, "lips", "Lips"));
        Assert.EndsWith("FF", Colour(dump, "lips", "Lips"));
        Assert.EndsWith("00", Colour(dump, "makeup", "Lips"));
        foreach (var (part, sprite) in new[] { ("Eyelashes", "item_0_01"), ("Cheek", "item_2_03"), ("EyeShadow", "item_3_04") })
        {
            Assert.Equal(sprite, Sprite(dump, "makeup", part));
            Assert.EndsWith("FF", Colour(dump, "makeup", part));
        }
        Assert.Equal("item_10_05", Sprite(dump, "colours", "pupils"));
        Assert.Equal("item_8_06_1", Sprite(dump, "colours", "Hair"));

        // Each worn picture at its place on the character (window pixels: rig units × the character's scale / 2).
        (string Slot, string Sprite, double RigY)[] worn =
        [
            ("Neckless", "neckless_03", 760 + 19), ("DressTop", "top_02", 640 - 8), ("Wings", "wings_01", 700),
            // The pair scaled to the first character's lobes (280, 1100) from the drawn ones (306, 1090), its offset with it.
            ("Earings", "item_09_02", 1100 + (20 - 50) * 280.0 / 306), ("DressBottom", "dress_bottom_03", 290), ("Waist", "waist_02", 475),
            ("hat", "item_09_12", 1420), ("sunglasses", "glasses_01", 1202),
        ];
        foreach (var (slot, sprite, rigY) in worn)
        {
            Assert.Equal(sprite, Sprite(dump, "dressed", slot));
            var (x, y) = Relative(dump, "dressed", slot);
            // Hat and glasses stay where the finger let them go, and the character bobs 4 pixels as it breathes.
            var tolerance = slot is "hat" or "sunglasses" ? 4.5 : 1.0;
            var expected = rigY * ItemsSession.CharacterScale / 2;
            Assert.True(Math.Abs(x) < 1.0 && Math.Abs(y - expected) < tolerance, $"{slot} sits at ({x}, {y}), not (0, {expected})");
        }
        var copies = Children(dump, "dressed").Where(o => o.GetProperty("tag").GetString() == "Accessory")
            .Select(o => o.GetProperty("sprite").GetString() ?? "").ToArray();
        Assert.Equal(["GamePlay/Panel12_MakeUp/Items/star_01", "clip_01"], copies);

        // The necklace came off the neck; everything else stayed.
        var dressed = Picture.Load(run.Screenshot("dressed"));
        var off = Picture.Load(run.Screenshot("off"));
        Assert.True(Difference(dressed, off, 240, 428, 300, 448) > 8, "the necklace is still on");
        Assert.True(Difference(dressed, off, 160, 560, 380, 700) < 3, "the clothes below moved");
    }

    private static string? Sprite(SceneDumpFile dump, string snapshot, string child) =>
        dump.Object(snapshot, CHARACTER + "/" + child).GetProperty("sprite").GetString();

    private static string Colour(SceneDumpFile dump, string snapshot, string child) =>
        dump.Object(snapshot, CHARACTER + "/" + child).GetProperty("color").GetString()!;

    /// <summary>
    /// Subtracting the root's position leaves the child's offset from the character, wherever the
    /// character stands in the window.
    /// </summary>
    private static (double X, double Y) Relative(SceneDumpFile dump, string snapshot, string child)
    {
        var root = SceneDumpFile.Pair(dump.Object(snapshot, CHARACTER), "position");
        var at = SceneDumpFile.Pair(dump.Object(snapshot, CHARACTER + "/" + child), "position");
        return (at.X - root.X, at.Y - root.Y);
    }

    private static JsonElement.ArrayEnumerator Children(SceneDumpFile dump, string snapshot) =>
        dump.Object(snapshot, CHARACTER).GetProperty("children").EnumerateArray();

    /// <summary>Mean colour difference of two pictures over a window rectangle (top-left origin).</summary>
    private static double Difference(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        // The right and bottom edges are excluded, and the rectangle must not be empty: 0 / 0
        // gives NaN, which fails both comparisons above.
        double sum = 0;
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        }
        return sum / count / 3;
    }
}
