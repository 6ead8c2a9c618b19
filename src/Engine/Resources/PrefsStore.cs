// Over 300 lines as one store: the values and their atomic file share one lock and one damaged-file rule.
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>
/// The persistent key/value store: ints, floats and strings by key, in one JSON file. Every change is
/// written at once by atomic replace (temp file, then rename), so a crash never leaves half a file.
/// A damaged file (not a JSON object, a key given twice, nested too deep, over <see cref="MaxFileBytes"/>)
/// is moved aside (".damaged-&lt;time&gt;") with a log line and play goes on with defaults.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A few keys of numbers and names: anything this large is not ours, and would be rewritten whole on every change.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object gate = new();
    private JsonObject values = [];
    private bool dirty;
    private bool readOnly;
    private bool writeFailed;

    /// <summary>Reads the file; with readOnly (a folder that cannot be written) changes stay in memory and nothing on disk is touched.</summary>
    public PrefsStore(string filePath, bool readOnly = false)
    {
        FilePath = Path.GetFullPath(filePath);
        this.readOnly = readOnly;
        Load();
    }

    /// <summary>The prefs file in a folder (the host's --data-dir, a test's temp folder).</summary>
    public static PrefsStore InFolder(string folder, bool readOnly = false) => new(Path.Combine(folder, FileName), readOnly);

    /// <summary>prefs.json in the user's data folder.</summary>
    public static string DefaultFilePath() => Path.Combine(UserFolders.DataFolder(), FileName);

    public string FilePath { get; }

    /// <summary>Write each change at once (on by default); when off, changes wait for Save().</summary>
    public bool AutoSave { get; set; } = true;

    // ---- values ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (values[key] is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            {
                return defaultValue;
            }
            if (v.TryGetValue<int>(out var i))
            {
                return i;
            }
            // A whole number past int's range reads as the nearest int, so a counter stays on its side of zero.
            return v.TryGetValue<double>(out var d) && d == Math.Floor(d) && !double.IsNaN(d)
                ? (d > 0 ? int.MaxValue : int.MinValue)
                : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    /// <summary>Adds one to a counter that stops at int.MaxValue instead of wrapping to negative.</summary>
    public int CountUp(string key)
    {
        var n = GetInt(key, 0);
        var next = n == int.MaxValue ? n : n + 1;
        SetInt(key, next);
        return next;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var f) && float.IsFinite(f) ? f : defaultValue;
        }
    }

    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(0f));

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue<string>(out var s) ? s : defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key))
            {
                return;
            }
            dirty = true;
        }
        SaveIfAuto();
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0)
            {
                return;
            }
            values = [];
            dirty = true;
        }
        SaveIfAuto();
    }

    /// <summary>Writes pending changes to disk now.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || readOnly)
            {
                return;
            }
            try
            {
                WriteAtomically(values.ToJsonString(JsonRecords.Options));
                dirty = false;
                if (writeFailed)
                {
                    writeFailed = false;
                    Log.Info($"Prefs saved again to {FilePath}.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept in memory and tried again on the next change.
                if (!writeFailed)
                {
                    Log.Error($"Prefs cannot be saved to {FilePath}: {e.Message}");
                }
                writeFailed = true;
            }
        }
    }

    private void Set(string key, JsonNode? node)
    {
        lock (gate)
        {
            if (values[key] is JsonNode old && SameValue(old, node))
            {
                return;
            }
            values[key] = node;
            dirty = true;
        }
        SaveIfAuto();
    }

    /// <summary>Whether a change changes nothing; a stored number whose exponent System.Text.Json cannot compare counts as different.</summary>
    private static bool SameValue(JsonNode old, JsonNode? node)
    {
        try
        {
            return JsonNode.DeepEquals(old, node);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private void SaveIfAuto()
    {
        if (AutoSave)
        {
            Save();
        }
    }

    // ---- file ----

    private void Load()
    {
        if (!readOnly)
        {
            RemoveLeftoverTemp();
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        string text;
        try
        {
            var size = new FileInfo(FilePath).Length;
            if (size > MaxFileBytes)
            {
                SetAside($"is {size} bytes, over the {MaxFileBytes}-byte cap");
                return;
            }
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }
        try
        {
            var node = JsonNode.Parse(text, documentOptions: JsonTree.DocumentOptions);
            if (node is JsonObject obj)
            {
                if (BrokenText(obj) is { } key)
                {
                    SetAside($"holds text under '{key}' that is not valid Unicode");
                    return;
                }
                values = obj;
                return;
            }
            SetAside("does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            SetAside($"is damaged ({e.Message})");
        }
    }

    /// <summary>The first key whose text is an escaped lone surrogate (JSON allows it, a string cannot hold it), or null.</summary>
    private static string? BrokenText(JsonObject obj)
    {
        foreach (var (key, node) in obj)
        {
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && JsonTree.Text(v) == null)
            {
                return key;
            }
        }
        return null;
    }

    /// <summary>A temp file is only ever a write that did not finish: the real file was never replaced by it.</summary>
    private void RemoveLeftoverTemp()
    {
        var temp = FilePath + ".tmp";
        try
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
                Log.Info($"Prefs: removed {Path.GetFileName(temp)} left by a save that did not finish.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Prefs: {temp} left by an unfinished save cannot be removed: {e.Message}");
        }
    }

    private void SetAside(string problem)
    {
        if (readOnly)
        {
            Log.Warn($"Prefs file {FilePath} {problem}; starting with defaults, the file is left as it is.");
            return;
        }
        var aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        }
        try
        {
            File.Move(FilePath, aside);
            Log.Warn($"Prefs file {FilePath} {problem}; moved to {Path.GetFileName(aside)}, starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite a file we could not set aside: it may still hold the player's data.
            readOnly = true;
            Log.Error($"Prefs file {FilePath} {problem} and cannot be moved aside ({e.Message}); prefs will not be saved this run.");
        }
    }

    private void WriteAtomically(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(json);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is still whole; the half-written copy goes.
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
