using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Text;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Scenes;

/// <summary>Pieces the window layouts share: backdrops, panels, labels, captioned buttons, close buttons.</summary>
public static class WindowParts
{
    public const string PANEL = "Panel";

    /// <summary>A full-screen dimmed backdrop that takes the taps meant for what lies below.</summary>
    public static Image Backdrop(SceneObject obj)
    {
        obj.RectTransform!.Stretch();
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(WindowArt.GATE_BACKDROP);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A window template's root: full screen, dimmed, named like its registry key.</summary>
    public static SceneObject WindowRoot(string name)
    {
        var root = new SceneObject(name, rectTransform: true);
        Backdrop(root);
        return root;
    }

    /// <summary>The window's panel picture, centred.</summary>
    public static SceneObject Panel(SceneObject parent, string spritePath, Vector2 position = default) =>
        Layout.Picture(parent, PANEL, spritePath, Anchors.Center, position).SceneObject;

    /// <summary>A centred label of a fixed box; text wraps inside the box.</summary>
    public static Label Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, int fontSize, string colour = WindowArt.TEXT_COLOUR, Vector2? anchor = null)
    {
        var obj = Layout.Child(parent, name, anchor ?? Anchors.Center, position, size);
        var label = obj.AddComponent<Label>();
        label.text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Color = Colour(colour);
        return label;
    }

    /// <summary>A label filled from the text table when it starts.</summary>
    public static Label LocalizedLabel(SceneObject parent, string name, string key, Vector2 position, Vector2 size, int fontSize, string colour = WindowArt.TEXT_COLOUR)
    {
        var label = Label(parent, name, "", position, size, fontSize, colour);
        label.SceneObject.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>A stretched pill button with a caption; no listener (the owning component wires it).</summary>
    public static Button WideButton(SceneObject parent, string name, string spritePath, string captionKey, Vector2 position, Vector2 size)
    {
        var obj = Layout.Child(parent, name, Anchors.Center, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(spritePath);
        image.Type = ImageType.Sliced;
        LocalizedLabel(obj, "Caption", captionKey, Vector2.Zero, size - new Vector2(60f, 20f), 56, WindowArt.BUTTON_TEXT_COLOUR);
        return obj.AddComponent<Button>();
    }

    /// <summary>A round picture button without a listener.</summary>
    public static Button PictureButton(SceneObject parent, string name, string spritePath, Vector2 position, Vector2? anchor = null)
    {
        var image = Layout.Picture(parent, name, spritePath, anchor ?? Anchors.Center, position);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The close button at the panel's upper right corner; a tap closes the window.</summary>
    public static Button CloseButton(SceneObject panel, Window window)
    {
        var button = PictureButton(panel, "CloseButton", WindowArt.BUTTON_CLOSE, new Vector2(-60f, -110f), Anchors.TopRight);
        button.OnClick.AddListener(window.CloseWindow);
        return button;
    }

    /// <summary>
    /// Marks a button that asks the parental gate: while the gate rests it fades (all under fadeRoot,
    /// else the button) and wears the hourglass badge on the top edge of badgeOn (else the button).
    /// </summary>
    public static GateButton Gated(Button button, SceneObject? badgeOn = null, SceneObject? fadeRoot = null)
    {
        var gated = button.SceneObject.AddComponent<GateButton>();
        gated.button = button;
        gated.fadeRoot = fadeRoot;
        var badge = Layout.Picture(badgeOn ?? button.SceneObject, GATE_RESTING, WindowArt.GATE_RESTING, Anchors.Top, new Vector2(0f, 6f));
        badge.RaycastTarget = false;
        gated.restSeconds = Label(badge.SceneObject, "Seconds", "", new Vector2(32f, 8f), new Vector2(96f, 72f), 52, WindowArt.BUTTON_TEXT_COLOUR);
        gated.restBadge = badge.SceneObject;
        return gated;
    }

    /// <summary>Name of the badge a gated button wears while the gate rests.</summary>
    public const string GATE_RESTING = "GateResting";

    /// <summary>Window sounds every window shares.</summary>
    public static void SetSounds(Window window)
    {
        window.openWindowSoundName = WindowArt.WINDOW_OPEN_SOUND;
        window.closeWindowSoundEvent = WindowArt.WINDOW_CLOSE_EVENT;
    }

    public static Color Colour(string hex) => Color.TryParseHex(hex, out var colour) ? colour : new Color(0.42f, 0.21f, 0.4f, 1f);
}
