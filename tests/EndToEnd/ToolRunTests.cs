/*
 * Plays one long scripted session that uses the hair tools in turn, then judges it from the scene
 * dump and the screenshots. At reads a named snapshot through Strands and ReadStrand into Strand
 * values, which Share and Length condense into figures, while Effects and FallingPieces go by the
 * names directly under the screen object. Many checks compare a snapshot with an earlier one, so
 * the order of strokes and shots in the script matters as much as their positions. ChangedShare
 * finally compares neighbouring screenshots, so a change in the dump alone is not enough.
 */
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>
/// Every hair tool used on the first character in the window, in a scripted session; the scene dump
/// tells what each tool did to the strands and the screenshots show it.
/// </summary>
public sealed class ToolRunTests
{
    /// <summary>
    /// The strands are the direct children of these two layers; Object compares such paths as whole
    /// strings.
    /// </summary>
    private const string HairsFront = "Canvas/Screen/character/hairsFront";
    private const string HairsBack = "Canvas/Screen/character/hairsBack";
    private const string Screen = "Canvas/Screen";

    // Window pixels of a 540 x 960 window, read off its screenshots (the strokes over the character
    // drawn at 0.92 of its rig size, see GamePlayScene.CHARACTER_SCALE). Toggles stand in the band at
    // y 860; the categories button (60, 60) opens the window whose icons glide the strip to a panel.
    private const string Session = """
        # splash, home, select the first character
        7.0 tap 270 755
        9.0 tap 90 390
        # panel 0: shampoo over the fringe and the sides, shower, towel, dryer
        12.0 tap 105 860
        12.3 drag 114 177 426 177 0.8
        13.2 drag 104 250 104 453 0.5
        13.8 drag 431 250 431 453 0.5
        14.4 shot soaped
        14.6 tap 215 860
        14.9 drag 132 122 408 122 1.2
        15.8 shot showering
        16.4 shot washed
        16.6 tap 325 860
        16.9 drag 160 342 371 370 0.6
        17.7 tap 435 860
        18.0 drag 40 250 40 434 1.2
        19.0 shot drying
        19.6 shot dried
        # the shower again lets the hair hang
        19.8 tap 215 860
        20.1 drag 141 103 408 103 1.2
        21.5 shot rewashed
        # panel 1: comb, scissors, lotion, razor, shaver
        21.6 tap 60 60
        22.6 tap 217 305
        23.6 tap 62 860
        23.8 drag 114 204 114 480 0.6
        24.6 drag 426 204 426 480 0.6
        25.4 tap 166 860
        25.7 drag 40 398 500 398 1.4
        26.5 shot cutting
        27.6 shot cut
        27.8 tap 270 860
        28.1 drag 109 370 109 499 1.0
        29.2 drag 431 370 431 499 1.0
        30.4 shot grown
        30.6 tap 478 860
        30.9 drag 325 122 454 370 0.8
        32.0 shot shaved
        32.2 tap 374 860
        32.5 drag 325 122 454 370 0.8
        33.6 shot razored
        33.8 tap 270 860
        34.0 drag 325 122 454 370 0.6
        34.2 drag 325 122 454 370 0.6
        # panel 2: small curler (big curls) left, big curler (small curls) right, straightener middle
        35.2 tap 60 60
        36.2 tap 322 305
        37.2 tap 160 860
        37.5 drag 77 158 77 490 0.8
        38.4 drag 132 158 132 490 0.8
        39.4 tap 270 860
        39.7 drag 463 158 463 490 0.8
        40.6 drag 408 158 408 490 0.8
        41.6 shot curled
        41.8 tap 380 860
        42.1 drag 206 122 334 122 0.6
        42.8 drag 408 158 408 490 0.8
        43.8 shot straightened
        # sprays: one colour over the fringe, stripes down the left side, a rainbow sprite over the fringe
        44.0 tap 60 60
        45.0 tap 427 305
        46.0 tap 53 860
        46.3 drag 58 195 482 195 1.0
        47.0 shot spraying
        47.6 shot sprayed
        47.8 tap 60 60
        48.8 tap 112 395
        49.8 tap 53 860
        50.1 drag 114 214 114 490 1.0
        51.3 shot striped
        51.5 tap 60 60
        52.5 tap 217 395
        53.5 tap 400 860
        53.8 drag 132 186 408 186 1.0
        55.0 shot rainbow
        """;

    /// <summary>
    /// The exit code is checked before the dump is opened, so a failed run reports its own errors
    /// rather than a missing file. The shot names below must match the script's: an unknown one
    /// stops the test at the lookup.
    /// </summary>
    [Fact]
    public void Every_tool_visibly_works_the_hair()
    {
        using var run = new DesktopRun();
        // 55.5 lies half a second past the last shot at 55.0; a later script entry needs it raised
        // too.
        run.RunScript(Session, 55.5);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);
        Strand[] At(string shot) => Strands(dump, shot);

        Assert.Contains(At("soaped"), s => s.Bubbles > 0);

        // Effects are looked for in shots taken during a stroke: this one is at 15.8, while its
        // drag runs from 14.9 for 1.2 seconds, until 16.1.
        Assert.Contains("ShowerDrops", Effects(dump, "showering"));
        // Angles run from -180 to 180, so strands hanging slightly to either side read as 170 or
        // -170; the absolute value accepts both.
        Assert.True(Share(At("washed"), s => Math.Abs(s.Angle) >= 135) > 0.7, "the washed hair does not hang");

        Assert.Contains("DryerAir", Effects(dump, "drying"));
        // Only one sign passes here, which tells the side: a rotation of 270 reads as -90 and
        // counts, one of 90 does not.
        Assert.True(Share(At("dried"), s => s.Angle is < -10 and > -170) > 0.7, "the hair is not blown away from the dryer on the left");

        Assert.Contains("ScissorsSnips", Effects(dump, "cutting"));
        Assert.True(FallingPieces(dump, "cutting") > 0, "no cut piece falls");
        // Totals over both layers, not single strands: more than 500 must go between the last shot
        // before the scissors and the cut, and more than 100 must come back with the lotion.
        Assert.True(Length(At("cut")) < Length(At("rewashed")) - 500, "the scissors took little off");
        Assert.True(Length(At("grown")) > Length(At("cut")) + 100, "the lotion grew little");

        var shaved = At("shaved");
        // A removed strand stays in the dump with height 0. Counting against the shot before the
        // shaver keeps strands that were already at 0 from being credited to it.
        Assert.True(shaved.Count(s => s.Height == 0) >= At("grown").Count(s => s.Height == 0) + 5, "the shaver removed few strands");
        Assert.True(shaved.Count(s => s.Stubble) >= 5, "no stubble after the shaver");
        Assert.True(At("razored").Count(s => s.Stubble) < shaved.Count(s => s.Stubble), "the razor left the stubble");

        var curled = At("curled");
        Assert.Contains("StyleStars", Effects(dump, "curled"));
        Assert.Contains(curled, s => s.Sprite.StartsWith("hairSpriteBigCurl", StringComparison.Ordinal));
        Assert.Contains(curled, s => s.Sprite.StartsWith("hairSpriteSmallCurl", StringComparison.Ordinal));
        var straightened = At("straightened");
        // Some strands may carry a straight sprite already while others are curled, so the count
        // has to rise; finding one would prove nothing.
        Assert.True(straightened.Count(s => s.Sprite.StartsWith("hairSpriteStraight", StringComparison.Ordinal))
            > curled.Count(s => s.Sprite.StartsWith("hairSpriteStraight", StringComparison.Ordinal)), "the straightener straightened nothing");

        Assert.Contains("SprayMist", Effects(dump, "spraying"));
        Assert.Contains(At("sprayed"), s => s.Colour == "#FF4F9AFF");
        var striped = At("striped");
        // Both colours must be present in the same snapshot, which a spray of a single colour
        // would not give.
        Assert.Contains(striped, s => s.Colour == "#FF7EB6FF");
        Assert.Contains(striped, s => s.Colour == "#6CC7FFFF");
        Assert.Contains(At("rainbow"), s => s.Sprite.EndsWith("19", StringComparison.Ordinal));

        // The pictures change where the hair is.
        string[] looks = ["soaped", "washed", "dried", "rewashed", "cut", "grown", "shaved", "curled", "straightened", "sprayed", "striped", "rainbow"];
        // Each look is compared with the one before it in the list, so the list has to follow the
        // order of the script.
        for (var i = 1; i < looks.Length; i++)
        {
            // The square covers x and y from 40 to 539, which is 250,000 pixels, so more than
            // 1,250 of them must differ.
            var changed = ChangedShare(Picture.Load(run.Screenshot(looks[i - 1])), Picture.Load(run.Screenshot(looks[i])), 40, 40, 500, 500);
            Assert.True(changed > 0.005, $"{looks[i]} looks like {looks[i - 1]} ({changed:P2} of the hair area changed)");
        }
    }

    /// <summary>
    /// One strand as a snapshot shows it: Height is the second number of its size, Angle is in
    /// degrees from -180 to 180, and Sprite and Colour are empty when the dump gives none.
    /// </summary>
    private readonly record struct Strand(float Height, float Angle, string Sprite, string Colour, bool Stubble, int Bubbles);

    /// <summary>
    /// Front strands come first, then the back ones; a missing layer fails the test inside Object.
    /// </summary>
    private static Strand[] Strands(SceneDumpFile dump, string shot) =>
        [.. new[] { HairsFront, HairsBack }.SelectMany(layer => dump.Object(shot, layer).GetProperty("children").EnumerateArray()).Select(ReadStrand)];

    private static Strand ReadStrand(JsonElement o)
    {
        var children = o.GetProperty("children").EnumerateArray().ToArray();
        // The remainder keeps the sign of the rotation and lies between -360 and 360, so one turn
        // at most is left to fold: 630 gives 270 and then -90, and -200 gives 160.
        var angle = (float)(o.GetProperty("rotation").GetDouble() % 360.0);
        angle = angle > 180f ? angle - 360f : angle < -180f ? angle + 360f : angle;
        // Stubble counts only while its child object is active, whereas bubbles are counted
        // whether active or not.
        return new Strand(
            (float)SceneDumpFile.Pair(o, "size").Y,
            angle,
            o.TryGetProperty("sprite", out var sprite) ? sprite.GetString() ?? "" : "",
            o.TryGetProperty("color", out var colour) ? colour.GetString() ?? "" : "",
            children.Any(c => c.GetProperty("name").GetString() == "stubble" && c.GetProperty("active").GetBoolean()),
            children.Count(c => c.GetProperty("name").GetString() == "bubble"));
    }

    private static double Share(Strand[] strands, Func<Strand, bool> test)
    {
        // Strands without height are left out of both the count and the total, so shaved spots do
        // not dilute the share. With no hair at all the result is 0, which fails a "more than"
        // check instead of dividing by zero.
        var haired = strands.Where(s => s.Height > 0).ToArray();
        return haired.Length == 0 ? 0 : haired.Count(test) / (double)haired.Length;
    }

    private static double Length(Strand[] strands) => strands.Sum(s => s.Height);

    /// <summary>
    /// Names of direct children only; an effect nested deeper would not be listed.
    /// </summary>
    private static string[] Effects(SceneDumpFile dump, string shot) =>
        [.. dump.Object(shot, Screen).GetProperty("children").EnumerateArray().Select(c => c.GetProperty("name").GetString() ?? "")];

    /// <summary>
    /// Cut pieces are told by the exact name "hair" directly under the screen, so strands still in
    /// their layers are not counted.
    /// </summary>
    private static int FallingPieces(SceneDumpFile dump, string shot) => Effects(dump, shot).Count(n => n == "hair");

    private static double ChangedShare(Picture a, Picture b, int left, int top, int width, int height)
    {
        var changed = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                // The three channel differences are summed: 20 in each makes 60 and is ignored, 21
                // in each makes 63 and counts, so slight shading differences do not pass for a
                // change.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
            }
        }
        return changed / (double)(width * height);
    }
}
