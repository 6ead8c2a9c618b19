/*
 * Static helpers that the channel's layouts call to put UI objects together from code. The larger
 * ones are built from the smaller: a text button is a child object with a Box, a Button and a
 * Label, and the localized button is a text button with an empty caption plus a text key. Nothing
 * is kept between calls, so callers hold the returned object or component themselves. Positions
 * and sizes go straight to Layout.Child, relative to the given anchor.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;

namespace Salon.Game.Scenes;

/// <summary>Building blocks of the channel's panels and advert views: canvases, boxes, labels, buttons.</summary>
public static class ChannelUi
{
    public const string WIDE_BUTTON = "CommonArt/ButtonWideSky";
    public const string WIDE_BUTTON_MINT = "CommonArt/ButtonWideMint";
    public const string WIDE_BUTTON_PINK = "CommonArt/ButtonWidePink";
    public const string CLOSE_BUTTON = "CommonArt/ButtonClose";
    public const string PANEL_FRAME = "CommonArt/WindowFrame";

    public static readonly Color Ink = new(0.31f, 0.16f, 0.31f, 1f);
    public static readonly Color Shade = new(0.24f, 0.12f, 0.27f, 0.6f);

    /// <summary>A root canvas of its own, drawn above the scenes' canvases.</summary>
    public static SceneObject Canvas(string name, int sortingOrder, bool scaled = true)
    {
        var obj = new SceneObject(name, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // With scaled false the canvas gets no CanvasScaler, so its children are not resized by
        // one.
        if (scaled)
        {
            obj.AddComponent<CanvasScaler>();
        }
        return obj;
    }

    /// <summary>A child filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = Layout.Child(parent, name);
        obj.RectTransform!.Stretch();
        return obj;
    }

    /// <summary>A plain coloured rectangle (or a sliced picture when a path is given).</summary>
    public static Image Box(SceneObject obj, Color color, string? spritePath = null)
    {
        var image = obj.AddComponent<Image>();
        // The colour is set even with a sprite, so callers that pass a picture use white to keep
        // it untinted.
        image.Color = color;
        if (spritePath != null)
        {
            image.Sprite = global::Salon.Engine.Resources.Resources.Load<global::Salon.Engine.Resources.Sprite>(spritePath);
            // A sprite that fails to load gives null here, and null == true is false, so the type
            // falls back to Simple. Only a sprite with a border is sliced, which keeps its corners
            // from stretching.
            image.Type = image.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        }
        return image;
    }

    public static global::Salon.Engine.UI.Text Label(SceneObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = Layout.Child(parent, name, anchor, position, size);
        var label = obj.AddComponent<global::Salon.Engine.UI.Text>();
        label.text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Ink;
        // The label must not catch the pointer: in TextButton it covers the whole button, and the
        // tap is meant for the image below it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A wide captioned button.</summary>
    public static SceneObject TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, string sprite = WIDE_BUTTON)
    {
        var obj = Layout.Child(parent, name, anchor, position, size);
        Box(obj, Color.White, sprite);
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        // The caption scales with the button's height and is cut to a whole number: a 120 unit
        // high button gets size 43 (43.2). The width plays no part, so a long caption needs a
        // wider button.
        var label = Label(obj, "Text", caption, (int)(size.Y * 0.36f), Anchors.Center, Vector2.Zero, size);
        label.Color = Color.White;
        return obj;
    }

    /// <summary>A wide button whose caption comes from the text table.</summary>
    public static SceneObject LocalizedTextButton(SceneObject parent, string name, string captionKey, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, string sprite = WIDE_BUTTON)
    {
        var obj = TextButton(parent, name, "", anchor, position, size, onClick, sprite);
        // Child 0 is the "Text" label, as TextButton adds the image and the button as components,
        // not children. Adding another child before the label there would put the key on the wrong
        // object.
        obj.GetChild(0).AddComponent<global::Salon.Game.Text.LocalizedText>().key = captionKey;
        return obj;
    }

    /// <summary>An invisible tap area (a fully transparent image still catches the pointer).</summary>
    public static Button TapArea(SceneObject obj, Action onClick)
    {
        // The image comes with the button because a Button needs a graphic to be hit; without it
        // the area would take no taps.
        Box(obj, Color.Clear);
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
