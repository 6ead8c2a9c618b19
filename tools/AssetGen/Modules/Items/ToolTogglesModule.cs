using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Tool toggles of strip panels 0 to 2.</summary>
public sealed class ToolTogglesModule : IAssetModule
{
    public string Name => "tools";

    public void Generate(AssetContext ctx) => ToolToggleArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "tools"));
}
