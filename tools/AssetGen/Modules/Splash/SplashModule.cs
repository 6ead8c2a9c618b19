using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Splash;

/// <summary>The company splash: kitten frames, paws, letters and cubes.</summary>
public sealed class SplashModule : IAssetModule
{
    public string Name => "splash";

    public void Generate(AssetContext ctx) => SplashArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "splash"));
}
