using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace AssetGen.Core;

/// <summary>
/// What a module gets: where to write, the art sources, the palette and the character rig, and
/// writers that produce exactly the formats the game reads.
/// </summary>
public sealed class AssetContext
{
    private readonly ConcurrentDictionary<string, string> written = new(StringComparer.Ordinal);
    private readonly ConcurrentBag<ReviewEntry> review = [];

    public AssetContext(string repoRoot, string outDir, string? reviewDir, string cacheDir)
    {
        RepoRoot = repoRoot;
        OutDir = outDir;
        ReviewDir = reviewDir;
        CacheDir = cacheDir;
        ArtDir = Path.Combine(repoRoot, "art");
        Palette = Palette.Load(Path.Combine(ArtDir, "palette.json"));
        RigText = File.ReadAllText(Path.Combine(ArtDir, "rig.json"));
        Rig = Rig.Parse(RigText);
    }

    public string RepoRoot { get; }

    public string OutDir { get; }

    /// <summary>Contact sheets go here when set; never inside the repository.</summary>
    public string? ReviewDir { get; }

    /// <summary>Downloads (fonts) live here, outside the repository.</summary>
    public string CacheDir { get; }

    public string ArtDir { get; }

    public Palette Palette { get; }

    public Rig Rig { get; }

    public string RigText { get; }

    public bool Reviewing => ReviewDir is not null;

    public IReadOnlyCollection<string> WrittenPaths => written.Keys.ToList();

    public string FullPath(string resourcePath, string extension) =>
        Path.Combine(OutDir, resourcePath.Replace('/', Path.DirectorySeparatorChar) + extension);

    /// <summary>A single picture; a sidecar is written when the pivot is not the centre or a border is set.</summary>
    public void WriteSprite(string resourcePath, SpriteImage sprite)
    {
        Claim(resourcePath + ".png");
        Bitmaps.SavePng(sprite.Bitmap, FullPath(resourcePath, ".png"));
        bool centred = Math.Abs(sprite.PivotX - 0.5f) < 1e-6 && Math.Abs(sprite.PivotY - 0.5f) < 1e-6;
        if (!centred || sprite.Border is not null)
        {
            var side = new SpriteSidecar(Round(sprite.PivotX), Round(sprite.PivotY), sprite.Border ?? [0, 0, 0, 0]);
            WriteTextFile(resourcePath, ".sprite.json", Json.Write(side));
        }
    }

    public void WritePicture(string resourcePath, SKBitmap bitmap) => WriteSprite(resourcePath, new SpriteImage(Path.GetFileName(resourcePath), bitmap));

    /// <summary>Packs the sprites into one page and writes path.png and path.atlas.json.</summary>
    public AtlasPacker.Page WriteAtlas(string resourcePath, IReadOnlyList<SpriteImage> sprites)
    {
        Claim(resourcePath + ".png");
        var page = AtlasPacker.Pack(sprites);
        using var bmp = AtlasPacker.Compose(page);
        Bitmaps.SavePng(bmp, FullPath(resourcePath, ".png"));
        var doc = new AtlasDoc(page.Width, page.Height, page.Placements
            .OrderBy(p => p.Sprite.Name, StringComparer.Ordinal)
            .Select(p => new AtlasSpriteDoc(p.Sprite.Name, p.X, p.Y, p.Sprite.Width, p.Sprite.Height,
                Round(p.Sprite.PivotX), Round(p.Sprite.PivotY), p.Sprite.Border ?? [0, 0, 0, 0], p.Sprite.Trim,
                p.Sprite.Repeat > 0 ? p.Sprite.Repeat : null))
            .ToList());
        WriteTextFile(resourcePath, ".atlas.json", Json.Write(doc));
        return page;
    }

    /// <summary>
    /// Packs each group into its own page and writes path.atlas.json listing the pages, path.N.png
    /// for page N. Sprite names are unique across the whole atlas. Pages are decoded one by one as
    /// their sprites are first drawn, so sprites drawn together belong in the same group.
    /// </summary>
    public IReadOnlyList<AtlasPacker.Page> WriteAtlasPages(string resourcePath, IReadOnlyList<IReadOnlyList<SpriteImage>> groups)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in groups.SelectMany(g => g))
            if (!names.Add(s.Name))
                throw new InvalidOperationException($"atlas {resourcePath} has two sprites named '{s.Name}'");
        var stem = Path.GetFileName(resourcePath);
        var pages = new AtlasPacker.Page[groups.Count];
        Parallel.For(0, groups.Count, i =>
        {
            Claim($"{resourcePath}.{i}.png");
            pages[i] = AtlasPacker.Pack(groups[i]);
            using var bmp = AtlasPacker.Compose(pages[i]);
            Bitmaps.SavePng(bmp, FullPath($"{resourcePath}.{i}", ".png"));
        });
        // A picture left from when the atlas had one page would sit unused beside the pages.
        File.Delete(FullPath(resourcePath, ".png"));
        var doc = new AtlasPagesDoc(
            pages.Select((p, i) => new AtlasPageDoc($"{stem}.{i}", p.Width, p.Height)).ToList(),
            pages.SelectMany((p, i) => p.Placements.Select(at => (at, i)))
                .OrderBy(e => e.at.Sprite.Name, StringComparer.Ordinal)
                .Select(e => new PagedSpriteDoc(e.at.Sprite.Name, e.i, e.at.X, e.at.Y, e.at.Sprite.Width, e.at.Sprite.Height,
                    Round(e.at.Sprite.PivotX), Round(e.at.Sprite.PivotY), e.at.Sprite.Border ?? [0, 0, 0, 0], e.at.Sprite.Trim))
                .ToList());
        WriteTextFile(resourcePath, ".atlas.json", Json.Write(doc));
        return pages;
    }

    /// <summary>A text asset (".json" or ".txt").</summary>
    public void WriteText(string resourcePath, string text, string extension = ".json") => WriteTextFile(resourcePath, extension, text);

    public void WriteJson<T>(string resourcePath, T value) => WriteTextFile(resourcePath, ".json", Json.Write(value));

    /// <summary>Adds a picture to the contact sheet of a group (only kept when reviewing).</summary>
    public void Review(string group, string label, SKBitmap bitmap, bool takeOwnership = false)
    {
        if (!Reviewing)
        {
            if (takeOwnership)
                bitmap.Dispose();
            return;
        }
        review.Add(new ReviewEntry(group, label, takeOwnership ? bitmap : bitmap.Copy()));
    }

    public IEnumerable<ReviewEntry> ReviewEntries => review;

    private void WriteTextFile(string resourcePath, string extension, string text)
    {
        Claim(resourcePath + extension);
        var full = FullPath(resourcePath, extension);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text.ReplaceLineEndings("\n"));
    }

    private void Claim(string file)
    {
        if (!written.TryAdd(file, file))
            throw new InvalidOperationException($"two writers for {file}");
    }

    private static float Round(float v) => MathF.Round(v, 5);

    public sealed record ReviewEntry(string Group, string Label, SKBitmap Bitmap);

    private sealed record SpriteSidecar(float pivotX, float pivotY, int[] border);

    private sealed record AtlasDoc(int width, int height, List<AtlasSpriteDoc> sprites);

    private sealed record AtlasSpriteDoc(string name, int x, int y, int w, int h, float pivotX, float pivotY, int[] border,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int[]? trim = null,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? repeat = null);

    private sealed record AtlasPagesDoc(List<AtlasPageDoc> pages, List<PagedSpriteDoc> sprites);

    private sealed record AtlasPageDoc(string path, int width, int height);

    private sealed record PagedSpriteDoc(string name, int page, int x, int y, int w, int h, float pivotX, float pivotY, int[] border,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int[]? trim = null);
}
