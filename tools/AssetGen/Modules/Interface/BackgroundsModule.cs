/*
 * Exposes scene background drawing as an asset module by giving BackgroundArt an art source and a
 * "backgrounds" sink.
 */
using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Full-screen scene backgrounds.</summary>
public sealed class BackgroundsModule : IAssetModule
{
    public string Name => "backgrounds";

    public void Generate(AssetContext ctx) => BackgroundArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "backgrounds"));
}
