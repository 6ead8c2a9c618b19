using System.Collections;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.Tweening;
using Salon.Game.Core;

namespace Salon.Game.Parents;

/// <summary>
/// The rate window: sends the parent to the app's page in the store it came from, or hides the rate
/// offer for good. Its panel pops in when it opens and shrinks away before the window goes.
/// </summary>
public sealed class RateUs : Window
{
    public const float OPEN_TIME = 0.5f;
    public const float CLOSE_TIME = 0.5f;

    /// <summary>Raised when the parent hides the rate offer forever; the rate button removes itself.</summary>
    public static readonly StaticEvent<HideRateUs> HideRateUsHandler = new();

    /// <summary>The panel that scales in and out.</summary>
    public SceneObject? window;

    /// <summary>The panel's edited scale, taken at start.</summary>
    public Vector3 startScale;

    private bool closing;

    public override bool IsClosing => closing;

    protected override void Start()
    {
        if (window == null)
        {
            return;
        }
        startScale = window.Transform.LocalScale;
        window.Transform.LocalScale = Vector3.Zero;
        Tweener.Scale(window, startScale, OPEN_TIME).Ease(Ease.OutBack);
    }

    /// <summary>"Rate now": the store page of this app, then the window closes.</summary>
    public void RateApp()
    {
        var identity = EngineRuntime.Current?.Services.Get<IAppIdentity>();
        var package = identity?.PackageName ?? "";
        var settings = MoreGamesManger.instance.IsAlive() ? MoreGamesManger.instance!.settings : new PromoSettings();
        StoreLinks.OpenStorePage(package, StoreLinks.IsAmazonInstaller(identity?.InstallerName), settings);
        CloseWindow();
    }

    /// <summary>"Never ask again": stored for later visits, the open home's rate button goes at once.</summary>
    public void HideRateUsForever()
    {
        Prefs.SetInt(PrefsKeys.HIDE_RATE_US_FOREVER, 1);
        HideRateUsHandler.Handlers?.Invoke();
        CloseWindow();
    }

    public override void CloseWindow()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        base.CloseWindow();
        if (window == null || !IsActiveAndEnabled)
        {
            CloseWindowEnd();
            return;
        }
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        Tweener.StopAll(window!);
        Tweener.Scale(window!, new Vector3(0f, 0f, 1f), CLOSE_TIME).Ease(Ease.InBack);
        while (Tweener.IsTweening(window!))
        {
            yield return null;
        }
        CloseWindowEnd();
    }
}
