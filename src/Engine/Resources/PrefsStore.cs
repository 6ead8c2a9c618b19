using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>
/// The persistent key/value store: ints, floats and strings by key, in one JSON file. Every change is
/// written at once by atomic replace (temp file, then rename), so a crash never leaves half a file.
/// A damaged file is moved aside (".damaged-&lt;time&gt;") with a log line and play goes on with defaults.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly object gate = new();
    private JsonObject values = [];
    private bool dirty;
    private bool readOnly;
    private bool writeFailed;

    public PrefsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The prefs file in a folder (the host's --data-dir, a test's temp folder).</summary>
    public static PrefsStore InFolder(string folder) => new(Path.Combine(folder, FileName));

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
            return values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? i : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var f) ? f : defaultValue;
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
            if (values[key] is JsonNode old && JsonNode.DeepEquals(old, node))
            {
                return;
            }
            values[key] = node;
            dirty = true;
        }
        SaveIfAuto();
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
        if (!File.Exists(FilePath))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }
        try
        {
            var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (node is JsonObject obj)
            {
                values = obj;
                return;
            }
            SetAside("does not hold a JSON object");
        }
        catch (JsonException e)
        {
            SetAside($"is damaged ({e.Message})");
        }
    }

    private void SetAside(string problem)
    {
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
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }
}
