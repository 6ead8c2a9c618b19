using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// The one owner of popup windows for the whole run: opens windows by registry name (parent-only
/// ones behind the parental gate), shows the notification, and answers the back key each frame by
/// closing the top popup, sliding back a scene, or asking whether to quit.
/// </summary>
public sealed class WindowManager : Component
{
    /// <summary>The run's WindowManager, for code outside a scene (components ask their Services).</summary>
    public static WindowManager? instance => SingleInstance.Of<WindowManager>();

    /// <summary>Window templates by name, in registry order.</summary>
    public Name_Window windows = new();

    /// <summary>Scene name to the build index the back key goes to; -1 asks to quit.</summary>
    public Name_Back_Scene nameBackScene = new();

    /// <summary>The notification window, inactive while not shown.</summary>
    public SceneObject? notification;

    /// <summary>A rectangle of banner size.</summary>
    public SceneObject? dummyBanner;

    public IParentalGate? parentalControl;

    public IQuitDialog? androidDialog;

    /// <summary>Plays a sound by clip name; the layout hands in the game's sound player.</summary>
    public Action<string>? playSound;

    /// <summary>Plays a sound event by name.</summary>
    public Action<string>? playSoundEvent;

    /// <summary>Sound of the gate and the notification popping up.</summary>
    public string prentelControlPopUpSoundName = "";

    /// <summary>Sound of the gate dismissed without the right answer.</summary>
    public string prentelControlHideSoundName = "";

    protected override void Awake()
    {
        SingleInstance.Claim(this, Root(SceneObject));
    }

    /// <summary>The background preparation of the windows, started at start.</summary>
    public Task? WarmUp { get; private set; }

    protected override void Start()
    {
        if (Services.Get<WindowManager>() == this)
        {
            WarmUp = WindowWarmUp.Start(windows);
        }
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            HandleBackKey();
        }
    }

    // ---- windows ----

    /// <summary>Opens the window registered under the name; an unknown name or a window already open opens nothing.</summary>
    public void OpenWindow(string windowName)
    {
        var template = windows.Get(windowName);
        if (template == null)
        {
            Log.Warn($"WindowManager: no window '{windowName}' in the registry.");
            return;
        }
        if (FindOpenWindow(windowName, includeClosing: true) != null)
        {
            // A double tap must not stack a second copy under the first.
            return;
        }
        template.OpenWindow();
        Log.Info($"WindowManager: opened '{windowName}'.");
    }

    /// <summary>The parental gate first; the window opens only after the right answer.</summary>
    public void OpenWindowWithPerentalControl(string windowName) => OpenPerentalControlWithAction(() => OpenWindow(windowName));

    /// <summary>The parental gate first; the action runs only after the right answer.</summary>
    public void OpenPerentalControlWithAction(Action rightAnswer)
    {
        if (parentalControl == null)
        {
            Log.Error("WindowManager: no parental gate; a parent-only action was refused.");
            return;
        }
        if (parentalControl.IsResting)
        {
            Log.Info($"WindowManager: the parental gate rests {parentalControl.RestLeft:0.0} s more after a wrong answer; request dropped.");
            return;
        }
        if (parentalControl.IsBusy)
        {
            // One question at a time: a second request must not leave its action on a button.
            Log.Info("WindowManager: the parental gate is already asking; request dropped.");
            return;
        }
        playSound?.Invoke(prentelControlPopUpSoundName);
        parentalControl.Ask(rightAnswer);
    }

    /// <summary>Shows the notification with a message; a second message restarts its opening and timer.</summary>
    public void OpenNotification(string massage)
    {
        if (notification == null)
        {
            return;
        }
        playSound?.Invoke(prentelControlPopUpSoundName);
        if (notification.ActiveSelf)
        {
            notification.SetActive(false);
        }
        notification.SetActive(true);
        notification.GetComponent<INotification>()?.SetMessage(massage);
    }

    /// <summary>
    /// The popup the back key acts on: the quit question, then the notification, then the gate, then
    /// the first registry entry that is open.
    /// </summary>
    public IPopup? GetActiveWindow()
    {
        if (androidDialog != null && androidDialog.IsShown)
        {
            return androidDialog;
        }
        if (notification != null && notification.ActiveSelf && notification.GetComponent<INotification>() is { IsShown: true } shown)
        {
            return shown;
        }
        if (parentalControl != null && parentalControl.IsShown)
        {
            return parentalControl;
        }
        foreach (var entry in windows.Entries)
        {
            var open = FindOpenWindow(entry.Key, includeClosing: false);
            if (open != null)
            {
                return open;
            }
        }
        return null;
    }

    /// <summary>The controller of the active scene: the GameScene on the first root tagged "SceneManager".</summary>
    public static GameScene? GetCurrentScene()
    {
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (!root.IsDestroyed && root.CompareTag("SceneManager"))
            {
                return root.GetComponent<GameScene>();
            }
        }
        return null;
    }

    public void ShowAndroidDialog()
    {
        if (androidDialog == null)
        {
            Log.Error("WindowManager: no quit dialog.");
            return;
        }
        androidDialog.ShowDialog();
    }

    /// <summary>Played by the gate on a wrong answer or the back key.</summary>
    public void PlayHideSound() => playSound?.Invoke(prentelControlHideSoundName);

    // ---- dummy banner ----

    public Vector2 GetDummyBannerSize()
    {
        var rect = dummyBanner?.RectTransform;
        if (rect == null)
        {
            return Vector2.Zero;
        }
        var scale = rect.LocalScale;
        return new Vector2(rect.Rect.width * scale.X, rect.Rect.height * scale.Y);
    }

    public void ShowDummyBanner() => dummyBanner?.SetActive(true);

    public void HideDummyBanner() => dummyBanner?.SetActive(false);

    // ---- back key ----

    private void HandleBackKey()
    {
        if (GetActiveWindow() is { } popup)
        {
            popup.Dismiss();
            return;
        }
        var scene = SceneManager.GetActiveScene();
        if (!nameBackScene.TryGetValue(scene.Name, out var target))
        {
            return;
        }
        if (target == Name_Back_Scene.ASK_TO_QUIT)
        {
            ShowAndroidDialog();
            return;
        }
        if (scene.Name == SceneIndex.SNAP_SHOT_NAME)
        {
            if (GetCurrentScene() is IOverlayBeforeSlide photo)
            {
                photo.SetCanvasRenderModeToOverlay();
            }
            else
            {
                Log.Warn($"WindowManager: the controller of '{scene.Name}' cannot switch its canvas to overlay before the slide.");
            }
        }
        var loader = ScreenLoader.instance;
        if (!loader.IsAlive())
        {
            Log.Error("WindowManager: no screen loader; the back key cannot move.");
            return;
        }
        loader!.MoveToScene(target, 0.5f, ScreenTransition.Slide);
    }

    /// <summary>The open copy of a window: a live direct child named like its registry key.</summary>
    private Window? FindOpenWindow(string windowName, bool includeClosing)
    {
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Name == windowName && !child.IsDestroyed)
            {
                var window = child.GetComponent<Window>();
                if (window != null && (includeClosing || !window.IsClosing))
                {
                    return window;
                }
            }
        }
        return null;
    }

    private static SceneObject Root(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        return root;
    }
}
