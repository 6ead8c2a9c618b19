using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Buttons, page dots, window frames, dialog panels, the panel band and the photo frame.</summary>
public sealed class InterfaceModule : IAssetModule
{
    public string Name => "interface";

    public void Generate(AssetContext ctx) => InterfaceParts.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "interface"));
}
