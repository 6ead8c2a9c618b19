/*
 * Builds the canvas that carries the window manager and fills the tables the manager works from.
 * RegisterWindowTemplates has to run before Build, because it ties each template path to the
 * method that lays the window out, and Build loads those same paths through Resources. Build then
 * stores the loaded windows by name, copies the back-key targets, and hangs the banner, gate, quit
 * question and notification under the manager's object. Four private helpers make these children
 * and return the object or component that the manager keeps a reference to.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>
/// The window manager's own canvas, above every scene: the manager with its registry and back-key
/// map, and its permanent children in drawing order (banner, gate, quit question, notification).
/// Open windows are put in front of them as first children, so they draw below all four.
/// </summary>
public static class WindowManagerLayout
{
    public const string CANVAS = "WindowCanvas";
    public const string MANAGER = "WindowManager";
    /// <summary>Above the advert views (880-900), so the gate an advert tap asks is seen over the advert; below the toast.</summary>
    public const int SORTING_ORDER = 920;

    /// <summary>Canvas units of width every popup needs: the widest panel with its close button.</summary>
    public const float FIT_WIDTH = 1060f;

    /// <summary>
    /// These paths link two lists: RegisterWindowTemplates gives each one a build method, and
    /// Registry gives it a window name. A new window needs an entry in both, since a path found
    /// only in Registry has no template behind it when Build loads it.
    /// </summary>
    public const string FOR_PARENTS_TEMPLATE = "Windows/ForParents";
    public const string CATEGORIES_TEMPLATE = "Windows/Categories";
    public const string MORE_GAMES_TEMPLATE = "Windows/MoreGames";
    public const string RATE_US_TEMPLATE = "Windows/RateUs";
    public const string LOOK_BOOK_TEMPLATE = "Windows/LookBook";
    public const string SAVED_LOOKS_TEMPLATE = "Windows/SavedLooks";

    /// <summary>Registry order is the back key's order when several windows are open.</summary>
    public static readonly IReadOnlyList<(string Name, string Template)> Registry =
    [
        (MoreGamesLayout.NAME, MORE_GAMES_TEMPLATE),
        (ForParentsLayout.NAME, FOR_PARENTS_TEMPLATE),
        (RateUsLayout.NAME, RATE_US_TEMPLATE),
        (CategoriesLayout.NAME, CATEGORIES_TEMPLATE),
        (LookBookLayout.NAME, LOOK_BOOK_TEMPLATE),
        (LookBookLayout.PARENTS_NAME, SAVED_LOOKS_TEMPLATE),
    ];

    /// <summary>Home and the splash ask to quit; the others slide home.</summary>
    public static readonly IReadOnlyList<(string Scene, int Target)> BackKeyMap =
    [
        (SceneIndex.COMPANY_SPLASH_NAME, Name_Back_Scene.ASK_TO_QUIT),
        (SceneIndex.HOME_NAME, Name_Back_Scene.ASK_TO_QUIT),
        (SceneIndex.SELECT_NAME, SceneIndex.HOME),
        (SceneIndex.GAME_PLAY_NAME, SceneIndex.HOME),
        (SceneIndex.SNAP_SHOT_NAME, SceneIndex.HOME),
    ];

    /// <summary>
    /// Passes the layout methods themselves without calling them, so this method builds no window.
    /// LookBookLayout serves two paths, with a separate method for the parents' version.
    /// </summary>
    public static void RegisterWindowTemplates()
    {
        Resources.RegisterTemplate(FOR_PARENTS_TEMPLATE, ForParentsLayout.Build);
        Resources.RegisterTemplate(CATEGORIES_TEMPLATE, CategoriesLayout.Build);
        Resources.RegisterTemplate(MORE_GAMES_TEMPLATE, MoreGamesLayout.Build);
        Resources.RegisterTemplate(RATE_US_TEMPLATE, RateUsLayout.Build);
        Resources.RegisterTemplate(LOOK_BOOK_TEMPLATE, LookBookLayout.Build);
        Resources.RegisterTemplate(SAVED_LOOKS_TEMPLATE, LookBookLayout.BuildForParents);
    }

    /// <summary>
    /// Returns the canvas; the WindowManager component sits one level down, on the stretched child.
    /// </summary>
    public static SceneObject Build()
    {
        var canvas = Layout.RootCanvas(SORTING_ORDER);
        canvas.Name = CANVAS;
        // Popups keep their size down to 9:16; on narrower windows they shrink to stay whole.
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceWidth = FIT_WIDTH;
        scaler.ShrinkToFit = true;
        var root = Layout.Child(canvas, MANAGER);
        root.RectTransform!.Stretch();
        var manager = root.AddComponent<WindowManager>();
        manager.prentelControlPopUpSoundName = WindowArt.GATE_POP_SOUND;
        manager.prentelControlHideSoundName = WindowArt.GATE_HIDE_SOUND;
        // Both callbacks look up the sound player at each call, so this canvas may be built before
        // the player exists. While there is none, the sound is skipped silently.
        manager.playSound = name => OneShotSound.instance?.Play(name, 1f, 1f);
        manager.playSoundEvent = name => OneShotSound.instance?.PlayEvent(name);
        foreach (var (name, path) in Registry)
        {
            // A template that does not load and one without a Window component both end as null
            // here and take the same branch.
            var template = Resources.Load<SceneObject>(path)?.GetComponent<Window>();
            if (template == null)
            {
                Log.Error($"WindowManager: no window template '{path}' for '{name}'.");
                // One missing template costs only its own window: its name stays out of the
                // manager's table and the loop goes on with the rest.
                continue;
            }
            manager.windows.Set(name, template);
        }
        foreach (var (scene, target) in BackKeyMap)
        {
            manager.nameBackScene.Set(scene, target);
        }
        // The order of these four calls is the drawing order, as each adds its child to the same
        // root. Swapping the gate and the quit question, for example, would swap which one covers
        // the other.
        manager.dummyBanner = DummyBanner(root);
        manager.parentalControl = Gate(root);
        manager.androidDialog = QuitQuestion(root);
        manager.notification = Notification(root);
        return canvas;
    }

    // A banner-sized rectangle at the bottom of the screen, hidden.
    private static SceneObject DummyBanner(SceneObject root)
    {
        // With a centred pivot, 75 is half the height of 150, so the banner's lower edge rests on
        // the bottom of the screen.
        var banner = Layout.Child(root, "DummyBanner", Anchors.Bottom, new Vector2(0f, 75f), new Vector2(960f, 150f));
        banner.AddComponent<Image>().Color = WindowParts.Colour("#FFFFFF");
        banner.SetActive(false);
        return banner;
    }

    private static ParentalControl Gate(SceneObject root)
    {
        var obj = Layout.Child(root, "ParentalControl");
        // Backdrop also stretches the object over the full screen, so no separate Stretch call is
        // needed.
        WindowParts.Backdrop(obj);
        var gate = obj.AddComponent<ParentalControl>();
        var panel = WindowParts.Panel(obj, WindowArt.GATE_PANEL);
        WindowParts.LocalizedLabel(panel, "Title", "parental_gate_title", new Vector2(0f, 210f), new Vector2(760f, 100f), 64);
        gate.drill = WindowParts.Label(panel, "Drill", "", new Vector2(0f, 90f), new Vector2(760f, 130f), 104);
        // Two columns by two rows, read left to right and then down. With buttons of 300 x 150,
        // the columns span -325 to -25 and 25 to 325, a gap of 50; the rows leave a gap of 30. The
        // loop below indexes this array, so ANSWER_COUNT must not exceed its length.
        var slots = new[] { new Vector2(-175f, -85f), new Vector2(175f, -85f), new Vector2(-175f, -265f), new Vector2(175f, -265f) };
        for (var i = 0; i < ParentalControl.ANSWER_COUNT; i++)
        {
            var button = Layout.Child(panel, "Answer" + i, Anchors.Center, slots[i], new Vector2(300f, 150f));
            var image = button.AddComponent<Image>();
            image.Sprite = Resources.Load<Sprite>(WindowArt.BUTTON_ANSWER);
            image.Type = ImageType.Sliced;
            // The caption and button of one answer share the index i in the gate's two arrays. The
            // label ignores taps, so they reach the button beneath it.
            gate.answersTexts[i] = WindowParts.Label(button, "Caption", "", new Vector2(0f, 6f), new Vector2(260f, 120f), 80);
            gate.answersButtons[i] = button.AddComponent<Button>();
        }
        var close = WindowParts.PictureButton(panel, "CloseButton", WindowArt.BUTTON_CLOSE, new Vector2(-60f, -110f), Anchors.TopRight);
        // The shared WindowParts.CloseButton has the same picture and corner but calls CloseWindow
        // on a Window; here the tap has to reach the gate's own Dismiss.
        close.OnClick.AddListener(gate.Dismiss);
        return gate;
    }

    private static AndroidDialog QuitQuestion(SceneObject root)
    {
        var obj = Layout.Child(root, "AndroidDialog");
        obj.RectTransform!.Stretch();
        var dialog = obj.AddComponent<AndroidDialog>();
        dialog.openSoundName = WindowArt.WINDOW_OPEN_SOUND;
        dialog.closeSoundEvent = WindowArt.WINDOW_CLOSE_EVENT;
        // The visible part sits in a child of its own, so it can be hidden while the object
        // carrying the dialog component stays active.
        var view = Layout.Child(obj, "View");
        WindowParts.Backdrop(view);
        dialog.view = view;
        var panel = WindowParts.Panel(view, WindowArt.QUIT_PANEL);
        dialog.panel = panel;
        dialog.titleText = WindowParts.Label(panel, "Title", "", new Vector2(0f, 112f), new Vector2(760f, 90f), 64);
        dialog.messageText = WindowParts.Label(panel, "Message", "", new Vector2(0f, 10f), new Vector2(760f, 120f), 50);
        // Each answer reads as icon and word side by side: [tick Yes]  [cross No].
        dialog.yesButton = WindowParts.PictureButton(panel, "YesButton", WindowArt.BUTTON_YES, new Vector2(-245f, -150f));
        // The captions are siblings of the picture buttons and take no taps; only the pictures are
        // buttons. The texts start empty and are reached through the dialog's fields.
        dialog.yesText = WindowParts.Label(panel, "YesCaption", "", new Vector2(-115f, -150f), new Vector2(150f, 80f), 56);
        dialog.noButton = WindowParts.PictureButton(panel, "NoButton", WindowArt.BUTTON_NO, new Vector2(125f, -150f));
        dialog.noText = WindowParts.Label(panel, "NoCaption", "", new Vector2(250f, -150f), new Vector2(150f, 80f), 56);
        return dialog;
    }

    private static SceneObject Notification(SceneObject root)
    {
        var obj = Layout.Child(root, "Notification");
        obj.RectTransform!.Stretch();
        var notification = obj.AddComponent<VeskNotification>();
        var panel = Layout.Picture(obj, WindowParts.PANEL, WindowArt.NOTIFICATION_PANEL, Anchors.Top, new Vector2(0f, -330f)).SceneObject;
        notification.window = panel;
        notification.massage = WindowParts.Label(panel, "Message", "", new Vector2(0f, 8f), new Vector2(780f, 170f), 54);
        // The whole object is hidden, not just its panel, so it must be activated before a message
        // can show. It has no backdrop, so the screen around the panel is not dimmed.
        obj.SetActive(false);
        return obj;
    }
}
