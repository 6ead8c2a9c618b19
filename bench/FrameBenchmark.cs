/*
 * Times the same sprite layout drawn by plain Raylib-cs and by the engine in one window, then
 * times the engine alone on a headless platform. Run alternates the two sides over several rounds
 * through FrameMeter.Measure, reduces the rounds to medians, and hands them to Report, which
 * builds the markdown table. The window must stay open until the draw-call count and optional
 * pictures have been taken, and is disposed before the headless run starts. The return value says
 * only whether the window could be opened, so a missed goal shows up in the report and not in the
 * result.
 */
using System.Globalization;
using System.Text;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Raylib;
using Salon.Engine.Resources;

namespace Salon.Bench;

/// <summary>
/// Frame cost of the engine against plain Raylib-cs on the same 2,000 sprites in one window, turn about,
/// plus the engine's headless update cost (everything but the GPU).
/// </summary>
public static class FrameBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Median takes the middle entry, so an odd number of rounds gives a true middle value.
    /// </summary>
    private const int Rounds = 3;
    /// <summary>
    /// These frames run before each measurement in every round, so start-up work and first-use
    /// allocations stay out of the counted frames.
    /// </summary>
    private const int Warmup = 120;

    public static int Run(int frames, string? resultsFile, string? picturesDir)
    {
        var layout = new BenchLayout(Width, Height);
        var atlas = BenchAtlas.Pixels();
        // Keeps informational log output from adding work and text to the timed runs.
        Log.MinimumLevel = LogLevel.Warn;

        RaylibPlatform platform;
        try
        {
            #pragma warning disable CA2000 // disposed at the end of the run; a bench that throws ends its process
            // VSync and the frame rate cap are both off, so the times show the work done instead
            // of waiting for the display.
            platform = new RaylibPlatform(new RaylibWindowOptions { Width = Width, Height = Height, Title = "Salon.Bench", VSync = false, TargetFrameRate = 0, Resizable = false });
            #pragma warning restore CA2000
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{e.Message} Run under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }

        var plainTexture = platform.Graphics.CreateTexture(BenchAtlas.Size, BenchAtlas.Size, atlas);
        var plain = new PlainRaylibSide(layout, plainTexture);
        var windowed = new EngineRuntime(platform);
        EngineSide.Build(windowed, layout, atlas);

        var plainResults = new List<FrameMeter.Result>();
        var engineResults = new List<FrameMeter.Result>();
        // The sides take turns so that a slow drift in the machine's speed affects both, instead
        // of favouring whichever ran first.
        for (var round = 0; round < Rounds; round++)
        {
            plainResults.Add(FrameMeter.Measure(plain.Frame, Warmup, frames));
            // Needed before each engine turn, including the one in SavePictures, so that this
            // runtime is the current one while its frames run.
            windowed.MakeCurrent();
            engineResults.Add(FrameMeter.Measure(windowed.Frame, Warmup, frames));
        }
        // Read here because the engine ran last; the frames drawn by SavePictures would replace
        // the count.
        var drawCalls = platform.Graphics.DrawCallsLastFrame;
        if (picturesDir != null)
        {
            SavePictures(platform, plain, windowed, picturesDir);
        }
        platform.Dispose();

        var headlessPlatform = new HeadlessPlatform(Width, Height);
        var headless = new EngineRuntime(headlessPlatform);
        EngineSide.Build(headless, layout, atlas);
        // Runs twice as many frames as a windowed round, so 600 requested frames become 1200 here,
        // in a single round.
        var headlessResult = FrameMeter.Measure(headless.Frame, Warmup, frames * 2);

        var plainMs = Median(plainResults.Select(r => r.MillisecondsPerFrame));
        var engineMs = Median(engineResults.Select(r => r.MillisecondsPerFrame));
        // The worst round is reported, not the median, so an allocation seen in only one round
        // still breaks the zero-bytes goal.
        var engineBytes = engineResults.Max(r => r.BytesPerFrame);
        var report = Report(frames, plainMs, engineMs, engineBytes, engineResults.Sum(r => r.Gen0Collections), drawCalls, headlessResult);
        Console.WriteLine(report);
        if (resultsFile != null)
        {
            File.WriteAllText(resultsFile, report);
        }
        return 0;
    }

    /// <summary>One frame of each side as PNG, to check by eye that both draw the same picture.</summary>
    private static void SavePictures(RaylibPlatform platform, PlainRaylibSide plain, EngineRuntime engine, string folder)
    {
        Directory.CreateDirectory(folder);
        // The capture has to come between drawing and EndDrawing, while the finished picture is
        // still in the buffer being drawn.
        Raylib_cs.Raylib.BeginDrawing();
        plain.Draw(1f / 60f);
        var rgb = platform.Graphics.CaptureRgb(out var w, out var h);
        Raylib_cs.Raylib.EndDrawing();
        PngWriter.WriteRgb(Path.Combine(folder, "plain.png"), rgb, w, h);
        // Added only after all measuring is done, so the capture costs the timed frames nothing.
        // It fills Rgb during the Draw phase of the next Frame call, which is why Rgb is read
        // after that call.
        var capture = new CaptureAfterDraw(platform.Graphics);
        engine.AddSystem(FramePhase.Draw, capture);
        engine.MakeCurrent();
        engine.Frame(1f / 60f);
        // Reuses the width and height of the plain capture, which hold because both pictures come
        // from the same non-resizable window.
        PngWriter.WriteRgb(Path.Combine(folder, "engine.png"), capture.Rgb!, w, h);
    }

    private static string Report(int frames, double plainMs, double engineMs, double engineBytes, int engineGen0, int drawCalls, FrameMeter.Result headless)
    {
        var c = CultureInfo.InvariantCulture;
        // Plain 2.0 ms and engine 2.5 ms give 1.25x, which meets the 1.5x goal; 3.2 ms would give
        // 1.60x and miss it.
        var ratio = engineMs / plainMs;
        var sb = new StringBuilder();
        sb.AppendLine("# Frame benchmark");
        sb.AppendLine();
        sb.AppendLine("Command: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench -c Release -- frame --results bench/RESULTS.md`");
        sb.AppendLine();
        sb.AppendLine(c, $"Scene: {BenchLayout.Count} images ({BenchLayout.Groups} groups of {BenchLayout.PerGroup}) on a {Width}x{Height} window, a quarter of them tweened; one texture.");
        sb.AppendLine(c, $"Each side: {Warmup} warm-up frames, then {frames} measured frames, {Rounds} rounds taken turn about; medians shown. Vsync off, no frame cap.");
        sb.AppendLine(c, $"Machine: {Environment.ProcessorCount} cores, .NET {Environment.Version}, Xvfb with Mesa's software GL.");
        sb.AppendLine();
        sb.AppendLine("| measure | result | goal |");
        sb.AppendLine("|---|---|---|");
        sb.AppendLine(c, $"| plain Raylib-cs, per frame | {plainMs:0.000} ms | |");
        sb.AppendLine(c, $"| engine (scene graph, UI renderer, tweens), per frame | {engineMs:0.000} ms | |");
        sb.AppendLine(c, $"| engine / plain | {ratio:0.00}x | ≤ 1.5x {(ratio <= 1.5 ? "(met)" : "(NOT met)")} |");
        sb.AppendLine(c, $"| managed bytes allocated per steady engine frame | {engineBytes:0.##} | 0 {(engineBytes == 0 ? "(met)" : "(NOT met)")} |");
        sb.AppendLine(c, $"| gen-0 collections during the engine's measured frames | {engineGen0} | 0 |");
        sb.AppendLine(c, $"| engine draw calls per frame | {drawCalls} | |");
        sb.AppendLine(c, $"| headless engine frame (update + quad building, no GPU) | {headless.MillisecondsPerFrame:0.000} ms | |");
        sb.AppendLine(c, $"| managed bytes allocated per headless frame | {headless.BytesPerFrame:0.##} | 0 {(headless.BytesPerFrame == 0 ? "(met)" : "(NOT met)")} |");
        return sb.ToString();
    }

    /// <summary>
    /// Needs at least one value. Three rounds of 2.1, 1.9 and 2.4 sort to 1.9, 2.1, 2.4 and index 1
    /// gives 2.1; an even count would give the upper of the two middle values.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
