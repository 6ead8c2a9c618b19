/*
 * Checks how look documents are read from text, written back and stored on disk. Read gives null
 * and logs a line for text it refuses, while Save and Load work on a path and report a failed
 * write by returning false. The tests run inside a started harness, whose preferences folder holds
 * the files they write.
 */
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Looks;

/// <summary>Look documents that cannot be trusted are skipped with one log line; good ones are written whole.</summary>
public class LookFileTests
{
    /// <summary>
    /// Compared letter by letter with what Write gives, so the order of the fields and the form of
    /// the numbers must match the writer's. A field added to the format has to be added here too.
    /// </summary>
    private const string Good = """{"version":1,"character":2,"strands":[{"width":40,"length":120,"pivotY":0.08,"angle":10,"flip":-1,"order":0,"curl":"SmallCurl","sprite":3,"colour":[1,1,1,1],"stubble":false,"stubbleColour":[1,1,1,1],"growAngle":0,"indexBeforeCut":0,"wet":0,"foam":[[1,2,28,-10]]}],"parts":[],"eyes":"","hairDye":"","eyesItem":"","hairDyeItem":"","worn":[],"copies":[]}""";

    /// <summary>
    /// Each case pairs one defect with a word the log line must contain. Version 2 is "newer" but
    /// version 0 is "damaged"; characters 0 and 42 lie outside those the game has. Others break the
    /// shape: a colour of three numbers instead of four, a foam entry of two instead of four, a
    /// sprite name that climbs out of its folder, and 1e999, which is too large for a finite
    /// number.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":[", "damaged")]
    [InlineData("[1,2,3]", "damaged")]
    [InlineData("null", "damaged")]
    [InlineData("{\"version\":2,\"character\":2}", "newer")]
    [InlineData("{\"version\":1,\"character\":42}", "does not have")]
    [InlineData("{\"version\":1,\"character\":0}", "does not have")]
    [InlineData("{\"version\":0,\"character\":2}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":null}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":[{\"colour\":[1,1,1]}]}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":[{\"length\":\"NaN\"}]}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":[{\"curl\":\"Zigzag\"}]}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"strands\":[{\"foam\":[[1,2]]}]}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"parts\":[{\"part\":\"Lips\",\"sprite\":\"../../x\"}]}", "damaged")]
    [InlineData("{\"version\":1,\"character\":2,\"worn\":[{\"slot\":\"hat\",\"x\":1e999}]}", "damaged")]
    public void A_look_that_cannot_be_trusted_is_skipped_with_a_log_line(string json, string said)
    {
        using var game = GameHarness.StartAt(SceneIndex.LOADER);
        var lines = new List<string>();
        void Watch(LogLevel level, string line) => lines.Add(line);
        // Watching starts after the harness is up, so lines logged at its start are not counted.
        Log.LineWritten += Watch;
        try
        {
            Assert.Null(LookFile.Read(json, "test.json"));
        }
        finally
        {
            // The event is static: a handler left on it would go on collecting lines during later
            // tests.
            Log.LineWritten -= Watch;
        }
        var line = Assert.Single(lines);
        // The line has to name the document as well as the reason, or nobody could tell which look
        // was skipped.
        Assert.Contains("test.json", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_look_reads_and_writes_back_the_same_and_is_replaced_whole()
    {
        using var game = GameHarness.StartAt(SceneIndex.LOADER);
        var look = LookFile.Read(Good, "good");
        Assert.NotNull(look);
        Assert.Equal(CurlState.SmallCurl, look!.strands[0].curl);
        Assert.Equal(Good, LookFile.Write(look));

        var path = Path.Combine(game.PrefsFolder, "looks", "1.json");
        Assert.True(LookFile.Save(path, look));
        // The same record is changed and saved over the first file, so loading must give 3 and not
        // the 2 from the good text.
        look.character = 3;
        Assert.True(LookFile.Save(path, look));
        Assert.Equal(3, LookFile.Load(path)!.character);
        // Exactly one file is left, so the temporary file used while writing is gone after a
        // successful save.
        Assert.Equal(["1.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_look_that_cannot_be_written_leaves_the_old_file_and_says_so()
    {
        using var game = GameHarness.StartAt(SceneIndex.LOADER).ExpectError("cannot be written");
        var look = LookFile.Read(Good, "good")!;
        var folder = Path.Combine(game.PrefsFolder, "looks");
        var path = Path.Combine(folder, "1.json");
        Assert.True(LookFile.Save(path, look));
        // A folder where the temporary file would go: the write fails before touching the look.
        Directory.CreateDirectory(path + ".tmp");
        // The refused look has character 4 and the stored one 2, so reading 2 back shows that the
        // old file was not touched.
        Assert.False(LookFile.Save(path, new Look { character = 4 }));
        Assert.Equal(2, LookFile.Load(path)!.character);
        Assert.Contains(game.Errors, e => e.Contains("1.json", StringComparison.Ordinal));
    }
}
