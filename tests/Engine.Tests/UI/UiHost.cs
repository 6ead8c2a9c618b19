using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Engine.Tests.UI;

/// <summary>A headless engine with the UI systems and an empty scene, plus helpers to lay out and poke UI.</summary>
internal sealed class UiHost
{
    public const float Step = 1f / 60f;

    public UiHost(int width = 1080, int height = 1920)
    {
        Platform = new HeadlessPlatform(width, height);
        Runtime = new EngineRuntime(Platform);
        Events = UiSetup.AddUiSystems(Runtime);
        Runtime.RegisterScene(0, "UiTest", _ => { });
        Runtime.Boot(0);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    public EventSystem Events { get; }

    public HeadlessInput Input => Platform.HeadlessInput;

    /// <summary>A root canvas (optionally with the 1920-unit scaler).</summary>
    #pragma warning disable CA1822 // part of the host's building API, called on the host like its neighbours
    public Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = false)
    #pragma warning restore CA1822
    {
        var obj = new SceneObject(name, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
        {
            obj.AddComponent<CanvasScaler>();
        }
        return canvas;
    }

    /// <summary>A child rectangle anchored at its parent's centre, placed by its centre.</summary>
    public static SceneObject AddRect(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.SetParent(parent, false);
        var rt = obj.RectTransform!;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>A child image; with an unscaled canvas of the default 1080x1920 screen, screen point = (540, 960) + centre.</summary>
    public static Image AddImage(SceneObject parent, string name, Vector2 centre, Vector2 size, Color? color = null)
    {
        var image = AddRect(parent, name, centre, size).AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Texture2D SolidTexture(string name, int width, int height, Color color)
    {
        var rgba = new byte[width * height * 4];
        var c = color.ToPackedRgba();
        for (var i = 0; i < width * height; i++)
        {
            BitConverter.TryWriteBytes(rgba.AsSpan(i * 4), c);
        }
        return new Texture2D(name, width, height, rgba);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(Step);
        }
    }

    public void Press(Vector2 p)
    {
        Input.Press(p);
        Frame();
    }

    public void MoveTo(Vector2 p)
    {
        Input.MoveTo(p);
        Frame();
    }

    public void Release()
    {
        Input.Release();
        Frame();
    }

    /// <summary>Presses at from, moves there in equal steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        Release();
    }
}
