using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Promo pictures of our other games, the banner buttons and the home logo.</summary>
public sealed class PromoModule : IAssetModule
{
    public string Name => "promo";

    public void Generate(AssetContext ctx) => PromoArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "promo"));
}
