using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Audio;

/// <summary>
/// Sound events by name, read from a data file:
/// <c>{ "events": [ { "name": "Cut Scissors", "simultaneousConfigs": [ { "stepConfigs": [...] } ] } ] }</c>.
/// </summary>
public sealed class Name_AudioEvent
{
    private readonly Dictionary<string, AudioSimultaneousConfigCollection> events = new(StringComparer.Ordinal);

    public int Count => events.Count;

    public IEnumerable<string> Names => events.Keys;

    public void Set(string eventName, AudioSimultaneousConfigCollection collection) => events[eventName] = collection;

    public bool TryGetValue(string eventName, [MaybeNullWhen(false)] out AudioSimultaneousConfigCollection collection) =>
        events.TryGetValue(eventName, out collection);

    /// <summary>Loads the events of a text asset; a missing or broken file gives an empty map and a log line.</summary>
    public static Name_AudioEvent Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Sound events: no data file '{path}'; no sound events this run.");
            return new Name_AudioEvent();
        }
        return Parse(asset.text, path);
    }

    /// <summary>A file that is not JSON gives no events; one bad entry is skipped and the rest kept.</summary>
    public static Name_AudioEvent Parse(string json, string source = "sound events")
    {
        var map = new Name_AudioEvent();
        var root = JsonTree.ParseObject(json, $"Sound events: '{source}'");
        if (root == null)
        {
            return map;
        }
        if (JsonTree.ChildArray(root, "events") is not { } list)
        {
            Log.Error($"Sound events: '{source}' has no \"events\" list.");
            return map;
        }
        foreach (var item in list)
        {
            var name = JsonTree.Text(JsonTree.Child(item, "name"));
            if (string.IsNullOrEmpty(name))
            {
                Log.Warn($"Sound events: an entry of '{source}' has no name; skipped.");
                continue;
            }
            map.Add(name, item!, source);
        }
        return map;
    }

    private void Add(string name, JsonNode node, string source)
    {
        if (!JsonTree.TryWrite(node, out var json) || !JsonRecords.TryParse<AudioSimultaneousConfigCollection>(json, out var collection) || collection == null)
        {
            Log.Warn($"Sound events: event '{name}' of '{source}' cannot be read; skipped.");
            return;
        }
        // Nulls in the lists would only fail later, when the event plays.
        collection.simultaneousConfigs = (collection.simultaneousConfigs ?? []).Where(list => list != null).ToArray();
        foreach (var list in collection.simultaneousConfigs)
        {
            list.stepConfigs = (list.stepConfigs ?? []).Where(step => step != null).ToArray();
        }
        events[name] = collection;
    }
}
