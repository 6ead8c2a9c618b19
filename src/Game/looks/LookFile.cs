using System.Text;
using System.Text.Json;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// Reads and writes look documents. A damaged document, one of a later version or one for a
/// character this build does not have gives one log line and no look; files are written by
/// temporary file and move, so a crash never leaves half a look.
/// </summary>
public static class LookFile
{
    public const int MAX_STRANDS = 400;
    public const int MAX_ITEMS = 200;
    public const int MAX_TEXT = 200;

    public static string Write(Look look) => JsonSerializer.Serialize(look, LookJsonContext.Default.Look);

    /// <summary>The look in a text, or null with a log line naming what is wrong ("where" names the source).</summary>
    public static Look? Read(string? json, string where)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warn($"Look {where} is empty; skipped.");
            return null;
        }
        Look? look;
        try
        {
            look = JsonSerializer.Deserialize(json, LookJsonContext.Default.Look);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warn($"Look {where} is damaged ({e.Message}); skipped.");
            return null;
        }
        if (look == null)
        {
            Log.Warn($"Look {where} is damaged (null); skipped.");
            return null;
        }
        if (look.version > Look.VERSION)
        {
            Log.Warn($"Look {where} is of version {look.version}, newer than this game's {Look.VERSION}; skipped.");
            return null;
        }
        if (!CharacterExists(look.character))
        {
            Log.Warn($"Look {where} is for character {look.character}, which this game does not have; skipped.");
            return null;
        }
        if (Problem(look) is { } problem)
        {
            Log.Warn($"Look {where} is damaged ({problem}); skipped.");
            return null;
        }
        return look;
    }

    /// <summary>Reads a look file; null with a log line when it cannot be read or is not a look.</summary>
    public static Look? Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Look {path} cannot be read ({e.Message}); skipped.");
            return null;
        }
        return Read(text, path);
    }

    /// <summary>Writes a look file atomically; false with a log line when it could not be written.</summary>
    public static bool Save(string path, Look look) => WriteAtomically(path, Encoding.UTF8.GetBytes(Write(look)));

    /// <summary>Writes bytes to a temporary file beside the target, then moves it over the target.</summary>
    public static bool WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be written: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"{temp} is left behind: {cleanup.Message}");
            }
            return false;
        }
    }

    /// <summary>A character this build can dress: its atlas is among the assets.</summary>
    public static bool CharacterExists(int character) =>
        character is >= 1 and <= 99 && Resources.Exists(GamePlayManager.AtlasPathFor(character));

    private static string? Problem(Look look)
    {
        if (look.version < 1)
        {
            return $"version {look.version}";
        }
        if (look.strands == null || look.parts == null || look.worn == null || look.copies == null || look.eyes == null || look.hairDye == null)
        {
            return "a list is missing";
        }
        if (look.strands.Count > MAX_STRANDS || look.parts.Count > MAX_ITEMS || look.worn.Count > MAX_ITEMS || look.copies.Count > MAX_ITEMS)
        {
            return "too many entries";
        }
        foreach (var s in look.strands)
        {
            if (s == null || !Finite(s.width, s.length, s.pivotY, s.angle, s.flip, s.growAngle, s.wet) || s.wet is < 0f or > 1f || !Colour(s.colour) || !Colour(s.stubbleColour)
                || !Enum.IsDefined(s.curl) || s.sprite is < 0 or > Hair.MAX_SPRITE_NUMBER || s.foam == null || s.foam.Count > Hair.MAX_BUBBLES + 1
                || s.foam.Any(b => b is not { Length: 4 } || !Finite(b[0], b[1], b[2], b[3])))
            {
                return "a strand is not whole";
            }
        }
        foreach (var p in look.parts)
        {
            if (p == null || !Name(p.part) || !Name(p.sprite) || !Colour(p.colour))
            {
                return "a face part is not whole";
            }
        }
        foreach (var w in look.worn)
        {
            if (w == null || !Name(w.slot) || !Name(w.sprite) || !Name(w.item) || !Finite(w.x, w.y, w.pivotX, w.pivotY))
            {
                return "a worn item is not whole";
            }
        }
        foreach (var c in look.copies)
        {
            if (c == null || !Name(c.kind) || !Name(c.item) || !Name(c.sprite) || !Finite(c.x, c.y, c.angle, c.pivotX, c.pivotY))
            {
                return "a placed copy is not whole";
            }
        }
        return Name(look.eyes) && Name(look.hairDye) ? null : "a picture name is not whole";
    }

    private static bool Finite(params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
        {
            if (!float.IsFinite(v))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Colour(float[]? c) => c is { Length: 4 } && Finite(c) && c.All(v => v is >= 0f and <= 1f);

    private static bool Name(string? s) => s != null && s.Length <= MAX_TEXT && !s.Any(char.IsControl) && !s.Contains("..", StringComparison.Ordinal);
}
