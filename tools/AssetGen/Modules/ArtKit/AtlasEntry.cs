namespace AssetGen.Modules.ArtKit;

/// <summary>One named sprite of an atlas, as SVG.</summary>
public sealed record AtlasEntry(string Name, string Svg, SpriteMeta? Meta = null);
