namespace AssetGen.Modules.ArtKit;

/// <summary>Where the shop modules put what they draw; the pipeline turns SVG into PNG and JSON.</summary>
public interface IArtSink
{
    /// <summary>One picture at a resource path (no extension), rasterised at the SVG's pixel size.</summary>
    void Picture(string path, string svg, SpriteMeta? meta = null);

    /// <summary>One atlas at a resource path holding the named sprites.</summary>
    void Atlas(string path, IReadOnlyList<AtlasEntry> sprites);

    /// <summary>A text asset (JSON) at a resource path; the extension is part of the path here.</summary>
    void Text(string pathWithExtension, string text);
}
