namespace Salon.Game.Parents;

/// <summary>One promotable game of our studio. A value: the active list holds its own copies.</summary>
public record struct GameParam
{
    public string gameTitle;
    public string googlePlayPackage;
    public string amazonAppsPackage;

    /// <summary>Square picture, worn by the more-games button.</summary>
    public string promoImagePath;

    /// <summary>Wide picture of the game's banner.</summary>
    public string bannerImagePath;

    public RibbonTitle ribbonTitle;

    /// <summary>Worked out at run time; the table always keeps false.</summary>
    public bool isInstalled;

    /// <summary>To be promoted now: the table's default, then the promo list's answer.</summary>
    public bool show;

    /// <summary>The game's package in the store this app came from.</summary>
    public readonly string StorePackage(bool fromAmazon) => (fromAmazon ? amazonAppsPackage : googlePlayPackage) ?? "";
}
