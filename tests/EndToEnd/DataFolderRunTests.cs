using System.Security.Cryptography;

namespace Salon.EndToEnd;

/// <summary>The executable and its data folder: one game per folder; a script that is a folder.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class DataFolderRunTests
{
    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_so_in_one_line_and_exits_1_without_touching_a_file()
    {
        using var first = new DesktopRun();
        using var second = new DesktopRun();
        var running = Task.Run(() => first.Run("--headless", "--exit-after", "16", "--data-dir", first.DataDir));
        // Home: the splash has counted the launch in the prefs; from here the first game only logs.
        var home = false;
        for (var i = 0; i < 600 && !home && !running.IsCompleted; i++)
        {
            await Task.Delay(50);
            home = first.LogText.Contains("Scene 3 'Home' loaded", StringComparison.Ordinal);
        }
        Assert.True(home, $"the first game never reached home:\n{first.LogText}");
        var before = Fingerprint(first.DataDir);

        second.Run("--headless", "--fixed-step", "--exit-after", "3", "--data-dir", first.DataDir);
        var after = Fingerprint(first.DataDir);
        await running.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(1, second.ExitCode);
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("[error] Sparkle Salon is already running with the data folder", line, StringComparison.Ordinal);
        Assert.Empty(second.Output);
        Assert.Equal(before, after);
        Assert.Single(first.LogText.Split('\n'), l => l.Contains("starting:", StringComparison.Ordinal));
        Assert.True(running.IsCompleted && first.ExitCode == 0, $"the first game: exit {first.ExitCode}\n{first.Errors}");
    }

    [Fact]
    public void A_script_that_is_a_folder_is_named_as_one()
    {
        using var run = new DesktopRun();
        run.Run("--headless", "--script", run.Root, "--data-dir", run.DataDir);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"Script {run.Root} cannot be played: {run.Root} is a folder, not a script file", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("denied", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>Every file under a folder but the running game's log, with its size, time and contents' hash.</summary>
    private static List<string> Fingerprint(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("game.log", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Select(f =>
        {
            var info = new FileInfo(f);
            // The lock file is held by the running game: it is not read, only its size and time compared.
            var hash = f.EndsWith("game.lock", StringComparison.Ordinal) ? "held" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)));
            return $"{f} {info.Length} {info.LastWriteTimeUtc.Ticks} {hash}";
        }).ToList();
}
