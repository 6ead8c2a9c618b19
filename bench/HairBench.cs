/*
 * Builds a headless scene with hair strands and prints the cost of hit tests, steady strand
 * operations and whole combed frames. Run boots the scene, whose Build callback supplies the
 * character and layer, and Lay then fills the layer with strands. The same strands pass through
 * all the measurements in turn, so changes made by one remain for the next. Hit tests come first,
 * while the strands are still as laid out. Each measurement discards warm-up work and returns
 * totals that Report turns into per-frame figures.
 */
using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Salon.Game.Scenes;

namespace Salon.Bench;

/// <summary>
/// 200 strands from the real template on a head, as the gameplay scene lays them out. Measures the
/// per-frame hit test of every strand under a moving finger (with the hair still, and with the
/// character moving so every world matrix is rebuilt), the allocation of the steady strand
/// operations, and whole headless frames while all strands are combed.
/// </summary>
internal static class HairBench
{
    private const int Strands = 200;
    private const float Dt = 1f / 60f;

    public static int Run(int frames)
    {
        var platform = new HeadlessPlatform(1080, 1920);
        var runtime = new EngineRuntime(platform);
        UiSetup.AddUiSystems(runtime);
        HairTemplates.Register();
        // Assigned inside the scene callback, so neither object may be used before Boot has built
        // the scene.
        SceneObject character = null!;
        SceneObject layer = null!;
        runtime.RegisterScene(0, "Bench", _ => (character, layer) = Build());
        runtime.Boot(0);
        var hairs = Lay(layer);
        // One frame runs before any measurement, so the new strands have been through an update
        // first.
        runtime.Frame(Dt);
        Console.WriteLine($"hair: {hairs.Length} strands, {frames} frames, sprites {(runtime.Services.GetOrAdd<HairSprites>().IsLoaded ? "loaded" : "missing")} ({runtime.Services.GetOrAdd<HairSprites>().Straights.Length} straight)");

        var still = HitTests(hairs, frames, null);
        var moving = HitTests(hairs, frames, character);
        Report("hit tests, hair still", still, frames);
        Report("hit tests, character moving", moving, frames);

        var ops = Operations(runtime, hairs);
        Console.WriteLine($"  steady strand operations: {ops.Bytes} bytes over {ops.Calls} calls");

        // Whole frames cost more than hit tests, so a twentieth as many run, but at least 60: 600
        // gives 60, and 2000 gives 100. Report must get the same number, since it divides the
        // bytes by it.
        var combed = Combing(runtime, platform.HeadlessInput, hairs, Math.Max(60, frames / 20));
        Report("headless frame, all strands combed", combed, Math.Max(60, frames / 20));
        return 0;
    }

    /// <summary>
    /// The layer is a child of the character, so moving the character moves every strand with it;
    /// the moving hit test relies on this.
    /// </summary>
    private static (SceneObject Character, SceneObject Layer) Build()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var character = Layout.Child(canvas, "character", Anchors.BottomLeft, new Vector2(540f, 260f), Vector2.Zero);
        var layer = Layout.Child(character, "hairsFront", Anchors.Center, new Vector2(0f, 1180f * 0.6f), Vector2.Zero);
        return (character, layer);
    }

    private static Hair[] Lay(SceneObject layer)
    {
        var template = Resources.Load<SceneObject>(HairTemplates.HAIR) ?? throw new InvalidOperationException("No strand template.");
        // A fixed seed gives the same lengths and angles on each run, which keeps results
        // comparable.
        var random = new System.Random(7);
        var hairs = new Hair[Strands];
        for (var i = 0; i < Strands; i++)
        {
            var obj = SceneObject.Instantiate(template, layer);
            var hair = obj.GetComponent<Hair>()!;
            // The golden angle in radians. With the square root in the radius it spreads strands
            // evenly over an ellipse: strand 0 sits in the centre, and strand 50 of 200 lies at
            // half the full radius, 140 by 130.
            var a = i * 2.399963f;
            obj.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 280f * MathF.Sqrt(i / (float)Strands), MathF.Sin(a) * 260f * MathF.Sqrt(i / (float)Strands), 0f);
            // Next excludes its upper bound, so lengths run from 60 to 295.
            obj.RectTransform!.SizeDelta = new Vector2(96f, 60f + random.Next(0, 236));
            hair.SetPivot();
            obj.Transform.Angle = random.Next(0, 360);
            hairs[i] = hair;
        }
        return hairs;
    }

    /// <summary>Each frame: every strand's hit test at the finger, as the tools run it.</summary>
    private static (double Ms, double MaxMs, long Bytes, int Hits) HitTests(Hair[] hairs, int frames, SceneObject? moving)
    {
        var hits = 0;
        long ticks = 0;
        long max = 0;
        // The first pass only warms up; the counters are reset and the second pass is the one
        // returned.
        for (var warm = 0; warm < 2; warm++)
        {
            hits = 0;
            ticks = 0;
            max = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < frames; f++)
            {
                if (moving != null)
                {
                    // Moves the character up by half a unit a frame, from 260 to 289.5, then jumps
                    // back every 60 frames, so transforms computed for the previous frame can't be
                    // reused.
                    moving.RectTransform!.AnchoredPosition = new Vector2(540f, 260f + (f % 60) * 0.5f);
                }
                // The finger sweeps x from 340 to 738 and y from 900 to 1198. The periods of 200
                // and 150 frames differ, so its path repeats only after 600 frames.
                var finger = new Vector3(540f + (f % 200) * 2f - 200f, 900f + (f % 150) * 2f, 0f);
                // Timing starts after the character and finger are placed, but the world-to-local
                // conversion of each strand is included.
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < hairs.Length; i++)
                {
                    var local = hairs[i].Transform.InverseTransformPoint(finger);
                    if (hairs[i].IsTouchingHair(new Vector2(local.X, local.Y)))
                    {
                        hits++;
                    }
                }
                var spent = Stopwatch.GetTimestamp() - start;
                ticks += spent;
                max = Math.Max(max, spent);
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (warm == 1)
            {
                return (ToMs(ticks) / frames, ToMs(max), bytes, hits);
            }
        }
        // Not reached, because the second pass returns from inside the loop; the compiler still
        // requires a value.
        return default;
    }

    /// <summary>The operations the tools call every frame, on every strand, after a warm-up.</summary>
    private static (long Bytes, int Calls) Operations(EngineRuntime runtime, Hair[] hairs)
    {
        var tint = new Color(0.5f, 0.3f, 0.2f, 1f);
        long bytes = 0;
        var calls = 0;
        // Both results are overwritten each round, so only the fourth is reported: 7 calls on each
        // of 200 strands, 1400 in all.
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            calls = 0;
            foreach (var h in hairs)
            {
                h.DragHair(new Vector2(4f, 3f));
                h.SetHairDrayer();
                h.SetHairColor(tint);
                h.SetHairSprite(0);
                h.SetPivot();
                h.RandomFlip();
                h.RemoveBubblesAnim();
                calls += 7;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Lets about two thirds of a second of game time pass between rounds, so that work
            // started by the operations can advance. The bytes were read just before, so these
            // frames aren't counted.
            for (var i = 0; i < 40; i++)
            {
                runtime.Frame(Dt);
            }
        }
        return (bytes, calls);
    }

    /// <summary>Whole headless frames while the finger combs across the head and every strand is dragged.</summary>
    private static (double Ms, double MaxMs, long Bytes, int Hits) Combing(EngineRuntime runtime, HeadlessInput input, Hair[] hairs, int frames)
    {
        // The finger goes down and one frame runs before the loop, so combing starts with the
        // press already processed.
        input.Press(new Vector2(540f, 1000f));
        runtime.Frame(Dt);
        long ticks = 0;
        long max = 0;
        long before = 0;
        // Negative frames are the warm-up: 120 run with the same motion, then the counters restart
        // at frame 0 and exactly the requested number is measured.
        for (var f = -120; f < frames; f++)
        {
            if (f == 0)
            {
                ticks = 0;
                max = 0;
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            // The timed span covers the input move, the drag of every strand and the full engine
            // frame.
            var start = Stopwatch.GetTimestamp();
            input.MoveTo(new Vector2(540f + MathF.Sin(f * 0.1f) * 200f, 1000f + MathF.Cos(f * 0.13f) * 150f));
            foreach (var h in hairs)
            {
                h.DragHair(new Vector2(MathF.Cos(f * 0.1f) * 20f, -MathF.Sin(f * 0.13f) * 20f));
            }
            runtime.Frame(Dt);
            var spent = Stopwatch.GetTimestamp() - start;
            ticks += spent;
            max = Math.Max(max, spent);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        input.Release();
        runtime.Frame(Dt);
        // No hits are counted here, and the zero makes Report leave out its hit text.
        return (ToMs(ticks) / frames, ToMs(max), bytes, 0);
    }

    /// <summary>
    /// Times arrive already in milliseconds per frame, while bytes and hits are totals divided
    /// here: 1200 hits over 600 frames print as 2.0.
    /// </summary>
    private static void Report(string what, (double Ms, double MaxMs, long Bytes, int Hits) r, int frames)
    {
        var hits = r.Hits > 0 ? $", {(double)r.Hits / frames:0.0} strands hit per frame" : "";
        Console.WriteLine($"  {what}: {r.Ms:0.0000} ms/frame (slowest {r.MaxMs:0.0000} ms), {(double)r.Bytes / frames:0.0} bytes/frame{hits}");
    }

    /// <summary>
    /// Stopwatch ticks have a platform-dependent length, so they are scaled by Frequency, the
    /// number of ticks per second.
    /// </summary>
    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
