using System.Diagnostics;
using Salon.Desktop.Recording;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Raylib;

namespace Salon.Desktop;

/// <summary>The frame loop: real time paced by the window (or a sleep when headless), or fixed 1/60 s steps flat out.</summary>
public sealed class DesktopHost(EngineRuntime runtime, SessionRecorder recorder, bool fixedStep)
{
    public const float FixedStep = 1f / 60f;

    private volatile bool quitRequested;

    /// <summary>Ends the run after one more frame (which is recorded as "exit"). Safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    public void Run()
    {
        var platform = runtime.Platform;
        var raylib = Unwrap(platform) as RaylibPlatform;
        var headless = Unwrap(platform) as HeadlessPlatform;
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        while (!recorder.Finished)
        {
            if (quitRequested || platform.Window.CloseRequested)
            {
                recorder.RequestFinalFrame();
            }
            var target = fixedStep ? 0 : runtime.Clock.TargetFrameRate;
            raylib?.SetTargetFrameRate(target);
            float step;
            if (fixedStep)
            {
                step = FixedStep;
            }
            else
            {
                var now = watch.Elapsed.TotalSeconds;
                step = (float)(now - last);
                last = now;
            }
            if (headless != null)
            {
                headless.RealTimeSeconds = watch.Elapsed.TotalSeconds;
            }
            var frameStart = watch.Elapsed.TotalSeconds;
            Engine.Resources.Resources.Store.FitPicturesTo(platform.Window.Height);
            runtime.Frame(step);
            if (headless != null && target > 0)
            {
                // No window to wait on: sleep off the rest of the frame.
                var rest = 1.0 / target - (watch.Elapsed.TotalSeconds - frameStart);
                if (rest > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(rest));
                }
            }
        }
    }

    private static Engine.Backend.IPlatform Unwrap(Engine.Backend.IPlatform platform) =>
        platform is Scripting.ScriptedPlatform scripted ? scripted.Inner : platform;
}
