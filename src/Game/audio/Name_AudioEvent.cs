using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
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
    /// <summary>
    /// Ordinal keys are case-sensitive: "cut scissors" does not find "Cut Scissors".
    /// </summary>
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

    /// <summary>A file that is not JSON gives no events; a bad entry (a key twice, a wrong type) is skipped and the rest kept.</summary>
    public static Name_AudioEvent Parse(string json, string source = "sound events")
    {
        var map = new Name_AudioEvent();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonTree.EntryListOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Error($"Sound events: '{source}' is not valid JSON ({e.Message}); no sound events.");
            return map;
        }
        using (document)
        {
            var root = document.RootElement;
            var lists = root.ValueKind == JsonValueKind.Object
                ? root.EnumerateObject().Where(p => SafeNameEquals(p, "events")).Select(p => p.Value).ToList()
                : [];
            if (lists.Count != 1 || lists[0].ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Sound events: '{source}' has no single \"events\" list; no sound events.");
                return map;
            }
            foreach (var element in lists[0].EnumerateArray())
            {
                // Each entry on its own, so one broken entry costs only itself.
                var item = JsonTree.ParseObject(element.GetRawText(), $"Sound events: an entry of '{source}'");
                var name = JsonTree.Text(JsonTree.Child(item, "name"));
                if (item == null || string.IsNullOrEmpty(name))
                {
                    Log.Warn($"Sound events: an entry of '{source}' has no name or cannot be read; skipped.");
                    continue;
                }
                map.Add(name, item, source);
            }
        }
        return map;
    }

    /// <summary>A key escaped as a lone surrogate is no text: it names nothing.</summary>
    private static bool SafeNameEquals(JsonProperty property, string name)
    {
        try
        {
            return property.NameEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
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
