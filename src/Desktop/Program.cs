/*
 * Starts a run in two stages and turns its outcome into an exit code. Main settles what needs no
 * window: options, the claim on the data folder and the log file. Run then checks the script,
 * assets and display, builds the platform, and wires runtime, recorder and host together before
 * handing control to the host's loop. The order matters: the resource store and prefs are set
 * before the game boots, and a scripted platform wraps the real one before the runtime receives
 * it. Quit requests from signals or the game's quit service reach the same host.
 */
using System.Runtime.InteropServices;
using Salon.Desktop.Demo;
using Salon.Desktop.Recording;
using Salon.Desktop.Scripting;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Raylib;
using Salon.Engine.Resources;
using Salon.Game;

namespace Salon.Desktop;

/// <summary>The desktop executable: reads the command line, opens the window, boots the game, runs frames.</summary>
public static class Program
{
    /// <summary>
    /// Serves as window title, log text and the product name handed to the app identity service.
    /// </summary>
    public const string ProductName = "Sparkle Salon";

    /// <summary>The random seed of scripted runs.</summary>
    public const int ScriptSeed = 20240611;

    /// <summary>
    /// Exit codes: 0 for a good run, help or version; 2 for a command line or script that cannot be
    /// read; 1 for the other failures.
    /// </summary>
    public static int Main(string[] args)
    {
        // Comes first so that the large blocks allocated later already follow the fixed threshold;
        // it does nothing outside Linux.
        NativeHeap.ReturnLargeBlocks();
        JsonRecords.Contexts.Add(DesktopJson.Default);
        var options = DesktopOptions.Parse(args, out var error);
        // Parse reports failure by returning null and filling error. No log file is open yet, so
        // the message goes straight to stderr.
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        // Help and version return before the data folder is claimed, so they also work while the
        // game is running.
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{ProductName} {AppVersion.Text}");
            return 0;
        }
        // Must precede the window and sound set-up, whose C libraries write to descriptor 2.
        // Verbose runs leave the descriptor alone so that output stays visible.
        if (!options.Verbose)
        {
            NativeChatter.Silence();
        }
        var folders = DataFolders.Resolve(options.DataDir);
        // Held until Main returns, so the claim covers the whole run, including the last prefs
        // save.
        using var claim = DataFolderClaim.Take(folders);
        if (claim.HeldElsewhere)
        {
            // Nothing written: the running game owns every file there.
            Log.Error($"{ProductName} is already running with the data folder {folders.Data}; close it first.");
            return 1;
        }
        // Run reads this flag to open the prefs read-only when the folder cannot be written.
        folders.Writable = claim.Writable;
        if (claim.Writable)
        {
            LogFile.Open(folders.Logs);
        }
        else
        {
            Log.Warn($"The data folder {folders.Data} cannot be written ({claim.Unwritable}); playing without saving prefs, photos or the log file.");
        }
        // Run has many early returns; the finally closes the log file on each of them.
        try
        {
            return Run(options, folders);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int Run(DesktopOptions options, DataFolders folders)
    {
        InputScript? script = null;
        if (options.ScriptFile != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptFile);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Script {options.ScriptFile} cannot be played: {e.Message}");
                return 2;
            }
        }
        if (script != null)
        {
            // A script replays one play: the same random numbers on every run, so a later run can
            // answer what an earlier one showed (the parents' question).
            Engine.Resources.Random.Seed(ScriptSeed);
        }
        Log.Info($"{ProductName} {AppVersion.Text} starting: {(options.Headless ? "headless" : "window")} {options.Width}x{options.Height}, data in {folders.Data}.");
        var assets = options.AssetsDir != null ? Path.GetFullPath(options.AssetsDir) : ResourceStore.FindDefaultRoot();
        // Past this check assets is not null and the folder exists, which is what the assets! uses
        // below rely on.
        if (AssetsProblem(assets) is { } problem)
        {
            Log.Error(problem);
            return 1;
        }
        // Before any other work starts: raylib crashes on a display it cannot use instead of saying so.
        if (!options.Headless && DisplayProbe.Problem() is { } noWindow)
        {
            Log.Error(noWindow);
            return 1;
        }
        Resources.Store = new ResourceStore([assets!])
        {
            // raylib's decoder is quicker and its pixels are freed the moment they are uploaded.
            Decoder = options.Headless ? new ManagedPictureDecoder() : new RaylibPictureDecoder(),
        };
        // The store and its picture height are set before PrepareFirstPictures starts decoding.
        Resources.Store.FitPicturesTo(options.Height);
        Log.Info($"Assets from {assets}.");
        if (options.Demo == null)
        {
            // Decoded while the window opens, so the first frames only upload them.
            GameBoot.PrepareFirstPictures();
        }
        Prefs.UseFolder(folders.Data, readOnly: !folders.Writable);

        // Declared outside the try because the finally further down disposes it. A constructor
        // failure is caught separately, as there is no platform to dispose then.
        IPlatform platform;
        try
        {
            // Headless quads are recorded only when a screenshots folder is given. In a window, a
            // fixed step turns vsync off and passes a target rate of 0 instead of 60.
            platform = options.Headless
                ? new HeadlessPlatform(options.Width, options.Height) { HeadlessGraphics = { RecordQuads = options.ScreenshotsDir != null } }
                #pragma warning disable CA2000 // disposed in the finally below, after the run
                : new RaylibPlatform(new RaylibWindowOptions
                #pragma warning restore CA2000
                {
                    Width = options.Width,
                    Height = options.Height,
                    Title = ProductName,
                    FitOnlyWhenLarger = options.WindowGiven,
                    VSync = !options.FixedStep,
                    TargetFrameRate = options.FixedStep ? 0 : 60,
                    IconFiles = GameIcon.Files(assets!),
                    Verbose = options.Verbose,
                })
                {
                    // With no sound device this logs one line and keeps time silently.
                    Audio = new Salon.Engine.Raylib.Audio.RaylibAudio(),
                };
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        try
        {
            EngineRuntime? runtime = null;
            if (script != null)
            {
                // Taken before platform is reassigned, so the script reads and resizes the real
                // window rather than going through the wrapper.
                var window = platform.Window;
                // The clock lambda captures the runtime variable, not its present value: it yields
                // 0 until the runtime is created below, then follows the game clock.
                var input = new ScriptedInput(platform.Input, script, () => runtime?.Clock.UnscaledTime ?? 0, () => window.Height, window.Resize);
                platform = new ScriptedPlatform(platform, input);
            }
            runtime = new EngineRuntime(platform);
            var shots = script?.Shots.Select(s => (s.Time, s.Name)) ?? [];
            var recorder = new SessionRecorder(runtime, shots, options.ScreenshotsDir, options.DumpSceneFile, options.ExitAfterSeconds);
            var host = new DesktopHost(runtime, recorder, options.FixedStep);
            // Needs the host, because the quit service is connected to its RequestQuit.
            DesktopServices.Install(runtime, folders, host, ProductName);
            if (options.Demo != null)
            {
                DemoCatalog.Register(options.Demo, runtime);
                runtime.Boot(DemoCatalog.BuildIndex);
            }
            else
            {
                GameBoot.Configure(runtime);
                runtime.Boot(GameBoot.FirstScene);
                GameBoot.PrepareCode();
            }
            // Added after the game's own systems so it sees each frame complete.
            runtime.AddSystem(FramePhase.Draw, recorder);
            runtime.AddSystem(FramePhase.EndOfFrame, new FirstFrameLog());
            runtime.AddSystem(FramePhase.EndOfFrame, new SlowFrameLog(runtime, SlowFrameLog.ThresholdFromEnvironment()));
            // Without a UiRenderer there is no texture release to hook, so the step is skipped.
            if (runtime.GetSystem<Engine.UI.UiRenderer>() is { } renderer)
            {
                renderer.Textures.Released = NativeHeap.ReturnFreePages;
            }
            // Ctrl+C, a system shutdown (SIGTERM) and a closed terminal (SIGHUP) end the run like a quit:
            // the last frame is recorded, the stop line written, the prefs kept.
            using var interrupt = QuitOn(PosixSignal.SIGINT, host);
            using var terminate = QuitOn(PosixSignal.SIGTERM, host);
            using var hangUp = QuitOn(PosixSignal.SIGHUP, host);
            host.Run();
            Prefs.Save();
            Log.Info($"{ProductName} stopped after {runtime.Clock.FrameCount} frames, {runtime.Clock.UnscaledTime:0.###} s.");
            // Needs at least one frame, so a run stopped before its first is not reported as
            // missing its scenes. Demos are exempt.
            if (options.Demo == null && runtime.Clock.FrameCount > 0 && runtime.ActiveScene == null)
            {
                Log.Error("No scene could be shown. Reinstall the game (or run scripts/gen-assets.sh in the source tree).");
                return 1;
            }
            // Each picture or dump that could not be written counts, so a shot failing at both
            // adds 2; any count above 0 gives exit code 1.
            return recorder.Failures == 0 ? 0 : 1;
        }
        #pragma warning disable CA1031 // the program's last boundary: any fault is logged and the run ends with exit code 1
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"{ProductName} stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            (Unwrap(platform) as IDisposable)?.Dispose();
        }
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, DesktopHost host) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Cancels the default action, which would end the process before the loop could
            // finish. The handler runs on another thread than the frames, so it only requests the
            // quit. The caller keeps the registration alive with using until the run is over.
            context.Cancel = true;
            Log.Info($"{signal} received: stopping.");
            host.RequestQuit();
        });

    /// <summary>Null when the assets folder is there and whole; else one sentence of what is wrong and what to do.</summary>
    private static string? AssetsProblem(string? assets)
    {
        const string advice = "Reinstall the game, or in the source tree run scripts/gen-assets.sh (or pass --assets DIR).";
        if (assets == null)
        {
            return $"No assets folder found (looked for assets/ beside and above {AppContext.BaseDirectory.TrimEnd('/')}, and $SALON_ASSETS). {advice}";
        }
        if (!Directory.Exists(assets))
        {
            return $"The assets folder {assets} does not exist. {advice}";
        }
        return AssetManifest.Problem(assets) is { } problem ? $"The assets in {assets} are incomplete: {problem}. {advice}" : null;
    }

    /// <summary>
    /// The scripted wrapper is not what owns the window, so disposal goes to the platform inside
    /// it. A fault before the wrapping leaves the plain platform, returned as it is.
    /// </summary>
    private static IPlatform Unwrap(IPlatform platform) => platform is ScriptedPlatform s ? s.Inner : platform;
}
