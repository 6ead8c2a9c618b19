using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Channel;

/// <summary>
/// Reads the channel-information JSON the channel SDK sends. A text that is not a JSON object is
/// refused as a whole; a single bad value (unknown channel name, a flag that is not a JSON boolean)
/// is logged and read as if its key were absent, so the rest of the message still counts.
/// </summary>
public static class ChannelInfoReader
{
    /// <summary>Reads a non-empty message; false (with a log line) when it is not a JSON object.</summary>
    public static bool TryRead(string info, out ChannelObj result)
    {
        result = ChannelObj.Default;
        // A key given twice, deep nesting or a cut-off text refuse the message as a whole.
        var root = JsonTree.ParseObject(info, "Channel information dropped");
        if (root == null)
        {
            return false;
        }
        result = new ChannelObj(
            ReadEnum(root, "channelName", Channel.Null),
            ReadEnum(root, "platform", Platform.Null),
            ReadText(root, "mail"),
            ReadFlag(root, "moreGames"),
            ReadFlag(root, "ysclBtn"),
            ReadFlag(root, "showMail"),
            ReadFlag(root, "showAdIcon"),
            ReadFlag(root, "showLogout"),
            ReadFlag(root, "showExit"));
        return true;
    }

    private static bool ReadFlag(JsonObject root, string key)
    {
        if (!root.TryGetPropertyValue(key, out var node))
        {
            return false;
        }
        var kind = node?.GetValueKind() ?? JsonValueKind.Null;
        if (kind is JsonValueKind.True or JsonValueKind.False)
        {
            return kind == JsonValueKind.True;
        }
        Log.Warn($"Channel information: '{key}' is {kind}, not a boolean; read as false.");
        return false;
    }

    private static string ReadText(JsonObject root, string key)
    {
        if (!root.TryGetPropertyValue(key, out var node))
        {
            return "";
        }
        if (JsonTree.Text(node) is { } text)
        {
            return text;
        }
        Log.Warn($"Channel information: '{key}' is not text; read as empty.");
        return "";
    }

    /// <summary>A value name (exact case) or its number, as a JSON string or number.</summary>
    private static T ReadEnum<T>(JsonObject root, string key, T absent)
        where T : struct, Enum
    {
        if (!root.TryGetPropertyValue(key, out var node))
        {
            return absent;
        }
        if (TryEnum(node, out T value))
        {
            return value;
        }
        Log.Warn($"Channel information: '{key}' {JsonTree.Show(node)} is not a {typeof(T).Name}; read as {absent}.");
        return absent;
    }

    private static bool TryEnum<T>(JsonNode? node, out T value)
        where T : struct, Enum
    {
        value = default;
        int number;
        switch (node?.GetValueKind())
        {
            case JsonValueKind.String:
                var text = JsonTree.Text(node) ?? "";
                foreach (var name in Enum.GetNames<T>())
                {
                    if (name == text)
                    {
                        value = Enum.Parse<T>(name);
                        return true;
                    }
                }
                if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number))
                {
                    return false;
                }
                break;
            case JsonValueKind.Number:
                if (!node.AsValue().TryGetValue(out number))
                {
                    return false;
                }
                break;
            default:
                return false;
        }
        value = (T)Enum.ToObject(typeof(T), number);
        return Enum.IsDefined(value);
    }
}
