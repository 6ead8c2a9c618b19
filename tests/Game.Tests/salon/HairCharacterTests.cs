using System.Globalization;
using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// Pins how a strand record turns its raw text and numbers into usable values, and how a whole
/// layout copes with bad input. The first tests fill a record by hand and read the derived
/// property; the later ones go through JsonRecords or HairLayoutFile. A layout that cannot be used
/// gives an empty result and a logged line, which the tests read from TestEngine, so the engine is
/// created before the parse.
/// </summary>
public sealed class HairCharacterTests
{
    /// <summary>
    /// Braces and spaces are optional and numbers after the second are ignored: "{3, 4, 5}" is read
    /// as 3 and 4, then doubled to 6 and 8.
    /// </summary>
    [Theory]
    [InlineData("{60, -35.5}", 120f, -71f)]
    [InlineData("{ 10 ,20 }", 20f, 40f)]
    [InlineData("10,20", 20f, 40f)]
    [InlineData("{1e1, -0.25}", 20f, -0.5f)]
    [InlineData("{3, 4, 5}", 6f, 8f)]
    public void Position_reads_two_numbers_and_doubles_them(string text, float x, float y)
    {
        var record = new HairCharacter { position = text };

        Assert.Equal(new Vector2(x, y), record.Position);
    }

    [Theory]
    [InlineData(",", ".")]
    [InlineData(",", " ")]
    [InlineData("\u066B", "\u066C")]
    public void Position_reads_points_as_decimals_whatever_the_language(string decimalSeparator, string groupSeparator)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A machine whose language writes decimals with another mark.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // With a comma for decimals and a point for groups, a parse that followed the current
            // culture would read 1.5 as 15 and give 30 instead of 3.
            culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
            culture.NumberFormat.NumberGroupSeparator = groupSeparator;
            CultureInfo.CurrentCulture = culture;
            Assert.Equal(new Vector2(3f, -71f), new HairCharacter { position = "{1.5, -35.5}" }.Position);
        }
        finally
        {
            // The culture belongs to the thread, so leaving the altered one in place would change
            // how later tests on it read and write numbers.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{12}")]
    [InlineData("{a, 3}")]
    [InlineData("{1,,2}")]
    [InlineData("{NaN, 2}")]
    [InlineData("{1, Infinity}")]
    public void Unreadable_positions_are_reported(string text)
    {
        // The property falls back to zero, which looks the same as a real "{0, 0}"; this method is
        // what tells the two apart. NaN and Infinity are valid floats to the .NET parser, so they
        // need a refusal of their own.
        Assert.False(HairCharacter.TryReadPosition(text, out _));
        Assert.Equal(Vector2.Zero, new HairCharacter { position = text }.Position);
    }

    [Fact]
    public void Derived_values_of_a_record()
    {
        var record = JsonRecords.Parse<HairCharacter>("""{ "r": 255, "g": 0, "b": 51, "colorIndex": 7, "position": "{-150.1, 114.7}", "rotation": 90, "length": 80, "state": 1, "style": 3, "isFront": true, "Local": {} }""");

        // Colour channels are divided by 255, so 51 becomes 0.2, and alpha is 1. The z angle is
        // 360 minus the file's angle, so 90 becomes 270.
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), record.Color);
        Assert.Equal(new Vector3(0f, 0f, 270f), record.Rotation);
        Assert.Equal(CurlState.BigCurl, record.Style);
        Assert.Equal(-300.2f, record.Position.X, 3);
        Assert.Equal(229.4f, record.Position.Y, 3);
        Assert.Equal((7, 80, 1, true), (record.colorIndex, record.length, record.state, record.isFront));
    }

    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(360f, 0f)]
    [InlineData(180f, 180f)]
    public void File_angles_run_clockwise(float fileAngle, float expectedZ)
    {
        var z = new HairCharacter { rotation = fileAngle }.Rotation.Z;

        Assert.Equal(expectedZ, z);
        // File angles 0 and 360 give z values of 360 and 0, which differ as numbers but are the
        // same direction.
        Assert.Equal(0f, MathUtil.DeltaAngle(new HairCharacter { rotation = 0f }.Rotation.Z, new HairCharacter { rotation = 360f }.Rotation.Z));
    }

    [Fact]
    public void Absent_keys_keep_defaults_and_other_styles_are_passed_through()
    {
        var record = JsonRecords.Parse<HairCharacter>("""{ "position": "{0, 0}", "style": 5 }""");

        Assert.Equal((0, 0, false), (record.colorIndex, record.state, record.isFront));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), record.Color);
        // The style number is carried over as it is, neither clamped nor refused.
        Assert.Equal((CurlState)5, record.Style);
    }

    [Fact]
    public void A_layout_keeps_good_strands_in_order_and_leaves_out_bad_ones_with_a_line_each()
    {
        using var engine = new TestEngine();
        const string json = """
            { "data": [
              { "position": "{1, 2}", "length": 10 },
              { "position": "{7}", "length": 11 },
              { "position": "{x, 2}", "length": 12 },
              null,
              { "position": "{3, 4}", "length": 13 }
            ] }
            """;

        var strands = HairLayoutFile.Parse(json, "model/hair_character_9");

        Assert.Equal([10, 13], strands.Select(s => s.length));
        // One line each for the position with a single number, the one with a letter and the null
        // entry.
        Assert.Equal(3, engine.Lines.Count(l => l.Contains("model/hair_character_9") && l.Contains("left out")));
    }

    /// <summary>
    /// Unlike a bad position, which costs one strand, an r of 999 makes the whole layout
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": [] }""", "has no strands")]
    [InlineData("{}", "has no strands")]
    [InlineData("""{ "data": [ { "r": 999 } ] }""", "cannot be read")]
    [InlineData("not json", "cannot be read")]
    public void Empty_or_broken_layouts_give_a_head_without_strands(string json, string line)
    {
        using var engine = new TestEngine();

        Assert.Empty(HairLayoutFile.Parse(json, "model/hair_character_2"));
        Assert.Contains(engine.Lines, l => l.Contains("model/hair_character_2") && l.Contains(line));
    }

    [Fact]
    public void A_missing_layout_file_gives_a_head_without_strands()
    {
        using var engine = new TestEngine();

        Assert.Empty(HairLayoutFile.Load(12));
        Assert.Contains(engine.Lines, l => l.Contains("'model/hair_character_12' is missing"));
    }
}
