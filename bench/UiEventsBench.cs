/*
 * Times the engine's event routing and UI drawing separately on a synthetic screen, without the
 * game. Run wraps both systems in TimedSystem, boots a scene made by Build, and plays the pointer
 * cycle of Script, one call before each frame. A warm-up comes first, after which the timers are
 * cleared and the measured loop starts. The two system times are parts of the whole-frame time,
 * which also includes the script and the rest of the engine's frame.
 */
using System.Diagnostics;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Bench;

/// <summary>
/// Pointer input and UI event routing over a screen of 500 UI objects: a scrolling strip of thumbnails
/// with click handlers, a row of buttons and a group of toggles. A scripted minute of play repeats:
/// a swipe of the strip, a tap on a button, a tap on a toggle, idle hovering.
/// </summary>
internal static class UiEventsBench
{
    private sealed class Thumb : Component, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    public static int Run(int frames)
    {
        var platform = new HeadlessPlatform(1080, 1920);
        var runtime = new EngineRuntime(platform);
        // Kept apart from its timing wrapper because the measured loop asks it directly whether
        // the pointer is over the UI.
        var eventSystem = new EventSystem(runtime);
        var events = new TimedSystem(eventSystem);
        var draw = new TimedSystem(new UiRenderer(runtime));
        runtime.AddSystem(FramePhase.Events, events);
        runtime.AddSystem(FramePhase.Draw, draw);
        runtime.RegisterScene(0, "Bench", _ => Build());
        runtime.Boot(0);
        // Build makes 506 objects: canvas, screen, strip and content, 8 panels, 432 thumbnails,
        // and two rows' parents with 30 children each.
        var objects = CountObjects(runtime);

        var input = platform.HeadlessInput;
        const float dt = 1f / 60f;
        // Ten full cycles of 60 frames, so the measured loop, which counts from 0 again, carries
        // on without a break in the script.
        for (var i = 0; i < 600; i++)
        {
            Script(input, i);
            runtime.Frame(dt);
        }
        // Clearing after the warm-up keeps first-time costs out of the totals and out of the
        // slowest frame.
        events.Reset();
        draw.Reset();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        var overUi = 0;
        for (var i = 0; i < frames; i++)
        {
            Script(input, i);
            runtime.Frame(dt);
            if (eventSystem.IsPointerOverUI)
            {
                overUi++;
            }
        }
        wall.Stop();
        // Covers everything this thread allocated in the loop, not just the two timed systems.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"ui-events: {objects} UI objects, {frames} frames");
        Console.WriteLine($"  events (input routing, ray-casts): {events.MillisecondsPer(frames):0.0000} ms/frame (slowest frame {events.MaxMilliseconds:0.0000} ms)");
        Console.WriteLine($"  ui draw (mesh upkeep, batching):    {draw.MillisecondsPer(frames):0.0000} ms/frame (slowest frame {draw.MaxMilliseconds:0.0000} ms)");
        Console.WriteLine($"  whole frame:                        {wall.Elapsed.TotalMilliseconds / frames:0.0000} ms/frame");
        Console.WriteLine($"  allocated:                          {(double)allocated / frames:0.0} bytes/frame ({allocated} in total)");
        Console.WriteLine($"  draw calls last frame: {platform.HeadlessGraphics.DrawCallsLastFrame}, pointer over UI in {overUi} frames");
        return 0;
    }

    /// <summary>A 60-frame cycle: swipe the strip, tap a button, tap a toggle, hover.</summary>
    private static void Script(HeadlessInput input, int frame)
    {
        // Press and release fall in different frames, so each state is seen by a frame of its own.
        // The positions match the layout in Build at one canvas unit per pixel on the 1080 by 1920
        // screen.
        var f = frame % 60;
        switch (f)
        {
            case 0:
                input.Press(new Vector2(600f, 300f));
                break;
            // The drag goes left 12 pixels a frame, from x 600 to 312 at frame 24, while y wobbles
            // by up to 2 pixels.
            case < 25:
                input.MoveTo(new Vector2(600f - 12f * f, 300f + (f % 3)));
                break;
            case 25:
                input.Release();
                break;
            case 30:
                // The button row is centred at y 960 + 740 = 1700, and x 140 falls in its second
                // column (100 to 200), so this hits Button11.
                input.Press(new Vector2(140f, 1700f));
                break;
            case 31:
                input.Release();
                break;
            case 40:
                // By the same sum the toggles are centred at y 1200, and this hits Tool11.
                input.Press(new Vector2(140f, 1200f));
                break;
            case 41:
                input.Release();
                break;
            default:
                // Frames 26 to 29, 32 to 39 and 42 to 59 hover at y 900, in the gap between the
                // strip, which ends at 600, and the toggles, which begin at 1100.
                input.MoveTo(new Vector2(100f + f * 10f, 900f));
                break;
        }
    }

    private static void Build()
    {
        var texture = new Texture2D("bench", 64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.Whole("bench", texture);
        var canvasObj = new SceneObject("Canvas", rectTransform: true);
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var screen = Child(canvasObj, "Screen", Vector2.Zero, Vector2.Zero);
        screen.RectTransform!.Stretch();

        // The strip: 8 panels of 54 thumbnails, each thumbnail an image with a click handler.
        var strip = Child(screen, "Strip", new Vector2(0f, -660f), new Vector2(1080f, 600f));
        strip.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        strip.AddComponent<RectMask2D>();
        var scroll = strip.AddComponent<ScrollRect>();
        var content = Child(strip, "Content", Vector2.Zero, new Vector2(1080f * 8, 600f));
        // Anchors and pivot at the left middle put the content's left edge on the strip's, so the
        // first panel shows at the start. The position is set again afterwards because it is
        // relative to them.
        content.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.RectTransform.Pivot = new Vector2(0f, 0.5f);
        content.RectTransform.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.RectTransform;
        scroll.Vertical = false;
        for (var p = 0; p < 8; p++)
        {
            var panel = Child(content, "Panel" + p, Vector2.Zero, new Vector2(1080f, 600f));
            panel.RectTransform!.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            // Panel centres lie at 540, 1620 and so on to 8100, which fills the content's width of
            // 8640 exactly.
            panel.RectTransform.AnchoredPosition = new Vector2(540f + 1080f * p, 0f);
            for (var t = 0; t < 54; t++)
            {
                // Twelve columns make four full rows and a fifth of six. The division t / 12 is
                // between integers, so item 13 sits in column 1 of row 1, at (-393, -135).
                var thumb = Child(panel, "Item" + t, new Vector2(-480f + t % 12 * 87f, -260f + t / 12 * 125f), new Vector2(80f, 110f));
                thumb.AddComponent<Image>().Sprite = sprite;
                thumb.AddComponent<Thumb>();
            }
        }

        // A row of buttons and a group of toggles above the strip.
        var buttons = Child(screen, "Buttons", new Vector2(0f, 740f), new Vector2(1080f, 160f));
        // Three rows of ten; the steps of 110 and 40 leave gaps of 10 and 4 between buttons.
        for (var i = 0; i < 30; i++)
        {
            var b = Child(buttons, "Button" + i, new Vector2(-500f + i % 10 * 110f, -40f + i / 10 * 40f), new Vector2(100f, 36f));
            b.AddComponent<Image>().Sprite = sprite;
            b.AddComponent<Button>();
        }
        var tools = Child(screen, "Tools", new Vector2(0f, 240f), new Vector2(1080f, 200f));
        var group = tools.AddComponent<ToggleGroup>();
        for (var i = 0; i < 30; i++)
        {
            var t = Child(tools, "Tool" + i, new Vector2(-500f + i % 10 * 110f, -60f + i / 10 * 60f), new Vector2(100f, 50f));
            t.AddComponent<Image>().Sprite = sprite;
            var toggle = t.AddComponent<Toggle>();
            // All 30 toggles share one group, so a tap also goes through the group's handling.
            toggle.Group = group;
        }
    }

    /// <summary>
    /// The centre is an offset from the parent's middle as long as the anchors stay at their
    /// default; callers that change the anchors set the position again.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.SetParent(parent, false);
        obj.RectTransform!.AnchoredPosition = centre;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    private static int CountObjects(EngineRuntime runtime)
    {
        var count = 0;
        foreach (var root in runtime.Scenes.Active!.RootObjects)
        {
            count += Count(root);
        }
        return count;
    }

    /// <summary>
    /// Counts the object itself and everything below it: a thumbnail gives 1, a panel 55.
    /// </summary>
    private static int Count(SceneObject obj)
    {
        var n = 1;
        foreach (var c in obj.Children)
        {
            n += Count(c);
        }
        return n;
    }
}
