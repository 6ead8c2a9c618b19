using System.Globalization;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>Each of the six characters picked in turn in the real window.</summary>
public sealed class CharacterRunTests
{
    private const string CHARACTER = "Canvas/Screen/character";

    // The select cards in a 540 x 960 window: three on top, three below.
    private static readonly (int X, int Y)[] Cards = [(90, 390), (270, 390), (450, 390), (90, 640), (270, 640), (450, 640)];

    // Around the head and its hair in the salon, window pixels.
    private const int HeadLeft = 150, HeadTop = 80, HeadRight = 390, HeadBottom = 300;

    private static string Script()
    {
        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        // A first launch: the splash plays to home by 6.8 s.
        var t = 7.0;
        for (var i = 0; i < Cards.Length; i++)
        {
            s.AppendLine(string.Create(c, $"{t:0.0} tap 270 755"));
            s.AppendLine(string.Create(c, $"{t + 1.0:0.0} tap {Cards[i].X} {Cards[i].Y}"));
            s.AppendLine(string.Create(c, $"{t + 3.0:0.0} shot character-{i + 1}"));
            // The back key slides home again.
            s.AppendLine(string.Create(c, $"{t + 3.2:0.0} back"));
            t += 4.4;
        }
        return s.ToString();
    }

    [Fact]
    public void Every_character_comes_to_the_salon_with_its_own_pictures_face_and_eyebrows()
    {
        using var run = new DesktopRun();
        run.RunScript(Script(), 7.0 + Cards.Length * 4.4);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);
        Assert.DoesNotContain("Atlas '", run.LogText);
        var dump = SceneDumpFile.Load(run.DumpFile);

        var heads = new Picture[Cards.Length];
        for (var n = 1; n <= Cards.Length; n++)
        {
            var shot = $"character-{n}";
            var id = $"character{n:00}";
            Assert.Equal(id + "_head", Sprite(dump, shot, "head"));
            Assert.Equal(id + "_pupils", Sprite(dump, shot, "pupils"));
            Assert.StartsWith(id + "_", Sprite(dump, shot, "face"));
            // The fifth character wears the third one's eyebrows.
            Assert.StartsWith((n == 5 ? "character03" : id) + "_eyebrows_", Sprite(dump, shot, "eyebrows"));
            heads[n - 1] = Picture.Load(run.Screenshot(shot));
        }

        // Drawn, not just named: every head looks different from every other one.
        for (var a = 0; a < heads.Length; a++)
        {
            for (var b = a + 1; b < heads.Length; b++)
            {
                var difference = Difference(heads[a], heads[b]);
                Assert.True(difference > 6, $"characters {a + 1} and {b + 1} look alike around the head (mean difference {difference:0.0})");
            }
        }
    }

    private static string Sprite(SceneDumpFile dump, string snapshot, string child) =>
        dump.Object(snapshot, CHARACTER + "/" + child).GetProperty("sprite").GetString() ?? "";

    private static double Difference(Picture a, Picture b)
    {
        double sum = 0;
        var count = 0;
        for (var y = HeadTop; y < HeadBottom; y++)
        {
            for (var x = HeadLeft; x < HeadRight; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                count++;
            }
        }
        return sum / count;
    }
}
