using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Looks;
using Salon.Game.Photo;

namespace Salon.Game.Scenes;

/// <summary>
/// The look book windows: "LookBook", the child's page of saved looks (a tap opens one), and
/// "SavedLooks", the parents' page behind the gate (each card can be removed, or all at once).
/// A lilac panel with the book badge, a scroll view of cards three to a row, a camera when empty.
/// </summary>
public static class LookBookLayout
{
    public const string NAME = "LookBook";
    public const string PARENTS_NAME = "SavedLooks";
    public const string PANEL_PICTURE = "CommonArt/LookBookPanel";
    public const string CARD_FRAME = "CommonArt/LookCardFrame";
    public const string EMPTY_PICTURE = "CommonArt/ButtonCamera";
    public const string REMOVE_ALL_PICTURE = "CommonArt/ButtonRemoveAll";
    public const string SCROLL_VIEW = "ScrollView";
    public const string CONTENT = "Content";
    public const string CARD = "Card";
    public const string EMPTY = "Empty";
    public const string REMOVE_ALL = "RemoveAll";

    /// <summary>The scroll view inside the panel's rim, below the badge.</summary>
    public static readonly Vector2 ViewPlace = new(0f, -55f);
    public static readonly Vector2 ViewSize = new(880f, 1300f);
    public static readonly Vector2 ParentsViewSize = new(880f, 1110f);

    /// <summary>Cards are drawn at this share of the frame picture's size.</summary>
    public const float CARD_SCALE = 0.95f;

    /// <summary>The parents' remove button on a card: a little smaller, its middle this far in from the corner.</summary>
    public const float REMOVE_SCALE = 0.8f;
    public const float REMOVE_INSET = 52f;

    /// <summary>Where the photo lies in the frame picture: its window, from the frame's top-left.</summary>
    public static readonly Vector2 PhotoCorner = new(20f, 20f);
    public static readonly Vector2 PhotoSize = new(LookBook.CARD_WIDTH, LookBook.CARD_HEIGHT);

    public static SceneObject Build() => Build(NAME, forParents: false);

    public static SceneObject BuildForParents() => Build(PARENTS_NAME, forParents: true);

    private static SceneObject Build(string name, bool forParents)
    {
        var root = WindowParts.WindowRoot(name);
        var window = root.AddComponent<PanelWindow>();
        WindowParts.SetSounds(window);
        var panel = WindowParts.Panel(root, PANEL_PICTURE);
        window.window = panel;
        WindowParts.CloseButton(panel, window);

        var page = root.AddComponent<LookBookPage>();
        page.owner = window;
        page.forParents = forParents;
        var size = forParents ? ParentsViewSize : ViewSize;
        var place = forParents ? ViewPlace + new Vector2(0f, (ViewSize.Y - size.Y) * 0.5f) : ViewPlace;
        var view = Layout.Child(panel, SCROLL_VIEW, Anchors.Center, place, size);
        var (scroll, rect) = Layout.VerticalScroll(view, CONTENT, size.Y);
        page.scrollRect = scroll;
        page.content = rect;
        page.cardTemplate = Card(root);
        page.cardStep = new Vector2(290f, 400f);

        var empty = Layout.Picture(panel, EMPTY, EMPTY_PICTURE, Anchors.Center, place);
        empty.Color = new Color(1f, 1f, 1f, 0.55f);
        empty.RaycastTarget = false;
        page.emptyHint = empty.SceneObject;

        if (forParents)
        {
            page.removeAllButton = WindowParts.PictureButton(panel, REMOVE_ALL, REMOVE_ALL_PICTURE, new Vector2(0f, -650f));
        }
        return root;
    }

    /// <summary>A card: the frame picture (a button), the photo in its window, a remove button at the corner.</summary>
    private static SceneObject Card(SceneObject windowRoot)
    {
        var frame = Layout.Picture(windowRoot, CARD, CARD_FRAME, Anchors.Top, Vector2.Zero);
        var card = frame.SceneObject;
        card.Transform.LocalScale = new Vector3(CARD_SCALE, CARD_SCALE, 1f);
        card.AddComponent<Button>();
        var photoCentre = new Vector2(PhotoCorner.X + PhotoSize.X * 0.5f, -(PhotoCorner.Y + PhotoSize.Y * 0.5f));
        var photo = Layout.Child(card, "Photo", Anchors.TopLeft, photoCentre, PhotoSize).AddComponent<Image>();
        // Clear until its picture is read.
        photo.Color = new Color(1f, 1f, 1f, 0f);
        photo.RaycastTarget = false;
        // Inside the card's corner, so the scroll view's edge never cuts it.
        var remove = WindowParts.PictureButton(card, "Remove", WindowArt.BUTTON_CLOSE, new Vector2(-REMOVE_INSET, -REMOVE_INSET), Anchors.TopRight);
        remove.SceneObject.Transform.LocalScale = new Vector3(REMOVE_SCALE, REMOVE_SCALE, 1f);
        remove.SceneObject.SetActive(false);
        card.SetActive(false);
        return card;
    }
}
