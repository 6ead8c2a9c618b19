/*
 * Puts process-wide static state back to its starting values by hand, because static fields
 * outlive the scenes and components that filled them. References become null, events lose their
 * subscribers, and counts and flags return to zero or false. Nothing here discovers statics by
 * itself, so a new one that must not leak between runs needs its own line in Reset.
 */
using Salon.Game.Audio;
using Salon.Game.Channel;
using Salon.Game.Items;
using Salon.Game.Parents;
using Salon.Game.Salon;
using Salon.Game.Text;

namespace Salon.Game.Core;

/// <summary>
/// The services and static events live for one run. A new run in the same process (the tests boot
/// many) starts without the instances and handlers of the last one.
/// </summary>
public static class RunStatics
{
    /// <summary>
    /// Call this between runs: in the middle of one it would also drop the handlers of components
    /// still alive.
    /// </summary>
    public static void Reset()
    {
        ScreenLoader.instance = null;
        ScreenLoader.OnEndLoadingScreenCallback.Clear();
        SettingsManager.instance = null;
        SettingsManager.s = null;
        OneShotSound.instance = null;
        BackgroundMusic.instance = null;
        LocalizationManager.instance = null;
        MoreGamesManger.instance = null;
        MoreGamesManger.OnPromoGamesUpdatedHandler.Clear();
        // A plain number, so it is zeroed; otherwise the next run would count on from the last
        // total.
        MoreGames.bannerCount = 0;
        OurGamesSetting.Changed.Clear();
        ClientIdeMessage.Instance = null;
        WindowManager.instance = null;
        CategoriesWindow.OnCategoryChosenHandler.Clear();
        Hair.ResetSharedResources();
        GamePlayManager.instance = null;
        PremiumItem.OnPremiumAction.Clear();
        SnapScrollRect.MoveToPanelHandler.Clear();
        ToggleItem.ToggleSwitchToOnHandler.Clear();
        HairSpray.ToggleSpaySwitchToOnHandler.Clear();
        Pupils.Active = false;
        ThumbnailItem.itemUser = null;
        // Cleared class by class from here on, since a leftover reference would point at a
        // thumbnail of the finished run.
        EyeColor.lastUsedThumbnailItem = null;
        HairColor.lastUsedThumbnailItem = null;
        Neckless.lastUsedThumbnailItem = null;
        DressTop.lastUsedThumbnailItem = null;
        Earings.lastUsedThumbnailItem = null;
        Wings.lastUsedThumbnailItem = null;
        DressBottom.lastUsedThumbnailItem = null;
        Waist.lastUsedThumbnailItem = null;
        Hat.lastUsedThumbnailItem = null;
        Sunglasses.lastUsedThumbnailItem = null;
        Accessory.lastUsedThumbnailItem = null;
        Sikot.lastUsedThumbnailItem = null;
        RateUs.HideRateUsHandler.Clear();
        PremiumItem.OnPremiumAction.Clear();
    }
}
