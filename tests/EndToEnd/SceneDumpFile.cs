/*
 * Reads the JSON scene dump of a finished run and lets tests look things up in it. Load parses the
 * file once; lookups then pick a snapshot by name and search its "scene" objects before its
 * "survivors", descending through children until a full path matches.
 */
using System.Text.Json;

namespace Salon.EndToEnd;

/// <summary>The run's scene dump: snapshots by name, objects by path.</summary>
public sealed class SceneDumpFile
{
    private readonly JsonElement root;

    private SceneDumpFile(JsonElement root)
    {
        this.root = root;
    }

    public static SceneDumpFile Load(string path)
    {
        Assert.True(File.Exists(path), $"Scene dump {path} was not written.");
        // The clone outlives the document, which is disposed on return; elements still tied to it
        // would throw when read.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return new SceneDumpFile(doc.RootElement.Clone());
    }

    public IReadOnlyList<string> SnapshotNames =>
        root.GetProperty("snapshots").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToList();

    /// <summary>
    /// Throws when no snapshot has the name; the first wins if several do.
    /// </summary>
    public JsonElement Snapshot(string name) =>
        root.GetProperty("snapshots").EnumerateArray().First(s => s.GetProperty("name").GetString() == name);

    /// <summary>The object at a path in the snapshot's scene or survivors; fails the test when absent.</summary>
    #pragma warning disable CA1720 // a scene object of the dump, named as the engine names it
    public JsonElement Object(string snapshot, string path)
    #pragma warning restore CA1720
    {
        var s = Snapshot(snapshot);
        foreach (var part in new[] { "scene", "survivors" })
        {
            // A part whose value isn't an object, such as null, is skipped, but the property
            // itself must exist.
            if (s.GetProperty(part).ValueKind == JsonValueKind.Object && Find(s.GetProperty(part).GetProperty("objects"), path) is { } found)
            {
                return found;
            }
        }
        Assert.Fail($"No object '{path}' in snapshot '{snapshot}'.");
        return default;
    }

    /// <summary>Whether an object is at the path in the snapshot's scene or survivors.</summary>
    public bool Has(string snapshot, string path)
    {
        // Only a missing object gives false; an unknown snapshot name still throws.
        var s = Snapshot(snapshot);
        return new[] { "scene", "survivors" }.Any(part =>
            s.GetProperty(part).ValueKind == JsonValueKind.Object && Find(s.GetProperty(part).GetProperty("objects"), path) is not null);
    }

    /// <summary>
    /// The first two numbers of an array property, such as position or size; further elements are
    /// ignored.
    /// </summary>
    public static (double X, double Y) Pair(JsonElement obj, string property)
    {
        var a = obj.GetProperty(property);
        return (a[0].GetDouble(), a[1].GetDouble());
    }

    /// <summary>
    /// Depth first, so a parent is tested before its children and the first match wins on duplicate
    /// paths. Null means no match.
    /// </summary>
    private static JsonElement? Find(JsonElement objects, string path)
    {
        foreach (var o in objects.EnumerateArray())
        {
            if (o.GetProperty("path").GetString() == path)
            {
                return o;
            }
            if (o.TryGetProperty("children", out var children) && Find(children, path) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
