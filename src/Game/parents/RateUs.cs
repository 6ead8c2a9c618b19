using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Game.Core;

namespace Salon.Game.Parents;

/// <summary>
/// The rate window: sends the parent to the app's page in the store it came from (after the gate once
/// more, since a child may find the window open), or hides the rate offer for good. Its panel pops in
/// when it opens and shrinks away before the window goes.
/// </summary>
public sealed class RateUs : PanelWindow
{
    /// <summary>Raised when the parent hides the rate offer forever; the rate button removes itself.</summary>
    public static readonly RunEvent<HideRateUs> HideRateUsHandler = new(nameof(HideRateUsHandler));

    protected override float CloseTime => 0.5f;

    /// <summary>"Rate now": once the gate is passed, the store page of this app, then the window closes.</summary>
    public void RateApp()
    {
        WayOut.AfterTheGate(OpenStorePageAndClose, "the store page of this game");
    }

    private void OpenStorePageAndClose()
    {
        var identity = Services.Get<IAppIdentity>();
        var package = identity?.PackageName ?? "";
        var promo = Services.Get<MoreGamesManger>();
        var settings = promo.IsAlive() ? promo!.settings : new PromoSettings();
        StoreLinks.OpenStorePage(Services, package, StoreLinks.IsAmazonInstaller(identity?.InstallerName), settings);
        if (this.IsAlive())
        {
            CloseWindow();
        }
    }

    /// <summary>"Never ask again": stored for later visits, the open home's rate button goes at once.</summary>
    public void HideRateUsForever()
    {
        Prefs.SetInt(PrefsKeys.HIDE_RATE_US_FOREVER, 1);
        Services.Handlers(HideRateUsHandler)?.Invoke();
        CloseWindow();
    }
}
