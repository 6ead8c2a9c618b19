using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Salon;

/// <summary>
/// Reads a character's hair layout file. A missing or unreadable file gives a head without strands,
/// a strand whose root or direction cannot be read is left out; each with one log line.
/// </summary>
public static class HairLayoutFile
{
    public const string PATH = "model/hair_character_";

    /// <summary>"model/hair_character_" and the index without leading zeros.</summary>
    public static string PathFor(int characterIndex) => PATH + characterIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The usable strands of a character's layout, in file order.</summary>
    public static HairCharacter[] Load(int characterIndex)
    {
        var path = PathFor(characterIndex);
        var text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            Log.Warn($"Hair layout '{path}' is missing; the head has no strands.");
            return [];
        }
        return Parse(text.text, path);
    }

    /// <summary>The usable strands of a layout text; source names it in log lines.</summary>
    public static HairCharacter[] Parse(string? json, string source)
    {
        if (!JsonRecords.TryParse<HairCharacterData>(json, out var layout))
        {
            Log.Warn($"Hair layout '{source}' cannot be read; the head has no strands.");
            return [];
        }
        var records = layout.data ?? [];
        var kept = new List<HairCharacter>(records.Length);
        for (var i = 0; i < records.Length; i++)
        {
            var record = records[i];
            if (record == null)
            {
                Log.Warn($"Hair layout '{source}': strand {i} is empty and left out.");
            }
            else if (!HairCharacter.TryReadPosition(record.position, out _))
            {
                Log.Warn($"Hair layout '{source}': strand {i} left out, its position '{record.position}' is not two numbers.");
            }
            else if (!float.IsFinite(record.rotation))
            {
                Log.Warn($"Hair layout '{source}': strand {i} left out, its rotation is not a number.");
            }
            else
            {
                kept.Add(record);
            }
        }
        if (kept.Count == 0)
        {
            Log.Info($"Hair layout '{source}' has no strands.");
        }
        return [.. kept];
    }
}
