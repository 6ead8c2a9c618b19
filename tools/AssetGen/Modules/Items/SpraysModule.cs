using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Spray cans of strip panels 3 to 5 and the spray colour file.</summary>
public sealed class SpraysModule : IAssetModule
{
    public string Name => "sprays";

    public void Generate(AssetContext ctx) => SprayArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "sprays"));
}
