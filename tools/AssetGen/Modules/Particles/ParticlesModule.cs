using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Particles;

/// <summary>Particle textures: drops, bubbles, foam, sparkles, wisps, mist, glitter, hair bits, steam.</summary>
public sealed class ParticlesModule : IAssetModule
{
    public string Name => "particles";

    public void Generate(AssetContext ctx) => ParticleArt.Build(new ArtSource(ctx.ArtDir), new ContextSink(ctx, "particles"));
}
