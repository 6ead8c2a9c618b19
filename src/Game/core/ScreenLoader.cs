using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Core;

/// <summary>
/// Moves from one scene to the next, as a cut or a horizontal slide of the whole screen. The old
/// canvas survives the load so it stays drawn until the move ends; a cut may carry one object along.
/// </summary>
public sealed class ScreenLoader : Component
{
    /// <summary>The run's ScreenLoader, for code outside a scene (components ask their Services).</summary>
    public static ScreenLoader? instance => SingleInstance.Of<ScreenLoader>();

    /// <summary>Raised at the end of every move, after the loader is idle again.</summary>
    public static readonly RunEvent<OnEndLoadingScreen> OnEndLoadingScreenCallback = new(nameof(OnEndLoadingScreenCallback));

    /// <summary>True from the start of a move until its end step.</summary>
    public bool isLoadingScreen;

    /// <summary>The canvas on screen; filled on demand, replaced at the end of every move.</summary>
    public Canvas? currentCanvas;

    /// <summary>The canvas of the scene being entered.</summary>
    public Canvas? nextCanvas;

    /// <summary>The object a cut carries into the next scene.</summary>
    public SceneObject? objectToMove;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this, SceneObject))
        {
            return;
        }
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }

    /// <summary>Starts a move to a build index; a move asked for while one runs is dropped.</summary>
    public void MoveToScene(int sceneNumber, float duration = 0f, ScreenTransition screenTransition = ScreenTransition.None, SceneObject? objectToMove = null)
    {
        if (isLoadingScreen)
        {
            return;
        }
        var sceneCount = SceneManager.sceneCountInBuildSettings;
        if (sceneNumber < 0 || sceneNumber >= sceneCount)
        {
            // A load that can never finish would leave the loader busy for good.
            Log.Error($"ScreenLoader: no scene {sceneNumber} to move to.");
            return;
        }
        var active = SceneManager.GetActiveScene();
        if (active.BuildIndex == sceneCount - 1)
        {
            Prefs.CountUp(PrefsKeys.FINISH_GAME);
        }
        if (!currentCanvas.IsAlive())
        {
            currentCanvas = getCurrentCanvas();
        }
        if (currentCanvas == null)
        {
            Log.Warn($"ScreenLoader: scene '{active.Name}' has no root Canvas; move to {sceneNumber} not started.");
            return;
        }
        if (active.BuildIndex == SceneIndex.COMPANY_SPLASH)
        {
            // The splash hands over to home once per launch: the next launch reads above 0.
            Prefs.CountUp(PrefsKeys.APP_LAUNCH);
        }
        SceneObject.DontDestroyOnLoad(currentCanvas.SceneObject);
        isLoadingScreen = true;
        var load = SceneManager.LoadSceneAsync(sceneNumber);
        Log.Info($"ScreenLoader: {screenTransition} from '{active.Name}' to scene {sceneNumber}.");
        if (screenTransition == ScreenTransition.Slide)
        {
            StartRoutine(Slide(duration, sceneNumber, load));
        }
        else
        {
            this.objectToMove = objectToMove;
            StartRoutine(Cut(load));
        }
    }

    /// <summary>The canvas of the active scene's first root named "Canvas", or null.</summary>
    public static Canvas? getCurrentCanvas()
    {
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (root.Name == "Canvas")
            {
                return root.GetComponent<Canvas>();
            }
        }
        return null;
    }

    /// <summary>The end step of every move: drops the old screen, places the carried object, raises the end event.</summary>
    public void DidEndLoadingScreen()
    {
        var moved = objectToMove;
        objectToMove = null;
        var nextScreen = nextCanvas.IsAlive() && nextCanvas!.SceneObject.ChildCount > 0 ? nextCanvas.SceneObject.GetChild(0) : null;
        if (moved.IsAlive() && nextScreen != null)
        {
            // Taken out before the old canvas goes, so it is not destroyed with it.
            var position = moved!.Transform.Position;
            var scale = moved.Transform.LocalScale;
            moved.SetParent(nextScreen, false);
            moved.Transform.Position = position;
            moved.Transform.LocalScale = scale;
        }
        if (currentCanvas.IsAlive())
        {
            SceneObject.Destroy(currentCanvas!.SceneObject);
        }
        if (nextScreen == null)
        {
            Log.Error("ScreenLoader: the new scene has no Canvas with a screen root.");
        }
        currentCanvas = nextCanvas;
        if (currentCanvas != null)
        {
            currentCanvas.SortingOrder -= 1;
        }
        isLoadingScreen = false;
        // Cleared before raising, so a subscriber that starts another cut keeps its own object.
        Services.Handlers(OnEndLoadingScreenCallback)?.Invoke(moved);
    }

    private IEnumerator<Wait> Cut(SceneLoad load)
    {
        while (!load.IsDone)
        {
            yield return Wait.NextFrame;
        }
        nextCanvas = getCurrentCanvas();
        DidEndLoadingScreen();
    }

    private IEnumerator<Wait> Slide(float duration, int sceneNumber, SceneLoad load)
    {
        var currentScreen = currentCanvas!.SceneObject.ChildCount > 0 ? currentCanvas.SceneObject.GetChild(0) : null;
        var forward = SceneManager.GetActiveScene().BuildIndex < sceneNumber;
        var screenWidth = currentScreen?.RectTransform?.Rect.width ?? 0f;
        var startOffset = forward ? screenWidth : -screenWidth;
        var moveAmount = forward ? -Screen.width : Screen.width;
        while (!load.IsDone)
        {
            yield return Wait.NextFrame;
        }
        nextCanvas = getCurrentCanvas();
        if (nextCanvas == null || nextCanvas.SceneObject.ChildCount == 0 || currentScreen == null)
        {
            DidEndLoadingScreen();
            yield break;
        }
        var nextScreen = nextCanvas.SceneObject.GetChild(0);
        nextCanvas.SortingOrder = currentCanvas.SortingOrder + 1;
        nextScreen.Transform.LocalPosition = new Vector3(startOffset, 0f, 0f);
        var delta = new Vector3(moveAmount, 0f, 0f);
        Tweener.MoveBy(currentScreen, delta, duration, Space.Self).Ease(Ease.OutExpo);
        Tweener.MoveBy(nextScreen, delta, duration, Space.Self).Ease(Ease.OutExpo);
        Invoke(nameof(DidEndLoadingScreen), duration);
    }
}
