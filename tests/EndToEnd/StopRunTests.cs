using System.Runtime.InteropServices;

namespace Salon.EndToEnd;

/// <summary>How a run ends from outside: a system shutdown or a closed terminal stops the game like a quit.</summary>
public sealed partial class StopRunTests
{
    private const int SIGHUP = 1;
    private const int SIGTERM = 15;

    [Theory]
    [InlineData("SIGTERM", SIGTERM)]
    [InlineData("SIGHUP", SIGHUP)]
    public void A_stop_signal_ends_the_run_like_a_quit(string name, int signal)
    {
        var prefs = "";
        using var run = new DesktopRun
        {
            // Signalled once the first frame is on the screen and the launch is counted in the prefs;
            // the exit time is only a safety net.
            WhileRunning = (process, errors) =>
            {
                SpinWait.SpinUntil(() => (errors().Contains("First frame shown", StringComparison.Ordinal) && File.Exists(prefs)) || process.HasExited, TimeSpan.FromSeconds(60));
                Assert.False(process.HasExited, "the game ended before its first frame");
                Assert.Equal(0, kill(process.Id, signal));
            },
        };
        prefs = Path.Combine(run.DataDir, "prefs.json");
        run.Run("--screenshots", run.ScreenshotsDir, "--data-dir", run.DataDir, "--exit-after", "600");

        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"{name} received: stopping.", run.LogText);
        Assert.Matches(@"Sparkle Salon stopped after \d+ frames", run.LogText);
        Assert.True(File.Exists(run.Screenshot("exit")), "no exit.png");
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.True(kept.RootElement.TryGetProperty("app launch", out _), "the prefs lost the launch count");
        Assert.DoesNotContain("[error]", run.LogText);
    }

    [Fact]
    public void Options_take_their_values_after_an_equals_sign_and_a_scripted_Escape_is_the_back_key()
    {
        using var run = new DesktopRun();
        var script = Path.Combine(run.Root, "escape.txt");
        File.WriteAllText(script, "1.0 key Escape\n1.5 shot asked\n");
        run.Run($"--script={script}", $"--screenshots={run.ScreenshotsDir}", $"--dump-scene={run.DumpFile}",
            "--fixed-step", "--exit-after=2", $"--data-dir={run.DataDir}", "--window=600x800");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var shot = Picture.Load(run.Screenshot("exit"));
        Assert.Equal((600, 800), (shot.Width, shot.Height));
        // The back key on the splash asks whether to quit.
        var dump = SceneDumpFile.Load(run.DumpFile);
        Assert.True(dump.Object("asked", "WindowCanvas/WindowManager/AndroidDialog/View").GetProperty("activeInHierarchy").GetBoolean(),
            "a scripted Escape did not ask to quit");
    }

    [Fact]
    public void Version_and_verbose_show_what_they_promise()
    {
        using var version = new DesktopRun().Run("--version");
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^Sparkle Salon \d+\.\d+\.\d+\s*$", version.Output);
        Assert.Contains($"Sparkle Salon {PackageRunTests.ProjectVersion()}", version.Output);

        // Without --verbose a machine without sound hears nothing of ALSA's complaints...
        using var quiet = new DesktopRun();
        quiet.Run("--exit-after", "0.5", "--fixed-step", "--data-dir", quiet.DataDir);
        Assert.True(quiet.ExitCode == 0, $"exit {quiet.ExitCode}\n{quiet.Errors}");
        Assert.DoesNotContain("ALSA lib", quiet.Errors);
        Assert.DoesNotContain("raylib: ", quiet.Errors);

        // ...and with it the window library's own messages reach the log.
        using var verbose = new DesktopRun();
        verbose.Run("--verbose", "--exit-after", "0.5", "--fixed-step", "--data-dir", verbose.DataDir);
        Assert.True(verbose.ExitCode == 0, $"exit {verbose.ExitCode}\n{verbose.Errors}");
        Assert.Contains("raylib: ", verbose.Errors);
    }

    [LibraryImport("libc.so.6")]
    private static partial int kill(int pid, int signal);
}
