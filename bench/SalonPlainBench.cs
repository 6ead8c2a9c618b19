/*
 * Measures what the engine adds to a gameplay frame by timing it against a bare replay of the same
 * quads in the same window. One session is booted and warmed, then each scene goes through the
 * same comparison: a single engine frame is recorded and captured, the recording is handed to a
 * plain drawing side, and both pictures are written out. After that the two sides are timed in
 * alternating rounds and their samples pooled. The recording graphics sits between engine and
 * backend throughout, so it also knows which textures are still loaded when the replay needs them.
 * The tables are printed once both scenes are done.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;

namespace Salon.Bench;

/// <summary>
/// The gameplay scene (character 1, 49 strands) timed in the engine, update and draw, against plain
/// Raylib-cs drawing what the engine drew in one of its frames: one DrawTexturePro per quad with the
/// same textures, clear colour and clips, in the same window. Once at rest, once with the dryer swept
/// over the hair. The sides take turns; one frame of each is saved to PNG and compared pixel by pixel.
/// </summary>
internal static class SalonPlainBench
{
    private const int Character = 1;
    private const int Width = 540;
    private const int Height = 960;
    private const int Rounds = 3;
    private const int Warmup = 120;

    /// <summary>
    /// PlainBytesPerFrame is carried apart from the samples because the plain side's allocations
    /// are counted over a whole round, not frame by frame. Pictures is the path of the side-by-side
    /// PNG.
    /// </summary>
    private sealed record Outcome(string Name, FrameSamples Engine, FrameSamples Plain, RecordedFrame Frame, PlainSalonSide Side, double PlainBytesPerFrame, Difference Pixels, string Pictures);

    private readonly record struct Difference(int Differing, double MeanAbsolute, int Largest);

    public static int Run(int frames, string pictures)
    {
        // Filled in by the factory lambda while the session is being constructed, so it is only
        // usable after that.
        RecordingGraphics? recorder = null;
        SalonSession session;
        try
        {
            #pragma warning disable CA2000 // disposed by the using below; a bench that throws ends its process
            session = new SalonSession(false, Width, Height, Character, g => recorder = new RecordingGraphics(g));
            #pragma warning restore CA2000
        }
        catch (InvalidOperationException e)
        {
            // Only a failure to create the session is reported this way, with exit code 1. The
            // same exception type thrown later, for instance when no gameplay scene comes up, is
            // not caught here.
            Console.Error.WriteLine($"{e.Message} Run under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        using (session)
        {
            var graphics = recorder!;
            var capture = new CaptureOnRequest(graphics);
            session.Runtime.AddSystem(FramePhase.Draw, capture);
            Directory.CreateDirectory(pictures);
            session.Boot(SceneIndex.GAME_PLAY);
            session.Step(240);
            var manager = GamePlayManager.instance ?? throw new InvalidOperationException("No gameplay scene.");
            var strands = manager.allHairs.Length;

            // As the salon mode does: every path warmed once, then the hair left to settle.
            SalonFrameBench.Pick(session, "HairDrayer");
            var (min, max) = SalonFrameBench.HairBounds(manager);
            // An unmeasured pass: the returned samples are dropped. With 600 frames asked for, it
            // sweeps for 150.
            DryerRound(session, min, max, 0, frames / 4);
            session.Step(600);

            var outcomes = new List<Outcome>
            {
                Compare(session, graphics, capture, "at rest", pictures, frames, null, () => session.Step(), n => session.Measure("at rest", n)),
            };

            // The bounds are read again because the strands may have moved since the first sweep.
            // The lambdas below capture these same variables, so they see the new values.
            SalonFrameBench.Pick(session, "HairDrayer");
            (min, max) = SalonFrameBench.HairBounds(manager);
            outcomes.Add(Compare(session, graphics, capture, "dryer over all strands", pictures, frames,
                () =>
                {
                    // Recorded mid-sweep, the pointer held over the hair.
                    session.Input.Press((min + max) * 0.5f);
                    session.Step();
                    session.Measure("sweep", 90, i => SweepAt(min, max, i));
                    // Carries on from the 90 frames just swept (0 to 89), so the recorded frame is
                    // the next point of the path: halfway across the hair and about 15% of its
                    // height from the min edge.
                    session.Input.MoveTo(SweepAt(min, max, 90));
                },
                () => session.Step(),
                n => DryerRound(session, min, max, Warmup, n),
                () =>
                {
                    // Runs straight after the recording, so the pointer is not still held when the
                    // timed rounds press it again.
                    session.Input.Release();
                    session.Step();
                }));

            Print(outcomes, frames, strands);
        }
        return 0;
    }

    /// <summary>Records and captures one engine frame, then times both sides turn about.</summary>
    private static Outcome Compare(SalonSession session, RecordingGraphics graphics, CaptureOnRequest capture, string name, string pictures, int frames,
        Action? prepare, Action drawOne, Func<int, FrameSamples> engineRound, Action? after = null)
    {
        prepare?.Invoke();
        // Both are armed just before the one frame is drawn, so the recorded quads and the
        // captured pixels belong to the same frame. drawOne must draw exactly one frame, since the
        // recording ends at the next clear.
        graphics.Arm();
        capture.Arm();
        drawOne();
        var frame = graphics.Stop();
        after?.Invoke();
        var engineRgb = capture.Rgb ?? throw new InvalidOperationException("The engine frame was not captured.");
        var side = new PlainSalonSide(frame, Raylib_cs.Raylib.GetScreenHeight());

        Raylib_cs.Raylib.BeginDrawing();
        side.Draw();
        // Read before EndDrawing, which swaps the buffers. The width and height found here are
        // used for the engine's picture too, so the window must keep its size between the two
        // captures.
        var plainRgb = graphics.CaptureRgb(out var w, out var h);
        Raylib_cs.Raylib.EndDrawing();
        // "at rest" gives "rest" and any other name gives "dryer"; a further scene would need its
        // own slug to keep its pictures apart.
        var slug = name.Split(' ')[0] == "at" ? "rest" : "dryer";
        PngWriter.WriteRgb(Path.Combine(pictures, slug + "-engine.png"), engineRgb, w, h);
        PngWriter.WriteRgb(Path.Combine(pictures, slug + "-plain.png"), plainRgb, w, h);
        var both = Path.Combine(pictures, slug + "-engine-left-plain-right.png");
        PngWriter.WriteRgb(both, SideBySide(engineRgb, plainRgb, w, h), w * 2, h);

        var engine = new FrameSamples(name, frames * Rounds);
        var plain = new FrameSamples(name, frames * Rounds);
        long plainBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Checked anew each round, because the engine frames run in between can unload a
            // texture that the recording refers to by id. Clip changes are skipped as they draw no
            // texture.
            foreach (var call in frame.Calls)
            {
                if (!call.IsClip && !graphics.IsLive(call.Texture))
                {
                    throw new InvalidOperationException($"Texture {call.Texture} was unloaded since the recording: the plain side would draw nothing.");
                }
            }
            plainBytes += TimePlain(side, frames, plain);
            // Untimed engine frames after the plain side's turn, so the engine's samples do not
            // start right at the switch. The dryer round adds its own warm-up with the pointer
            // held.
            session.Step(Warmup);
            engine.Merge(engineRound(frames));
        }
        return new Outcome(name, engine, plain, frame, side, plainBytes / (double)(frames * Rounds), Differ(engineRgb, plainRgb), both);
    }

    /// <summary>Warm-up frames, then the measured ones each timed; returns the bytes allocated over the measured frames.</summary>
    private static long TimePlain(PlainSalonSide side, int frames, FrameSamples samples)
    {
        for (var i = 0; i < Warmup; i++)
        {
            side.Frame();
        }
        var watch = new Stopwatch();
        // Taken after the warm-up, so first-use allocations stay out of the count. It covers this
        // thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            side.Frame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The dryer held on the hair and swept across it, as the salon mode sweeps; the first frames untimed.</summary>
    private static FrameSamples DryerRound(SalonSession session, Vector2 min, Vector2 max, int warm, int frames)
    {
        session.Input.Press((min + max) * 0.5f);
        // One frame with the pointer still, so the press lands in the middle of the hair before
        // the sweep moves it.
        session.Step();
        if (warm > 0)
        {
            session.Measure("warm", warm, i => SweepAt(min, max, i));
        }
        // Offset by the warm-up length so the path continues without a jump: after 120 warm-up
        // frames the first timed one is at i = 120, at the min.Y edge.
        var samples = session.Measure("dryer", frames, i => SweepAt(min, max, warm + i));
        session.Input.Release();
        session.Step();
        return samples;
    }

    /// <summary>Across the hair twice a second, from its top to its bottom and back every four seconds.</summary>
    private static Vector2 SweepAt(Vector2 min, Vector2 max, int i)
    {
        // At i = 0 the pointer is halfway across at max.Y. One swing across and back takes 30
        // frames, one trip down and up 240, so the path shifts a little with every swing.
        var across = 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / 30f);
        var down = 0.5f + 0.5f * MathF.Cos(i * MathF.Tau / 240f);
        return new Vector2(min.X + across * (max.X - min.X), min.Y + down * (max.Y - min.Y));
    }

    private static byte[] SideBySide(byte[] left, byte[] right, int w, int h)
    {
        // Three bytes a pixel, rows without padding. At a width of 540 each source row is 1620
        // bytes and each output row 3240, with the right picture starting 1620 bytes in. Both
        // inputs must be w by h.
        var rgb = new byte[w * 2 * h * 3];
        for (var y = 0; y < h; y++)
        {
            Array.Copy(left, y * w * 3, rgb, y * w * 6, w * 3);
            Array.Copy(right, y * w * 3, rgb, y * w * 6 + w * 3, w * 3);
        }
        return rgb;
    }

    /// <summary>Pixels where some channel differs by more than 2 levels, the mean difference per channel and the largest.</summary>
    private static Difference Differ(byte[] a, byte[] b)
    {
        var differing = 0;
        var largest = 0;
        long sum = 0;
        for (var p = 0; p < a.Length; p += 3)
        {
            var worst = 0;
            for (var k = 0; k < 3; k++)
            {
                // Bytes are widened to int before subtracting, so the difference cannot wrap.
                // Pixels (10, 20, 30) and (11, 20, 33) add 4 to the sum and have a worst of 3,
                // which counts as differing; a worst of 2 would not.
                var d = Math.Abs(a[p + k] - b[p + k]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 2)
            {
                differing++;
            }
            largest = Math.Max(largest, worst);
        }
        // Divides by the array length, which counts channels and not pixels: 540 x 960 x 3 =
        // 1,555,200.
        return new Difference(differing, sum / (double)a.Length, largest);
    }

    private static void Print(List<Outcome> outcomes, int frames, int strands)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"salon-plain: gameplay scene, 540x960 window, character {Character} ({strands} strands); engine frame = update + draw, plain frame = the recorded quads drawn; {Rounds} rounds of {Warmup} warm-up + {frames} timed frames a side, turn about; vsync off, no frame cap"));
        Console.WriteLine();
        Console.WriteLine("| scene | engine median ms | engine p99 ms | plain median ms | plain p99 ms | engine / plain (median) | quads | DrawTexturePro | rlgl quads (skewed + shaded) | engine DrawQuads calls | plain texture switches | textures | clip changes |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var o in outcomes)
        {
            var s = o.Side;
            // A ratio above 1 means the engine's median frame took longer than the plain one.
            Console.WriteLine(string.Create(c,
                $"| {o.Name} | {o.Engine.Median:0.000} | {o.Engine.P99:0.000} | {o.Plain.Median:0.000} | {o.Plain.P99:0.000} | {o.Engine.Median / o.Plain.Median:0.00}x | {o.Frame.QuadCount} | {s.Sprites} | {s.Skewed + s.Shaded} ({s.Skewed} + {s.Shaded}) | {o.Frame.DrawQuadsCalls} | {s.TextureSwitches} | {s.DistinctTextures} | {o.Frame.ClipChanges} |"));
        }
        Console.WriteLine();
        foreach (var o in outcomes)
        {
            var s = o.Side;
            var total = Width * Height;
            Console.WriteLine(string.Create(c,
                $"{o.Name}: {s.Rotated} sprites turned, {s.Mirrored} mirrored; engine {o.Engine.BytesPerFrame:0.#} bytes/frame, plain {o.PlainBytesPerFrame:0.#} bytes/frame; pictures: {o.Pixels.Differing} of {total} pixels differ by more than 2 levels (mean {o.Pixels.MeanAbsolute:0.000}, largest {o.Pixels.Largest}); {o.Pictures}"));
        }
    }
}
