using System.Numerics;
using System.Runtime.CompilerServices;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.UI;

/// <summary>
/// The UI of one engine: its enabled canvases, their order, and the flat list of graphics in draw order
/// (later on top) with the clip rectangle each one draws under. Shared by the event system and the
/// renderer; rebuilt on demand and allocation-free once the lists have grown.
/// </summary>
internal sealed class UiScene
{
    private static readonly ConditionalWeakTable<EngineRuntime, UiScene> All = new();

    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<long> sortKeys = [];
    private readonly List<Graphic> graphics = [];
    private readonly List<Canvas> graphicCanvases = [];
    private readonly List<int> graphicClips = [];
    private readonly List<Rect> clips = [];
    private Font? defaultFont;

    private UiScene(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public static UiScene Of(EngineRuntime runtime) => All.GetValue(runtime, static r => new UiScene(r));

    public EngineRuntime Runtime => runtime;

    /// <summary>Drawing canvases in draw order, as of the last refresh.</summary>
    public IReadOnlyList<Canvas> SortedCanvases => sorted;

    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>The font of labels without one: the main font atlas when the host provides it, else the built-in one.</summary>
    public Font DefaultFont
    {
        get
        {
            if (defaultFont == null)
            {
                defaultFont = LoadMainFont() ?? Font.CreateBuiltIn();
            }
            return defaultFont;
        }
    }

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public Canvas GraphicCanvas(int index) => graphicCanvases[index];

    /// <summary>The clip of a graphic of the draw list, or null when nothing clips it.</summary>
    public Rect? GraphicClip(int index, out int clipIndex)
    {
        clipIndex = graphicClips[index];
        return clipIndex < 0 ? null : clips[clipIndex];
    }

    /// <summary>Fits root canvases to the screen, orders them and rebuilds the draw list.</summary>
    public void Refresh()
    {
        var w = runtime.Platform.Window.Width;
        var h = runtime.Platform.Window.Height;
        sorted.Clear();
        sortKeys.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            c.FitToScreen(w, h);
            if (!c.IsRootCanvas)
            {
                continue;
            }
            var key = TieKey(c);
            // Insertion sort: a handful of canvases, and stable for equal keys.
            var at = sorted.Count;
            while (at > 0 && Compare(sorted[at - 1], sortKeys[at - 1], c, key) > 0)
            {
                at--;
            }
            sorted.Insert(at, c);
            sortKeys.Insert(at, key);
        }
        graphics.Clear();
        graphicCanvases.Clear();
        graphicClips.Clear();
        clips.Clear();
        for (var i = 0; i < sorted.Count; i++)
        {
            Walk(sorted[i].SceneObject, sorted[i], -1, true);
        }
    }

    /// <summary>Every raycast-target graphic under a point, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Refresh();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.Raycast(screenPoint))
            {
                continue;
            }
            var canvas = graphicCanvases[i];
            results.Add(new RaycastResult
            {
                Graphic = g,
                SceneObject = g.SceneObject,
                Canvas = canvas,
                SortingOrder = canvas.SortingOrder,
                Depth = i,
                ScreenPosition = screenPoint,
            });
        }
    }

    private void Walk(SceneObject obj, Canvas canvas, int clip, bool isCanvasRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var components = obj.ComponentList;
        if (!isCanvasRoot)
        {
            // A nested canvas that sorts on its own is drawn in its own turn.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas nested && nested.Enabled && nested.OverrideSorting)
                {
                    return;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D mask && mask.Enabled && !mask.IsDestroyed)
            {
                var r = mask.ScreenRect;
                if (clip >= 0)
                {
                    r = Intersect(r, clips[clip]);
                }
                clips.Add(r);
                clip = clips.Count - 1;
                break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed)
            {
                graphics.Add(g);
                graphicCanvases.Add(canvas);
                graphicClips.Add(clip);
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvas, clip, false);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static int Compare(Canvas a, long keyA, Canvas b, long keyB)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : keyA.CompareTo(keyB);
    }

    /// <summary>Ties break by scene (the active scene's roots, then the survivors'), root index, then depth.</summary>
    private long TieKey(Canvas c)
    {
        var root = c.SceneObject;
        var depth = 0;
        while (root.Parent != null)
        {
            root = root.Parent;
            depth++;
        }
        var scenes = runtime.Scenes;
        long sceneRank = root.Scene == scenes.Active ? 0 : root.Scene == scenes.Survivors ? 1 : 2;
        long rootIndex = root.Scene?.RootList.IndexOf(root) ?? 0;
        return (sceneRank << 40) | (Math.Max(0, rootIndex) << 16) | (long)Math.Min(depth, 0xFFFF);
    }

    private static Font? LoadMainFont()
    {
        try
        {
            return Font.MainLoader != null ? Font.MainLoader() : Font.LoadFromResources(Font.MainPath);
        }
        #pragma warning disable CA1031 // a broken font file (any fault in the decoder) falls back to the built-in font
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Warn($"Main font could not be loaded, using the built-in one: {e.Message}");
            return null;
        }
    }
}
