/*
 * Checks that PrefsStore keeps values across runs and copes with damaged files, failed writes and
 * extreme numbers. Each test works in its own TempFolder, and opening another store on the same
 * path plays the part of the next run. A change is saved at once by way of a ".tmp" file that then
 * takes the place of prefs.json. Tests that expect warnings or errors also create an
 * EngineFixture, whose captured log lines they inspect.
 */
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Engine.Tests.Resources;

public sealed class PrefsStoreTests
{
    [Fact]
    public void Values_persist_across_runs_and_deletes_do_too()
    {
        using var temp = new TempFolder();
        var first = PrefsStore.InFolder(temp.Path);
        first.SetInt("app launch", 3);
        first.SetString("Agree to the privacy policy", "yes");
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        // Save is never called on the first store, so whatever the second one reads was written by
        // the setters and DeleteKey themselves.
        var second = PrefsStore.InFolder(temp.Path);

        Assert.Equal(3, second.GetInt("app launch", 0));
        Assert.Equal("yes", second.GetString("Agree to the privacy policy", ""));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(-1, second.GetInt("missing", -1));

        second.DeleteAll();
        Assert.False(PrefsStore.InFolder(temp.Path).HasKey("app launch"));
    }

    [Fact]
    public void Ints_and_strings_are_separate_kinds()
    {
        using var temp = new TempFolder();
        var prefs = PrefsStore.InFolder(temp.Path);
        prefs.SetString("k", "5");
        prefs.SetInt("n", 5);

        // There is no conversion between the kinds: the text "5" read as an int gives the caller's
        // default, and so does the int 5 read as text. HasKey, in contrast, does not look at the
        // kind.
        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal("none", prefs.GetString("n", "none"));
        Assert.True(prefs.HasKey("k"));
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temp_file()
    {
        using var temp = new TempFolder();
        var prefs = PrefsStore.InFolder(temp.Path);
        for (var i = 0; i < 20; i++)
        {
            prefs.SetInt("sessions played", i);
        }

        // The comparison covers the whole folder, so a leftover temp file after any of the 20
        // writes would show up here.
        Assert.Equal(["prefs.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
        var saved = JsonNode.Parse(File.ReadAllText(prefs.FilePath))!.AsObject();
        Assert.Equal(19, (int)saved["sessions played"]!);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_keeps_the_value_in_memory()
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        var prefs = PrefsStore.InFolder(temp.Path);
        prefs.SetInt("character index", 1);
        var before = File.ReadAllText(prefs.FilePath);
        // A folder where the temp file should go makes the write fail.
        Directory.CreateDirectory(prefs.FilePath + ".tmp");

        prefs.SetInt("character index", 2);

        // Memory and disk now differ on purpose: the file still holds 1 while the store answers 2.
        Assert.Equal(before, File.ReadAllText(prefs.FilePath));
        Assert.Equal(2, prefs.GetInt("character index"));
        Assert.Contains(engine.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be saved", StringComparison.Ordinal));

        Directory.Delete(prefs.FilePath + ".tmp");
        // Save writes the value held in memory, so a change that failed to reach the disk can be
        // stored later without setting it again.
        prefs.Save();
        Assert.Equal(2, PrefsStore.InFolder(temp.Path).GetInt("character index"));
    }

    /// <summary>
    /// The cases range from text cut short and valid JSON whose root is not an object to an empty
    /// file and objects with a repeated key or an unpaired surrogate. They must all end in the same
    /// recovery.
    /// </summary>
    [Theory]
    [InlineData("{ \"app launch\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"app launch\": 3, \"app launch\": 4}")]        // a key twice: locked the game on the splash
    [InlineData("{\"name\": \"\\ud800\"}")]                        // an escaped lone surrogate
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_file_is_set_aside_and_play_goes_on_with_defaults(string content)
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        var path = temp.Write(PrefsStore.FileName, content);

        var prefs = new PrefsStore(path);

        // Some of the damaged texts contain 3 or 4 for this key, so getting the default 7 shows
        // that nothing is salvaged from them.
        Assert.Equal(7, prefs.GetInt("app launch", 7));
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "prefs.json.damaged-*"));
        // The damaged file is renamed with its content unchanged, which also frees the path for
        // the new file written below.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(engine.Warnings, w => w.Contains("moved to", StringComparison.Ordinal));

        prefs.SetInt("app launch", 1);
        Assert.Equal(1, new PrefsStore(path).GetInt("app launch"));
    }

    [Fact]
    public void A_file_over_one_megabyte_is_set_aside_unread()
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        // The padding alone is 1,048,576 characters, so the text around it puts the file over the
        // cap. The JSON is otherwise valid, so reading 0 and not 3 shows that size alone decided.
        var path = temp.Write(PrefsStore.FileName, "{\"app launch\": 3, \"pad\": \"" + new string('x', 1024 * 1024) + "\"}");

        var prefs = new PrefsStore(path);

        Assert.Equal(0, prefs.GetInt("app launch"));
        Assert.Single(Directory.GetFiles(temp.Path, "prefs.json.damaged-*"));
        Assert.Contains(engine.Warnings, w => w.Contains("over the 1048576-byte cap", StringComparison.Ordinal));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_save_is_removed_and_a_failed_save_leaves_none()
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        var path = temp.Write(PrefsStore.FileName, "{\"app launch\": 3}");
        // A save that was killed midway leaves a cut-off temp file beside an intact prefs.json.
        // Opening the store must delete the former and read the latter.
        File.WriteAllText(path + ".tmp", "{\"app la");

        var prefs = new PrefsStore(path);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(3, prefs.GetInt("app launch"));

        // The rename fails (prefs.json became a folder's name); the written temp file must go too.
        File.Delete(path);
        Directory.CreateDirectory(path);
        Directory.CreateDirectory(Path.Combine(path, "keep"));
        // Here the temp file can be written and only the last step fails, unlike the earlier test,
        // where the temp path itself is blocked.
        prefs.SetInt("app launch", 4);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains(engine.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second value is what the stored text reads as before counting. For example 1e400 reads
    /// as int.MaxValue and stays there, while 3.5 reads as the default 0 and so counts up to 1.
    /// </summary>
    [Theory]
    [InlineData("2147483647", int.MaxValue)]   // wrapped to negative before
    [InlineData("99999999999999999999", int.MaxValue)]
    [InlineData("1e400", int.MaxValue)]
    [InlineData("3.5", 0)]                     // not a whole number: the default
    [InlineData("1e99999999999", int.MaxValue)] // an exponent too large to compare threw out of the next change
    [InlineData("-99999999999999999999", int.MinValue)]
    public void Counters_saturate_and_huge_numbers_read_as_the_nearest_int(string stored, int counted)
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        var path = temp.Write(PrefsStore.FileName, $"{{\"app launch\": {stored}}}");
        var prefs = new PrefsStore(path);

        var next = prefs.CountUp("app launch");

        // The maximum is treated apart because adding one to it would wrap to a negative number.
        Assert.Equal(counted == int.MaxValue ? int.MaxValue : counted + 1, next);
        Assert.Equal(next, new PrefsStore(path).GetInt("app launch"));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_and_never_writes_or_moves_it()
    {
        using var engine = new EngineFixture();
        using var temp = new TempFolder();
        var path = temp.Write(PrefsStore.FileName, "{\"app launch\": 3}");
        // A writable store removes such a file on opening, so finding it untouched below shows
        // that read-only mode skips the cleanup as well.
        File.WriteAllText(path + ".tmp", "left");

        var prefs = new PrefsStore(path, readOnly: true);
        // The new value lives in memory only. The skipped save is not a failure, so nothing at
        // warning level or above may be logged.
        prefs.SetInt("app launch", 9);

        Assert.Equal(9, prefs.GetInt("app launch"));
        Assert.Equal("{\"app launch\": 3}", File.ReadAllText(path));
        Assert.Equal("left", File.ReadAllText(path + ".tmp"));
        Assert.DoesNotContain(engine.Lines, l => l.Level >= LogLevel.Warn);
    }

    [Fact]
    public void The_facade_follows_the_folder_the_host_names()
    {
        using var temp = new TempFolder();
        var previous = Prefs.Store;
        try
        {
            Prefs.UseFolder(temp.Path);
            Prefs.SetInt("finish game", 4);
            Assert.Equal(4, PrefsStore.InFolder(temp.Path).GetInt("finish game"));
        }
        finally
        {
            // Prefs.Store is static, so without this later users of the facade would go on writing
            // to a temp folder that no longer belongs to them.
            Prefs.Store = previous;
        }
    }
}
