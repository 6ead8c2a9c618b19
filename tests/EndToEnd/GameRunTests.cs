/*
 * Checks the shortest useful run: the game boots, takes one screenshot and stops at its exit time
 * of 3 seconds. DesktopRun does the playing, and the test then reads the picture, the scene dump
 * and the log it left.
 */
namespace Salon.EndToEnd;

/// <summary>The executable running the game itself; flows through the scenes are added beside this.</summary>
public sealed class GameRunTests
{
    [Fact]
    public void Game_boots_runs_and_exits_cleanly_in_the_window()
    {
        using var run = new DesktopRun();
        run.RunScript("1.0 shot booted", 3.0);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");

        var picture = Picture.Load(run.Screenshot("exit"));
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        var dump = SceneDumpFile.Load(run.DumpFile);
        // The script asks only for "booted"; the "exit" snapshot and picture come from the game
        // itself as it ends.
        Assert.Equal(["booted", "exit"], dump.SnapshotNames);
        var scene = dump.Snapshot("exit").GetProperty("scene");
        Assert.True(scene.GetProperty("index").GetInt32() >= 0, "no scene is active at exit");
        Assert.NotEqual(0, scene.GetProperty("objects").GetArrayLength());

        Assert.DoesNotContain("[error]", run.LogText);
        Assert.True(File.Exists(Path.Combine(run.DataDir, "logs", "game.log")));
    }
}
