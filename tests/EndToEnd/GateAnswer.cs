/*
 * Turns a scene dump of the gate into its question and two window points that a script can tap.
 * Read multiplies the two digits of the question and compares the product with the four captions
 * to tell the right answer from the wrong ones. It asserts on the way, so a snapshot without a
 * shown, readable gate fails the calling test.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Salon.EndToEnd;

/// <summary>The parental gate as a scene dump shows it: its question, and where its right and a wrong answer are.</summary>
public sealed partial record GateAnswer(string Question, (int X, int Y) Right, (int X, int Y) Wrong)
{
    public const string Panel = "WindowCanvas/WindowManager/ParentalControl/Panel";

    /// <summary>Reads the gate shown in a snapshot of a window of the given height.</summary>
    public static GateAnswer Read(SceneDumpFile dump, string snapshot, int windowHeight = 960)
    {
        Assert.True(dump.Object(snapshot, Panel).GetProperty("activeInHierarchy").GetBoolean(), $"no gate shown at '{snapshot}'");
        var question = dump.Object(snapshot, Panel + "/Drill").GetProperty("text").GetString()!;
        var match = Drill().Match(question);
        Assert.True(match.Success, $"the gate asks '{question}'");
        var product = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) * int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        (int, int)? right = null, wrong = null;
        for (var slot = 0; slot < 4; slot++)
        {
            var caption = dump.Object(snapshot, $"{Panel}/Answer{slot}/Caption").GetProperty("text").GetString();
            var (x, y) = SceneDumpFile.Pair(dump.Object(snapshot, $"{Panel}/Answer{slot}"), "position");
            // The dump's y is turned over because the pointer script counts from the top: in a 960
            // window, y 700 becomes 260.
            var at = ((int)Math.Round(x), windowHeight - (int)Math.Round(y));
            if (caption == product.ToString(CultureInfo.InvariantCulture))
            {
                right = at;
            }
            else
            {
                // Only the first wrong slot is kept.
                wrong ??= at;
            }
        }
        Assert.True(right != null && wrong != null, $"no right answer shown for '{question}'");
        return new GateAnswer(question, right!.Value, wrong!.Value);
    }

    /// <summary>
    /// One digit on each side: "7 x 8 =" gives 56, while "12 x 3 =" fails the match.
    /// </summary>
    [GeneratedRegex(@"^(\d) x (\d) =$")]
    private static partial Regex Drill();
}
