// Over 300 lines as one cache: every asset kind is loaded once under one lock (AssetFiles reads the folders).
using System.Numerics;
using System.Runtime.CompilerServices;
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>
/// Loads assets by resource path (the file's path below an asset root, without extension):
/// pictures and atlases as sprites and textures, text files, templates registered in code, and any
/// type a loader was registered for (sounds). Everything is loaded once and shared. A missing asset
/// gives null and one warning line per path.
/// </summary>
public sealed partial class ResourceStore
{
    /// <summary>Environment variable that names the asset folder (overrides the search).</summary>
    public const string AssetsVariable = "SALON_ASSETS";

    private static readonly Dictionary<Type, Func<ResourceStore, string, object?>> Loaders = [];
    private static readonly Dictionary<Type, string> LoaderExtensions = [];

    private readonly object gate = new();
    private readonly AssetFiles files = new();
    private readonly Dictionary<(Type, string), object?> cache = [];
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite[]?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<EngineRuntime, TemplateShelf> shelves = [];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>The folder under a root that mirrors the pictures at half scale.</summary>
    public const string HalfFolder = "half/";

    /// <summary>A store over the given roots, or over the default asset folder.</summary>
    public ResourceStore(IEnumerable<string>? roots = null)
    {
        if (roots != null)
        {
            files.SetRoots(roots);
        }
        else if (FindDefaultRoot() is { } root)
        {
            files.SetRoots([root]);
        }
    }

    /// <summary>How picture files become pixels; the window backend brings a native one.</summary>
    public IPictureDecoder Decoder { get; set; } = new ManagedPictureDecoder();

    /// <summary>Windows up to this many pixels tall draw the half-scale pictures (the art is made for 1920).</summary>
    public const int HalfScaleMaxHeight = 1080;

    /// <summary>Pictures with a half-scale copy decode and upload that copy while set (small windows).</summary>
    public bool HalfScalePictures { get; set; }

    /// <summary>Chooses the picture set for a window this tall; pictures drawn later come at that scale.</summary>
    public void FitPicturesTo(int windowHeight)
    {
        var half = windowHeight <= HalfScaleMaxHeight;
        if (half != HalfScalePictures)
        {
            HalfScalePictures = half;
            Log.Info($"Pictures: {(half ? "half" : "full")} scale for a window {windowHeight} px tall.");
        }
    }

    /// <summary>Asset folders searched in order.</summary>
    public IReadOnlyList<string> Roots => files.Roots;

    /// <summary>The SALON_ASSETS folder, else the nearest "assets" folder above the program.</summary>
    public static string? FindDefaultRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(AssetsVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Replaces the asset folders and forgets what was loaded (templates stay registered).</summary>
    public void SetRoots(params string[] roots)
    {
        lock (gate)
        {
            files.SetRoots(roots);
            ForgetLoaded();
        }
    }

    /// <summary>Forgets loaded assets and folder listings, so changed files are read again.</summary>
    public void ClearCache()
    {
        lock (gate)
        {
            files.Forget();
            ForgetLoaded();
        }
    }

    private void ForgetLoaded()
    {
        cache.Clear();
        textures.Clear();
        atlases.Clear();
        warned.Clear();
    }

    // ---- extension points ----

    /// <summary>Teaches every store to load a type: the function gets the resource path and returns null when it has nothing.</summary>
    public static void RegisterLoader<T>(Func<ResourceStore, string, T?> load)
        where T : class
    {
        lock (Loaders)
        {
            Loaders[typeof(T)] = (store, path) => load(store, path);
        }
    }

    /// <summary>Teaches every store to load a type: the function gets the resource path (find its file with Resources.Store.FindFile).</summary>
    public static void RegisterLoader<T>(Func<string, T?> load)
        where T : class
    {
        lock (Loaders)
        {
            Loaders[typeof(T)] = (_, path) => load(path);
        }
    }

    /// <summary>Teaches every store to load a type from files with this extension (".wav"): the function gets the full file path.</summary>
    public static void RegisterLoader<T>(string extension, Func<string, T?> loadFile)
        where T : class
    {
        lock (Loaders)
        {
            Loaders[typeof(T)] = (store, path) => store.FindFile(path, extension) is { } file ? loadFile(file) : null;
            LoaderExtensions[typeof(T)] = extension;
        }
    }

    /// <summary>Registers a template built in code; it is built once per engine on first use, kept inactive, and copied with Instantiate.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        lock (gate)
        {
            templateBuilders[path] = build;
        }
    }

    /// <summary>The full path of an asset file (resource path plus extension), or null.</summary>
    public string? FindFile(string path, string extension)
    {
        lock (gate)
        {
            return files.FindFile(path, extension);
        }
    }

    // ---- loading ----

    public T? Load<T>(string path)
        where T : class
    {
        if (!AssetFiles.IsSafe(path))
        {
            WarnOnce(path, $"Resource path '{path}' is not allowed (relative paths below the assets only).");
            return null;
        }
        if (typeof(T) == typeof(SceneObject))
        {
            return LoadTemplate(path) as T;
        }
        object? result;
        lock (gate)
        {
            var key = (typeof(T), path);
            if (!cache.TryGetValue(key, out result))
            {
                result = LoadUncached(typeof(T), path);
                cache[key] = result;
            }
        }
        if (result == null)
        {
            WarnOnce(typeof(T).Name + ":" + path, $"Resource '{path}' ({typeof(T).Name}) not found.");
        }
        return result as T;
    }

    /// <summary>An atlas's sprites, or every asset of the type directly in a folder; ordinal name order.</summary>
    public T[] LoadAll<T>(string path)
        where T : class
    {
        if (path.Length > 0 && !AssetFiles.IsSafe(path))
        {
            WarnOnce(path, $"Resource path '{path}' is not allowed (relative paths below the assets only).");
            return [];
        }
        if (typeof(T) == typeof(SceneObject))
        {
            return LoadAllTemplates(path).Cast<T>().ToArray();
        }
        List<T> results = [];
        lock (gate)
        {
            if (typeof(T) == typeof(Sprite) && LoadAtlas(path) is { } atlas)
            {
                var sorted = atlas.ToList();
                sorted.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
                return sorted.Cast<T>().ToArray();
            }
            var folder = files.FindFolder(path);
            if (folder == null)
            {
                results = [];
            }
            else
            {
                foreach (var stem in Stems(folder))
                {
                    var itemPath = path.Length == 0 ? stem : path + "/" + stem;
                    if (typeof(T) == typeof(Sprite) && LoadAtlas(itemPath) is { } inner)
                    {
                        results.AddRange(inner.Cast<T>());
                        continue;
                    }
                    var key = (typeof(T), itemPath);
                    if (!cache.TryGetValue(key, out var item))
                    {
                        item = LoadUncached(typeof(T), itemPath);
                        cache[key] = item;
                    }
                    if (item is T t)
                    {
                        results.Add(t);
                    }
                }
            }
        }
        if (results.Count == 0)
        {
            WarnOnce("all:" + typeof(T).Name + ":" + path, $"No {typeof(T).Name} assets at '{path}'.");
        }
        results.Sort(static (a, b) => string.CompareOrdinal(NameOf(a), NameOf(b)));
        return [.. results];
    }

    /// <summary>Whether anything lives at this path: a template, a file, an atlas sprite or a folder.</summary>
    public bool Exists(string path)
    {
        if (!AssetFiles.IsSafe(path))
        {
            return false;
        }
        lock (gate)
        {
            if (templateBuilders.ContainsKey(path) || files.FindFolder(path) != null)
            {
                return true;
            }
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? "" : path[..slash];
            var name = path[(slash + 1)..];
            var folder = files.FindFolder(parent);
            if (folder != null)
            {
                foreach (var file in files.FilesIn(folder))
                {
                    if (file.Length > name.Length && file.StartsWith(name, StringComparison.Ordinal) && file[name.Length] == '.')
                    {
                        return true;
                    }
                }
            }
            return slash > 0 && FindInAtlas(parent, name) != null;
        }
    }

    private object? LoadUncached(Type type, string path)
    {
        if (type == typeof(Sprite))
        {
            return LoadSprite(path);
        }
        if (type == typeof(Texture2D))
        {
            return LoadTexture(path);
        }
        if (type == typeof(TextAsset))
        {
            return LoadText(path);
        }
        Func<ResourceStore, string, object?>? loader;
        lock (Loaders)
        {
            Loaders.TryGetValue(type, out loader);
        }
        if (loader == null)
        {
            WarnOnce("loader:" + type.Name, $"No loader for {type.Name} resources.");
            return null;
        }
        try
        {
            return loader(this, path);
        }
        #pragma warning disable CA1031 // a broken asset (any fault in its loader) is logged and loads as nothing
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Loading '{path}' as {type.Name} failed: {e.Message}");
            return null;
        }
    }

    private TextAsset? LoadText(string path)
    {
        var file = files.FindFile(path, ".json") ?? files.FindFile(path, ".txt");
        if (file == null)
        {
            return null;
        }
        var text = ReadText(file);
        return text == null ? null : new TextAsset(LastSegment(path), text);
    }

    private static string? ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Asset file {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Resource names directly in a folder: file names without extension, sidecars left out, ordinal order.</summary>
    private IEnumerable<string> Stems(string folder)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files.FilesIn(folder))
        {
            if (file.EndsWith(".sprite.json", StringComparison.Ordinal) || file.EndsWith(".atlas.json", StringComparison.Ordinal)
                || file.EndsWith(".font.json", StringComparison.Ordinal))
            {
                continue;
            }
            var dot = file.IndexOf('.', 1);
            var stem = dot < 0 ? file : file[..dot];
            if (stem.Length > 0 && seen.Add(stem))
            {
                yield return stem;
            }
        }
    }

    // ---- helpers ----

    private void WarnOnce(string key, string message)
    {
        bool first;
        lock (gate)
        {
            first = warned.Add(key);
        }
        if (first)
        {
            Log.Warn(message);
        }
    }

    private static Vector4 BorderOf(SpriteRecord record) =>
        record.border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;

    // A damaged trim or repeat (negative, not a number) counts as none: the sprite draws whole.
    private static Vector4 TrimOf(SpriteRecord record) =>
        record.trim is { Length: 4 } t && t.All(float.IsFinite) ? Vector4.Max(Vector4.Zero, new Vector4(t[0], t[1], t[2], t[3])) : Vector4.Zero;

    private static float RepeatOf(SpriteRecord record) => float.IsFinite(record.repeat) && record.repeat > 0f ? record.repeat : 0f;

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static string NameOf(object o) => o switch
    {
        Sprite s => s.Name,
        Texture2D t => LastSegment(t.Name),
        TextAsset a => a.Name,
        _ => o.ToString() ?? "",
    };
}
