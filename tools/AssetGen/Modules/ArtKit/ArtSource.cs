namespace AssetGen.Modules.ArtKit;

/// <summary>Reads the hand-drawn SVG sources and JSON recipes below art/.</summary>
public sealed class ArtSource
{
    private readonly string root;
    private readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);

    public ArtSource(string artRoot)
    {
        root = artRoot;
    }

    public string Root => root;

    public string Read(string relativePath)
    {
        if (!cache.TryGetValue(relativePath, out var text))
        {
            var full = Path.Combine(root, relativePath);
            if (!File.Exists(full))
            {
                throw new FileNotFoundException($"art source missing: {relativePath}", full);
            }
            text = File.ReadAllText(full);
            cache[relativePath] = text;
        }
        return text;
    }

    /// <summary>The markup inside the outer svg element, ready to be placed in a group.</summary>
    public string Inner(string relativePath, IReadOnlyDictionary<string, string> values, string idPrefix = "")
    {
        var filled = SvgTemplate.Fill(Read(relativePath), values);
        return SvgMarkup.Inner(filled, idPrefix);
    }
}
