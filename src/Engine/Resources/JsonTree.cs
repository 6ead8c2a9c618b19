using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>
/// Total reading of JSON trees from files and messages: a parse that refuses duplicate keys and deep
/// nesting with one log line instead of throwing, and look-ups that give null (or the caller's
/// default) for a missing key, a value of the wrong type or a number out of range.
/// </summary>
public static class JsonTree
{
    /// <summary>Deeper than this is refused (a hostile file could nest without end).</summary>
    public const int MaxDepth = 64;

    /// <summary>Comments and trailing commas allowed; a key given twice refuses the text.</summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
        MaxDepth = MaxDepth,
    };

    /// <summary>As DocumentOptions but keys given twice pass: for reading a list entry by entry, each then checked alone.</summary>
    public static JsonDocumentOptions EntryListOptions { get; } = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>Parses a text; on any problem logs "what: reason" once and gives null.</summary>
    public static JsonNode? Parse(string? text, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warn($"{what}: empty.");
            return null;
        }
        try
        {
            return JsonNode.Parse(text, documentOptions: DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            Log.Warn($"{what}: not valid JSON ({e.Message}).");
            return null;
        }
    }

    /// <summary>Parses a text that must be a JSON object; null with a log line otherwise.</summary>
    public static JsonObject? ParseObject(string? text, string what)
    {
        var node = Parse(text, what);
        if (node is JsonObject obj)
        {
            return obj;
        }
        if (node != null)
        {
            Log.Warn($"{what}: not a JSON object.");
        }
        return null;
    }

    /// <summary>The value under a key of an object; null when the node is not an object or has no such key.</summary>
    public static JsonNode? Child(JsonNode? node, string key) =>
        node is JsonObject obj && obj.TryGetPropertyValue(key, out var child) ? child : null;

    /// <summary>The object under a key, or null.</summary>
    public static JsonObject? ChildObject(JsonNode? node, string key) => Child(node, key) as JsonObject;

    /// <summary>The array under a key, or null.</summary>
    public static JsonArray? ChildArray(JsonNode? node, string key) => Child(node, key) as JsonArray;

    /// <summary>A finite JSON number (not a string), or false.</summary>
    public static bool TryNumber(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out double d) || !double.IsFinite(d))
        {
            return false;
        }
        value = d;
        return true;
    }

    /// <summary>A JSON number as a float: the fallback when absent, not a number, or past a float's range.</summary>
    public static float Number(JsonNode? node, float fallback = 0f) =>
        TryNumber(node, out var d) && Math.Abs(d) <= float.MaxValue ? (float)d : fallback;

    /// <summary>A JSON whole number within int's range, or false.</summary>
    public static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (!TryNumber(node, out var d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
        {
            return false;
        }
        value = (int)d;
        return true;
    }

    /// <summary>A JSON string, or null (also for an escaped lone surrogate, which is no text).</summary>
    public static string? Text(JsonNode? node)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            return null;
        }
        try
        {
            return v.TryGetValue(out string? s) ? s : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A JSON boolean, or null.</summary>
    public static bool? Flag(JsonNode? node) => (node as JsonValue)?.GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>A value written back as JSON; false for one that cannot be (an escaped lone surrogate).</summary>
    public static bool TryWrite(JsonNode? node, out string json)
    {
        try
        {
            json = node?.ToJsonString() ?? "null";
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            json = "";
            return false;
        }
    }

    /// <summary>A value as JSON for a log line; never throws.</summary>
    public static string Show(JsonNode? node) =>
        !TryWrite(node, out var json) ? "(unreadable text)" : json.Length > 80 ? json[..80] + "..." : json;

    /// <summary>The kind of a value, Null for a missing one.</summary>
    public static JsonValueKind Kind(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;
}
