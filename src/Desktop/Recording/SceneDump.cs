/*
 * Writes the state of the world to a JSON file for comparing or inspecting a run. Write turns the
 * current scenes into bytes through WriteSnapshot, WriteScene and the recursive WriteObject, adds
 * them to the list kept in memory, and then writes the whole list out again. GraphicReader
 * supplies what each component shows. SessionRecorder calls Write at each shot and at exit, and
 * handles the file errors that Write lets through.
 */
using System.Globalization;
using System.Text.Json;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Desktop.Recording;

/// <summary>
/// The world as JSON, one snapshot per screenshot and one at exit, all in one file that is rewritten
/// whole each time (so a run that dies still leaves every snapshot taken so far).
/// </summary>
public sealed class SceneDump(string path)
{
    /// <summary>
    /// Finished JSON, not references to scenes, because the objects change or go away after the
    /// frame. The list only grows, so each Write costs more than the last.
    /// </summary>
    private readonly List<byte[]> snapshots = [];

    public string FilePath => path;

    /// <summary>Adds a snapshot of the active scene and the survivors and rewrites the file.</summary>
    public void Write(string name, EngineRuntime runtime)
    {
        using (var buffer = new MemoryStream())
        {
            // The writer holds output back until it is disposed, so this block must close before
            // the buffer is copied.
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                WriteSnapshot(json, name, runtime);
            }
            // Added before the file is touched: if writing fails, this snapshot is still in the
            // list and goes out with the next successful Write.
            snapshots.Add(buffer.ToArray());
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // Written beside the target and moved over it at the end, so a run that dies while writing
        // leaves the previous file whole. The process id keeps two runs from sharing a temporary
        // file.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var file = File.Create(temporary))
        using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("snapshots");
            foreach (var s in snapshots)
            {
                json.WriteRawValue(s);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Must come after the using block, which flushes and closes the temporary file.
        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteSnapshot(Utf8JsonWriter json, string name, EngineRuntime runtime)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteNumber("time", Math.Round(runtime.Clock.UnscaledTime, 4));
        json.WriteNumber("frame", runtime.Clock.FrameCount);
        json.WriteNumber("screenWidth", runtime.Platform.Window.Width);
        json.WriteNumber("screenHeight", runtime.Platform.Window.Height);
        Scene? active = null;
        try
        {
            active = SceneManager.GetActiveScene();
        }
        catch (InvalidOperationException)
        {
            // Nothing loaded yet: the dump says so with a null scene.
        }
        if (active == null)
        {
            json.WriteNull("scene");
        }
        else
        {
            WriteScene(json, "scene", active);
        }
        WriteScene(json, "survivors", SceneManager.GetSurvivorScene());
        json.WriteEndObject();
    }

    private static void WriteScene(Utf8JsonWriter json, string property, Scene scene)
    {
        json.WriteStartObject(property);
        json.WriteNumber("index", scene.BuildIndex);
        json.WriteString("name", scene.Name);
        json.WriteStartArray("objects");
        foreach (var root in scene.RootObjects)
        {
            WriteObject(json, root);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes one object and then its children, depth first, so the JSON nests like the object
    /// tree. Inactive objects are written too, marked by their two active flags.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("path", obj.Path);
        json.WriteString("tag", obj.Tag);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        var t = obj.Transform;
        var p = t.Position;
        WritePair(json, "position", p.X, p.Y);
        if (obj.RectTransform is { } rect)
        {
            var size = rect.Rect;
            WritePair(json, "size", size.width, size.height);
        }
        json.WriteNumber("rotation", Round(t.Angle));
        var scale = t.LossyScale;
        WritePair(json, "scale", scale.X, scale.Y);
        // Held back until the components array is closed, since properties cannot be written
        // inside it. The first component with a value wins for each of the three, so sprite,
        // colour and text may come from different components.
        string? sprite = null;
        Color? color = null;
        string? text = null;
        json.WriteStartArray("components");
        foreach (var c in obj.Components)
        {
            json.WriteStringValue(c.GetType().Name);
            sprite ??= GraphicReader.SpriteOf(c)?.Name;
            color ??= GraphicReader.ColorOf(c);
            text ??= GraphicReader.TextOf(c);
        }
        json.WriteEndArray();
        if (sprite != null)
        {
            json.WriteString("sprite", sprite);
        }
        if (color is { } col)
        {
            json.WriteString("color", Hex(col));
        }
        if (text != null)
        {
            json.WriteString("text", text);
        }
        if (obj.ChildCount > 0)
        {
            json.WriteStartArray("children");
            foreach (var child in obj.Children)
            {
                WriteObject(json, child);
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static void WritePair(Utf8JsonWriter json, string name, float x, float y)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Round(x));
        json.WriteNumberValue(Round(y));
        json.WriteEndArray();
    }

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so they become 0. Three decimals
    /// keep float noise out of the dump: 1.23456 becomes 1.235.
    /// </summary>
    private static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 3) : 0;

    private static string Hex(Color c)
    {
        var v = c.ToPackedRgba();
        // Reverses the four bytes, so the lowest byte of the packed value comes first in the text:
        // 0x44332211 gives "#11223344".
        var rgba = (v & 0xFF) << 24 | ((v >> 8) & 0xFF) << 16 | ((v >> 16) & 0xFF) << 8 | (v >> 24);
        return "#" + rgba.ToString("X8", CultureInfo.InvariantCulture);
    }
}
