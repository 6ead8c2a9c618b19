/*
 * Measures the same particle field twice, first in a real window and then on the headless
 * platform, and turns both into one Markdown report. The window part runs several rounds on one
 * runtime, and its counters are read straight afterwards, before anything else draws. The optional
 * gallery comes next because it borrows the same window, which is closed before the headless part
 * starts. The exit code judges particle count and allocation, not speed.
 */
using System.Globalization;
using System.Text;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Raylib;
using Salon.Engine.Resources;

namespace Salon.Bench;

/// <summary>
/// Frame cost of 2,000 live UI particles (four effects of 500) stepped, rebuilt into quads and drawn
/// every frame, in a window and headless, with the managed bytes allocated per frame. With a
/// pictures folder it also shows the game's effects in the window and writes frames of them.
/// </summary>
public static class ParticleBenchmark
{
    /// <summary>
    /// Keep this odd: the median is picked as the single middle element of the sorted rounds.
    /// </summary>
    private const int Rounds = 3;
    private const int Warmup = 120;

    public static int Run(int frames, string? resultsFile, string? picturesDir, int width = 540, int height = 960)
    {
        var atlas = BenchAtlas.Pixels();
        Log.MinimumLevel = LogLevel.Warn;
        RaylibPlatform platform;
        try
        {
            #pragma warning disable CA2000 // disposed at the end of the run; a bench that throws ends its process
            platform = new RaylibPlatform(new RaylibWindowOptions { Width = width, Height = height, Title = "Salon.Bench particles", VSync = false, TargetFrameRate = 0, Resizable = false });
            #pragma warning restore CA2000
        }
        catch (InvalidOperationException e)
        {
            // Failing to open the window is reported with a hint for machines without a display,
            // and nothing is measured.
            Console.Error.WriteLine($"{e.Message} Run under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }

        var windowed = new EngineRuntime(platform);
        ParticleField.Build(windowed, atlas);
        var results = new List<FrameMeter.Result>();
        for (var round = 0; round < Rounds; round++)
        {
            windowed.MakeCurrent();
            results.Add(FrameMeter.Measure(windowed.Frame, Warmup, frames));
        }
        // LiveParticles takes no runtime, so the count is read while the window's field is the
        // last one built. The draw calls are read here too, since gallery frames on the same
        // graphics would replace them.
        var live = ParticleField.LiveParticles();
        var drawCalls = platform.Graphics.DrawCallsLastFrame;

        if (picturesDir != null)
        {
            Directory.CreateDirectory(picturesDir);
            var gallery = new EngineRuntime(platform);
            gallery.MakeCurrent();
            ParticleGallery.Build(gallery);
            var capture = new CaptureAtFrames(platform.Graphics, gallery, picturesDir, $"gallery-{width}x{height}", 20, 45, 75, 110);
            gallery.AddSystem(FramePhase.Draw, capture);
            // Frames 0 to 110 make 111, enough to reach the last requested picture at 110. The
            // fixed step of 1/60 s keeps the effects' timing independent of how fast the machine
            // draws.
            for (var i = 0; i < 111; i++)
            {
                gallery.Frame(1f / 60f);
            }
            Console.WriteLine($"Wrote {capture.Written} gallery pictures to {picturesDir}.");
        }
        platform.Dispose();

        var headless = new EngineRuntime(new HeadlessPlatform(width, height));
        ParticleField.Build(headless, atlas);
        // A single round of twice the frames stands in place of the window's several rounds, after
        // the same warm-up.
        var headlessResult = FrameMeter.Measure(headless.Frame, Warmup, frames * 2);
        var headlessLive = ParticleField.LiveParticles();

        // With three rounds the index is 3 / 2 = 1, so times of 1.2, 1.0 and 1.5 ms sort to 1.0,
        // 1.2, 1.5 and give 1.2.
        var ms = results.Select(r => r.MillisecondsPerFrame).OrderBy(v => v).ElementAt(results.Count / 2);
        // The worst round counts here, not the median, so an allocation in one round cannot be
        // hidden by the others.
        var bytes = results.Max(r => r.BytesPerFrame);
        var report = Report(width, height, frames, live, ms, bytes, results.Sum(r => r.Gen0Collections), drawCalls, headlessLive, headlessResult);
        Console.WriteLine(report);
        if (resultsFile != null)
        {
            File.WriteAllText(resultsFile, report);
        }
        // Success needs the full particle count in the window and exactly zero bytes per frame on
        // both platforms. Times, draw calls and collections are reported without affecting the
        // result.
        return live == ParticleField.Effects * ParticleField.PerEffect && bytes == 0 && headlessResult.BytesPerFrame == 0 ? 0 : 1;
    }

    /// <summary>
    /// Numbers are formatted with the invariant culture, so the decimal point is the same on every
    /// machine. The command and the goals are literal text: a change to the particle constants or
    /// the options has to be repeated here.
    /// </summary>
    private static string Report(int width, int height, int frames, int live, double ms, double bytes, int gen0, int drawCalls, int headlessLive, FrameMeter.Result headless)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Particle benchmark");
        sb.AppendLine();
        sb.AppendLine("Command: `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project bench -c Release -- particles --results bench/PARTICLES.md`");
        sb.AppendLine();
        sb.AppendLine(c, $"Scene: {ParticleField.Effects} UI particle effects of {ParticleField.PerEffect} live particles on a {width}x{height} window (canvas 1920 high), each stepped on unscaled time,");
        sb.AppendLine("rebuilt into one turned, sheet-animated quad per particle and drawn every frame; one texture.");
        sb.AppendLine(c, $"{Warmup} warm-up frames, then {frames} measured frames, {Rounds} rounds; median shown. Vsync off, no frame cap.");
        sb.AppendLine(c, $"Machine: {Environment.ProcessorCount} cores, .NET {Environment.Version}, Xvfb with Mesa's software GL.");
        sb.AppendLine();
        sb.AppendLine("| measure | result | goal |");
        sb.AppendLine("|---|---|---|");
        sb.AppendLine(c, $"| live particles at the end (window) | {live} | 2000 |");
        sb.AppendLine(c, $"| window frame (simulate + rebuild + draw) | {ms:0.000} ms | |");
        // The mark comes from the unrounded value, so 0.004 bytes prints as 0 yet is still marked
        // as not met.
        sb.AppendLine(c, $"| managed bytes allocated per frame (window) | {bytes:0.##} | 0 {(bytes == 0 ? "(met)" : "(NOT met)")} |");
        sb.AppendLine(c, $"| gen-0 collections during the measured frames | {gen0} | 0 |");
        sb.AppendLine(c, $"| draw calls per frame | {drawCalls} | |");
        sb.AppendLine(c, $"| live particles at the end (headless) | {headlessLive} | 2000 |");
        sb.AppendLine(c, $"| headless frame (simulate + rebuild, no GPU) | {headless.MillisecondsPerFrame:0.000} ms | |");
        sb.AppendLine(c, $"| managed bytes allocated per headless frame | {headless.BytesPerFrame:0.##} | 0 {(headless.BytesPerFrame == 0 ? "(met)" : "(NOT met)")} |");
        return sb.ToString();
    }
}
