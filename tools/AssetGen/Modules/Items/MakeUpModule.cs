using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Make-up overlays drawn on the rig, their thumbnails and applicators.</summary>
public sealed class MakeUpModule : IAssetModule
{
    public string Name => "makeup";

    public void Generate(AssetContext ctx) => MakeUpArt.Build(new ArtSource(ctx.ArtDir), ctx.Rig, ctx.Palette, new ContextSink(ctx, "makeup"));
}
