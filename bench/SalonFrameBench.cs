using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Core;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;
using Hair = Salon.Game.Salon.Hair;

namespace Salon.Bench;

/// <summary>
/// Frame cost of the gameplay scene with the largest hair layout: at rest, during a screen slide
/// into the salon, during a strip glide, with the dryer swept over every strand, while spraying and
/// while dragging an item; then the rest and dryer frames again with 4 and 16 times the strands.
/// </summary>
internal static class SalonFrameBench
{
    /// <summary>
    /// One frame at 60 a second, about 16.67 ms; each printed row gets it for the p99-of-budget
    /// column.
    /// </summary>
    public const double BudgetMs = 1000.0 / 60.0;

    // Character 1 has the largest layout (49 strands).
    private const int Character = 1;

    public static int Run(bool headless, int frames)
    {
        TextureDrawCounter? counter = null;
        using var session = new SalonSession(headless, 540, 960, Character, g => new CountingGraphics(counter = new TextureDrawCounter(g)));
        session.Boot(SceneIndex.GAME_PLAY);
        session.Step(240);
        var manager = GamePlayManager.instance ?? throw new InvalidOperationException("No gameplay scene.");
        var strands = manager.allHairs.Length;
        var rows = new List<FrameSamples>();
        var notes = new List<string>();

        // Warm every path once so first-use costs stay out of the figures.
        Sweep(session, manager, "HairDrayer", frames / 4);
        session.Step(600);

        rows.Add(session.Measure("at rest", frames));
        rows.Add(Slides(session, 8));
        manager = GamePlayManager.instance!;
        session.Step(240);
        var firstView = Glides(session, manager, 80, "first glide to the spray panels and back");
        rows.Add(Glides(session, manager, frames, "during a strip glide"));
        rows.Add(Sweep(session, manager, "HairDrayer", frames, "dryer over all strands"));
        session.Step(120);
        rows.Add(Spray(session, manager, frames));
        session.Step(120);
        if (ItemDrag(session, frames) is { } drag)
        {
            rows.Add(drag);
        }
        else
        {
            notes.Add("dragging an item: no item thumbnails in the strip yet (the items have not landed)");
        }

        var growth = new List<(int Factor, int Strands, FrameSamples RestFrames, FrameSamples DryerFrames, (int Calls, int Quads) RestDraws, (int Calls, int Quads) DryerDraws)>();
        manager = GamePlayManager.instance!;
        var originals = manager.allHairs.ToList();
        foreach (var factor in new[] { 1, 4, 16 })
        {
            session.Step(60);
            var n = Multiply(manager, originals, factor);
            session.Step(60);
            counter!.Watched = HairPage();
            var rest = session.Measure($"at rest, {factor}x strands", frames);
            var restCalls = (counter.WatchedCallsLastFrame, counter.WatchedQuadsLastFrame);
            counter.Watched = HairPage();
            var dryer = Sweep(session, manager, "HairDrayer", frames, $"dryer, {factor}x strands");
            var dryerCalls = (counter.WatchedCallsLastFrame, counter.WatchedQuadsLastFrame);
            growth.Add((factor, n, rest, dryer, restCalls, dryerCalls));
        }

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"salon ({(headless ? "headless: update and quad building" : "window: update and draw")}), 540x960, character {Character} ({strands} strands), {frames} frames a measurement, budget {BudgetMs:0.0} ms"));
        Console.WriteLine("| measurement | frames | median ms | p99 ms | max ms | p99 of budget | bytes/frame | median frame bytes | draw calls | quad area / screen |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine(row.Row(BudgetMs));
        }
        Console.WriteLine();
        Console.WriteLine("| strands | rest median ms | rest p99 ms | dryer median ms | dryer p99 ms | dryer median / 1x | draw calls at rest | quad area / screen | hair draw calls, rest / dryer | hair quads, rest / dryer |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        var baseDryer = growth[0].DryerFrames.Median;
        foreach (var (factor, n, rest, dryer, restCalls, dryerCalls) in growth)
        {
            Console.WriteLine(string.Create(c, $"| {factor}x ({n}) | {rest.Median:0.000} | {rest.P99:0.000} | {dryer.Median:0.000} | {dryer.P99:0.000} | {dryer.Median / baseDryer:0.00}x | {rest.MedianDrawCalls:0} | {rest.MedianQuadArea:0.00}x | {restCalls.Calls} / {dryerCalls.Calls} | {restCalls.Quads} / {dryerCalls.Quads} |"));
        }
        var restRow = rows[0];
        Console.WriteLine(string.Create(c, $"first view of the spray panels: {firstView.Bytes / 1024.0:0} KiB allocated (their pictures decoded on first draw, once a run), worst frame {firstView.Max:0.000} ms"));
        Console.WriteLine(string.Create(c, $"steady frame at rest: {restRow.BytesPerFrame:0.#} bytes a frame, {restRow.Collections} gen-0 collections over {restRow.Count} frames"));
        foreach (var row in rows)
        {
            var allocating = row.AllocatingFrames.Take(6).Select(a => $"{a.Bytes} B x {a.Frames}").ToList();
            if (allocating.Count > 0)
            {
                Console.WriteLine($"allocating frames, {row.Name}: {string.Join(", ", allocating)}");
            }
        }
        foreach (var note in notes)
        {
            Console.WriteLine("not measured: " + note);
        }
        return 0;
    }

    /// <summary>The hair atlas page as uploaded: every strand picture (colours, highlights, wet, stubble, foam) lives there.</summary>
    private static int HairPage()
    {
        var straights = EngineRuntime.Running.Services.GetOrAdd<Salon.Game.Salon.HairSprites>().Straights;
        return straights.Length > 0 ? straights[0].Texture.BackendId : 0;
    }

    /// <summary>Slides from the salon into a fresh salon, timing every frame of each move.</summary>
    private static FrameSamples Slides(SalonSession session, int count)
    {
        var all = new FrameSamples("during a screen slide (both canvases)");
        for (var i = 0; i < count; i++)
        {
            ScreenLoader.instance!.MoveToScene(SceneIndex.GAME_PLAY, 0.5f, ScreenTransition.Slide);
            // At 60 frames a second the half-second slide lasts 30 frames, so 45 leave 15 to
            // spare; the 30 untimed steps then separate one move from the next.
            var one = session.Measure("slide", 45);
            all.Merge(one);
            session.Step(30);
        }
        return all;
    }

    /// <summary>The strip glides from panel to panel.</summary>
    private static FrameSamples Glides(SalonSession session, GamePlayManager manager, int frames, string name)
    {
        var all = new FrameSamples(name);
        var snap = manager.scrollRectSnap!;
        var panel = 0;
        // Each glide is timed for 40 frames and the count rounds up to whole glides: 600 frames
        // give 15 glides, 601 give 16.
        for (var done = 0; done < frames; done += 40)
        {
            // The target alternates between 3 and 0, beginning with 3, so that each call has a
            // distance to travel. An odd number of glides leaves the strip at panel 3.
            panel = panel == 0 ? 3 : 0;
            snap.GlideToPanel(panel);
            all.Merge(session.Measure("glide", 40));
        }
        return all;
    }

    /// <summary>Picks a tool by its toggle and sweeps the held pointer back and forth over every strand.</summary>
    private static FrameSamples Sweep(SalonSession session, GamePlayManager manager, string tool, int frames, string? name = null)
    {
        Pick(session, tool);
        var (min, max) = HairBounds(manager);
        // Two strokes first: the first strokes of a scene make what later ones reuse (two effects
        // are alive at once when a stroke follows one whose effect is still fading).
        Hold(session, 2 * StrokeFrames, min, max, "warm-up");
        var samples = Hold(session, frames, min, max, name ?? tool);
        return samples;
    }

    private static FrameSamples Spray(SalonSession session, GamePlayManager manager, int frames)
    {
        manager.scrollRectSnap!.GlideToPanel(3);
        session.Step(60);
        Pick(session, "spray_3_01");
        var (min, max) = HairBounds(manager);
        Hold(session, 2 * StrokeFrames, min, max, "warm-up");
        return Hold(session, frames, min, max, "spraying");
    }

    // Frames of one stroke; its press and release frames are measured with the rest.
    private const int StrokeFrames = 150;

    private static FrameSamples Hold(SalonSession session, int frames, Vector2 min, Vector2 max, string name)
    {
        // Pressed in the middle: a corner of the hair may lie under a button, which takes the press.
        var start = (min + max) * 0.5f;
        // Strokes of 2.5 s, each across the hair twice a second and from its top to its bottom and back.
        var samples = session.Measure(name, frames, i =>
        {
            var t = i % StrokeFrames;
            if (t == 0)
            {
                session.Input.Press(start);
                return null;
            }
            if (t == StrokeFrames - 1 || i == frames - 1)
            {
                session.Input.Release();
                return null;
            }
            var across = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau / 30f);
            var down = 0.5f + 0.5f * MathF.Cos(t * MathF.Tau / 240f);
            return new Vector2(min.X + across * (max.X - min.X), min.Y + down * (max.Y - min.Y));
        });
        session.Step();
        return samples;
    }

    /// <summary>Drags the first item thumbnail of the first item panel up onto the character, over and over.</summary>
    private static FrameSamples? ItemDrag(SalonSession session, int frames)
    {
        var thumbType = Type.GetType("Salon.Game.Items.ThumbnailItem, Salon.Game");
        if (thumbType == null)
        {
            return null;
        }
        var manager = GamePlayManager.instance!;
        for (var panel = 0; panel < manager.panels.Length; panel++)
        {
            var p = manager.panels[panel];
            var thumb = p == null ? null : FirstActive(p, thumbType);
            if (thumb is not Component c)
            {
                continue;
            }
            manager.scrollRectSnap!.GlideToPanel(panel);
            session.Step(90);
            var samples = new FrameSamples("dragging an item");
            var (_, headMax) = HairBounds(manager);
            // Each pull: the press, 60 frames up to the face, the release and 28 frames while the item goes.
            // The first pull is not measured: it makes what later pulls reuse.
            for (var done = -90; done < frames; done += 90)
            {
                var from = SalonSession.Centre(c.SceneObject);
                var to = new Vector2(from.X, headMax.Y * 0.6f);
                var pull = session.Measure("drag", 90, i =>
                {
                    if (i == 0)
                    {
                        session.Input.Press(from);
                        return null;
                    }
                    if (i == 61)
                    {
                        session.Input.Release();
                    }
                    return i <= 60 ? Vector2.Lerp(from, to, i / 60f) : null;
                });
                if (done >= 0)
                {
                    samples.Merge(pull);
                }
            }
            return samples;
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, an object before its children; an inactive object rules out its whole
    /// subtree.
    /// </summary>
    private static Component? FirstActive(SceneObject obj, Type type)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.GetComponent(type) is { } found)
        {
            return found;
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            if (FirstActive(obj.GetChild(i), type) is { } inChild)
            {
                return inChild;
            }
        }
        return null;
    }

    internal static void Pick(SalonSession session, string tool)
    {
        var toggles = new List<Toggle>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            // Inactive objects are searched too, so a tool can be picked while its panel is
            // hidden. The first toggle with the name wins.
            root.GetComponentsInChildren(toggles, includeInactive: true);
            foreach (var toggle in toggles)
            {
                if (toggle.SceneObject.Name != tool)
                {
                    continue;
                }
                // Sets the toggle directly instead of clicking it, then steps two frames for the
                // change to take effect.
                toggle.IsOn = true;
                session.Step(2);
                return;
            }
        }
        throw new InvalidOperationException($"No tool toggle '{tool}'.");
    }

    /// <summary>
    /// Joins the bounds of live, active strands. At least one is needed: with none, min stays at
    /// float.MaxValue and max at float.MinValue.
    /// </summary>
    internal static (Vector2 Min, Vector2 Max) HairBounds(GamePlayManager manager)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var strand in manager.allHairs)
        {
            if (strand.IsDestroyed || !strand.ActiveInHierarchy)
            {
                continue;
            }
            var (a, b) = SalonSession.Bounds(strand);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    /// <summary>Plays with the layout's strands and factor - 1 copies of each beside it, turned a little.</summary>
    private static int Multiply(GamePlayManager manager, List<SceneObject> originals, int factor)
    {
        // Removes the copies of the previous factor first; the originals stay in use throughout.
        foreach (var strand in manager.allHairs)
        {
            if (!originals.Contains(strand))
            {
                SceneObject.Destroy(strand);
            }
        }
        var all = new List<SceneObject>(originals.Count * factor);
        all.AddRange(originals);
        for (var copy = 1; copy < factor; copy++)
        {
            foreach (var strand in originals)
            {
                var twin = SceneObject.Instantiate(strand, strand.Parent!);
                // Ends tweens on the copy before its angle is set, since a running one could turn
                // it again.
                Tweener.StopAll(twin);
                // Copies fan out in steps of 3 to alternating sides: copy 1 gets -3, copy 2 +3,
                // copy 3 -6, copy 4 +6, and at 16x the last, copy 15, gets -24.
                twin.Transform.Angle = strand.Transform.Angle + (copy % 2 == 0 ? 1 : -1) * 3f * ((copy + 1) / 2);
                all.Add(twin);
            }
        }
        // Hands over originals and copies together, so the dryer and HairBounds work on the full
        // set.
        manager.UseStrands(all);
        return all.Count;
    }

}
