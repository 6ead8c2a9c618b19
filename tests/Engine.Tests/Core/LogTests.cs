/*
 * Checks the log file's rotation, its line format and its conduct when writes fail, by writing
 * through the static Log and reading the files back. Log keeps its open file and its size cap
 * between calls, so each test closes the file in a finally block, and the one that lowers the cap
 * restores it there.
 */
using System.Text.RegularExpressions;
using Salon.Engine.Core;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed partial class LogTests
{
    [Fact]
    public void Lines_carry_the_date_and_the_file_rotates_at_its_cap_keeping_three_old_files()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        try
        {
            // A line takes 82 bytes: 31 for date and level, 50 for the message and one for the
            // line end. So 49 lines fit under 4096 bytes, and 400 lines fill more than the four
            // files that are kept.
            Log.MaxFileBytes = 4096;
            Log.OpenFile(path);
            for (var i = 0; i < 400; i++)
            {
                Log.Info($"line {i:D4} " + new string('x', 40));
            }
            Log.CloseFile();

            var files = new[] { path, path + ".1", path + ".2", path + ".3" };
            Assert.All(files, f => Assert.True(File.Exists(f), f));
            Assert.False(File.Exists(path + ".4"));
            Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 4096));
            // The newest lines are in game.log, the ones just before them in game.log.1.
            Assert.Contains("line 0399", File.ReadAllText(path), StringComparison.Ordinal);
            var lastOfOld = File.ReadAllLines(path + ".1")[^1];
            var firstOfNew = File.ReadAllLines(path)[0];
            // Consecutive numbers across the two files show that rotation neither loses nor
            // repeats a line.
            Assert.Equal(NumberOf(lastOfOld) + 1, NumberOf(firstOfNew));
            Assert.Matches(DatedLine(), firstOfNew);
        }
        finally
        {
            Log.CloseFile();
            Log.MaxFileBytes = Log.DefaultMaxFileBytes;
        }
    }

    [Fact]
    public void A_failed_write_drops_the_line_without_throwing_and_the_next_line_written_notes_the_loss()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        try
        {
            // /dev/full takes the open and refuses every write, as a full disk does.
            Log.OpenFile("/dev/full");
            Log.Error("lost one");
            Log.Error("lost two");
            // The count of lost lines has to survive the switch to another file, since the note
            // about both of them is expected here, ahead of "after".
            Log.OpenFile(path);
            Log.Info("after");
            Log.CloseFile();

            var text = File.ReadAllText(path);
            Assert.Matches(@"^\S+ \S+ \[warn\] 2 log lines could not be written \(.+\) and were lost\.\n\S+ \S+ \[info\] after\n$", text);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int NumberOf(string line) => int.Parse(Regex.Match(line, @"line (\d{4})").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[info\] ")]
    private static partial Regex DatedLine();
}
