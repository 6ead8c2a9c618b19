using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Game;
using Salon.Game.Core;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;
using ToggleItemKind = Salon.Game.Salon.ToggleItemKind;

namespace Salon.Bench;

/// <summary>
/// The hair dryer held over 70 strands in the real gameplay scene, headless: every frame each strand
/// is turned away from the moving finger and the strands are sorted, with the air effect following.
/// Reports whole frames and the allocation of steady frames.
/// </summary>
public sealed class ToolsMode : IBenchMode
{
    public const int STRANDS = 70;
    public const double GoalMs = 1.0;
    private const float Dt = BenchGame.Dt;

    public string Name => "tools";

    public string Usage => "[frames]   (dryer over 70 strands; goal under 1 ms a frame, 0 bytes a steady frame)";

    public int Run(string[] args)
    {
        var frames = new BenchArgs(args).Count(0, 3000);
        using var game = BenchGame.Start(Name);
        if (game == null)
        {
            return 1;
        }
        game.BootTo(SceneIndex.GAME_PLAY, settleFrames: 180);
        var runtime = game.Runtime;
        var manager = GamePlayManager.instance!;
        Tweener.StopAll(manager.character);
        Tweener.StopAll(manager.body);
        BenchStrands.Lay(manager, STRANDS, seed: 11, backEvery: 3, stopTweens: false);
        manager.currentToggleItemKind = ToggleItemKind.HairDrayer;

        var input = game.Input;
        var centre = new Vector2(540f, 1500f);
        input.Press(centre);
        runtime.Frame(Dt);
        // Warm up: the effect fills to its steady particle count, every path has run once.
        for (var i = 0; i < 600; i++)
        {
            Blow(runtime, input, centre, i);
        }
        long ticks = 0;
        long slowest = 0;
        long steadyBytes = 0;
        long soundFrameBytes = 0;
        var soundFrames = 0;
        var audio = game.Platform.HeadlessAudio;
        for (var i = 0; i < frames; i++)
        {
            var voices = audio.VoicesStarted;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Blow(runtime, input, centre, i);
            var spent = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            ticks += spent;
            slowest = Math.Max(slowest, spent);
            // The headless audio keeps a record per started voice; a frame that restarts the
            // dryer's loop is not a steady one.
            if (audio.VoicesStarted != voices)
            {
                soundFrames++;
                soundFrameBytes += bytes;
            }
            else
            {
                steadyBytes += bytes;
            }
        }
        input.Release();
        runtime.Frame(Dt);
        var ms = ticks * 1000.0 / Stopwatch.Frequency / frames;
        var slowestMs = slowest * 1000.0 / Stopwatch.Frequency;
        var met = ms < GoalMs && steadyBytes == 0;
        Console.WriteLine($"tools: dryer over {manager.allHairs.Length} strands, {frames} frames: {ms:0.000} ms a whole headless frame (slowest {slowestMs:0.000} ms); "
            + $"{steadyBytes} bytes over {frames - soundFrames} steady frames, {soundFrameBytes} bytes over {soundFrames} frames that restarted the loop sound; "
            + $"goal < {GoalMs} ms and 0 bytes a steady frame: {(met ? "met" : "missed")}.");
        return met ? 0 : 1;
    }

    // The finger circles above the head.
    private static void Blow(EngineRuntime runtime, HeadlessInput input, Vector2 centre, int frame)
    {
        // At 0.05 radians a frame a full turn takes about 126 frames. Around (540, 1500) the
        // finger stays within x 240 to 840 and y 1350 to 1650.
        var a = frame * 0.05f;
        input.MoveTo(centre + new Vector2(MathF.Cos(a) * 300f, MathF.Sin(a) * 150f));
        runtime.Frame(Dt);
    }
}
