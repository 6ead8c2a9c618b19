/*
 * Calls the art builders whose group name matches the argument, or the whole set in a fixed order
 * for "all".
 */
namespace AssetGen.Modules.Shop;

/// <summary>Runs the shop's builders (tools, sprays, items, interface, splash, particles) by group name.</summary>
public static class ShopRunner
{
    public static void Run(string group, ArtSource art, IArtSink sink)
    {
        // The match is exact and case-sensitive, and an unknown name runs nothing and reports
        // nothing.
        bool All(string g) => group == "all" || group == g;
        if (All("tools"))
        {
            ToolToggleArt.Build(art, sink);
        }
        if (All("sprays"))
        {
            SprayArt.Build(art, sink);
        }
        if (All("ui"))
        {
            InterfaceButtons.Build(art, sink);
            InterfaceWindows.Build(art, sink);
        }
        if (All("backgrounds"))
        {
            BackgroundArt.Build(sink);
        }
        if (All("promo"))
        {
            PromoArt.Build(art, sink);
        }
        if (All("splash"))
        {
            SplashArt.Build(art, sink);
        }
    }
}
