using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>
/// Small building blocks for scene layouts: the root canvas and its screen, UI objects placed by
/// anchor + position + size, pictures and buttons. Layouts say where things are; components act.
/// </summary>
public static class Layout
{
    public const string CANVAS = "Canvas";
    public const string SCREEN = "Screen";
    public const string BACKGROUND = "Background";
    public const string PICTURE = "Picture";
    public const string WIDE_PICTURE = "WidePicture";

    /// <summary>The wide cut of a backdrop is its path with this ending.</summary>
    public const string WIDE_SUFFIX = "_wide";

    /// <summary>Canvas units of width the wide backdrops cover: 2.4:1 at 1920 high (2560 x 1080 windows too).</summary>
    public const float WIDE_WIDTH = 4608f;
    public const string SCENE_MANAGER_TAG = "SceneManager";

    /// <summary>The scene's root "Canvas": an overlay canvas with the 1920-unit scaler.</summary>
    public static SceneObject RootCanvas(int sortingOrder = 0)
    {
        var obj = new SceneObject(CANVAS, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        return obj;
    }

    /// <summary>The screen root: the canvas's first child, filling it; a slide moves it as one piece.</summary>
    public static SceneObject ScreenRoot(SceneObject canvas)
    {
        var screen = Child(canvas, SCREEN);
        screen.RectTransform!.Stretch();
        return screen;
    }

    /// <summary>The canvas with its screen root and full background picture; returns the screen root.</summary>
    public static SceneObject CanvasWithBackground(string backgroundPath, int sortingOrder = 0)
    {
        var screen = ScreenRoot(RootCanvas(sortingOrder));
        Background(screen, backgroundPath);
        return screen;
    }

    /// <summary>
    /// The screen's full background: a full-height picture centred at its native width (wide enough
    /// for 3:4), clipped to the screen so the part beyond a narrow window never covers a sliding
    /// neighbour; on wider screens its wide cut (path + "_wide", 21:9), when the art has one.
    /// </summary>
    public static Image Background(SceneObject screen, string spritePath)
    {
        var holder = Child(screen, BACKGROUND);
        holder.RectTransform!.Stretch();
        holder.AddComponent<RectMask2D>();
        var sprite = LoadSprite(spritePath);
        var image = FullHeight(holder, PICTURE, sprite, sprite?.Size.X ?? 1440f);
        var wideSprite = Resources.Load<Sprite>(spritePath + WIDE_SUFFIX);
        if (wideSprite != null)
        {
            var fit = holder.AddComponent<BackdropFit>();
            fit.narrow = image;
            fit.wide = FullHeight(holder, WIDE_PICTURE, wideSprite, WIDE_WIDTH);
            fit.wide.SceneObject.SetActive(false);
        }
        return image;
    }

    private static Image FullHeight(SceneObject holder, string name, Sprite? sprite, float width)
    {
        var obj = Child(holder, name);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = sprite;
        rect.SizeDelta = new Vector2(width, 0f);
        return image;
    }

    /// <summary>A root tagged "SceneManager", where the scene's controller sits.</summary>
    public static SceneObject ControllerRoot(string name = "SceneManager")
    {
        var obj = new SceneObject(name) { Tag = SCENE_MANAGER_TAG };
        return obj;
    }

    /// <summary>
    /// Makes a view a clipped vertical scroll view whose content (a child named contentName) hangs from
    /// its top edge, full width, starting this tall. The view is clear but hit, so a drag between
    /// its items still scrolls.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalScroll(SceneObject view, string contentName, float contentHeight)
    {
        view.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var rect = Child(view, contentName).RectTransform!;
        rect.SetAnchors(Anchors.TopLeft, Anchors.TopRight);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, contentHeight);
        scroll.Content = rect;
        return (scroll, rect);
    }

    /// <summary>A UI child placed with its pivot at an anchor point of the parent, offset by position.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.SetParent(parent, false);
        var rect = obj.RectTransform!;
        var a = anchor ?? Anchors.Center;
        rect.SetAnchors(a, a);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        rect.LocalScale = Vector3.One;
        return obj;
    }

    /// <summary>A picture; without a size it takes the sprite's native size.</summary>
    public static Image Picture(SceneObject parent, string name, string spritePath, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var obj = Child(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = LoadSprite(spritePath);
        if (size == null && image.Sprite != null)
        {
            image.SetNativeSize();
        }
        return image;
    }

    /// <summary>A picture button; the handler runs on a tap.</summary>
    public static Button PictureButton(SceneObject parent, string name, string spritePath, Vector2? anchor, Vector2 position, Action onClick)
    {
        var image = Picture(parent, name, spritePath, anchor, position);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }

    private static Sprite? LoadSprite(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            Log.Warn($"Layout: no picture '{path}'.");
        }
        return sprite;
    }
}
