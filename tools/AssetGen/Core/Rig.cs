using System.Text.Json;

namespace AssetGen.Core;

/// <summary>
/// The character rig (art/rig.json): rects and points in canvas units, y up, origin at the
/// character root. Lookups use dotted paths such as "pictures.head" or "face.eyeLeft".
/// </summary>
public sealed class Rig
{
    private readonly JsonElement root;

    private Rig(JsonElement root) => this.root = root;

    public static Rig Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        return new Rig(doc.RootElement.Clone());
    }

    public JsonElement Get(string path)
    {
        var e = root;
        foreach (var part in path.Split('.'))
            if (!e.TryGetProperty(part, out e))
                throw new KeyNotFoundException($"rig has no '{path}'");
        return e;
    }

    public float Num(string path) => Get(path).GetSingle();

    public RigPoint Point(string path)
    {
        var e = Get(path);
        return new RigPoint(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle());
    }

    public RigRect Rect(string path)
    {
        var e = Get(path);
        return new RigRect(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle(),
            e.GetProperty("w").GetSingle(), e.GetProperty("h").GetSingle());
    }

    public RigRect Picture(string name) => Rect("pictures." + name);
}

public readonly record struct RigPoint(float X, float Y);

/// <summary>A rect by centre and size, y up.</summary>
public readonly record struct RigRect(float X, float Y, float W, float H)
{
    public float Left => X - W / 2;

    public float Right => X + W / 2;

    public float Bottom => Y - H / 2;

    public float Top => Y + H / 2;

    public int PixelWidth => (int)MathF.Round(W);

    public int PixelHeight => (int)MathF.Round(H);

    /// <summary>Picture x (pixels from the left edge) of a rig x.</summary>
    public float Px(float x) => x - Left;

    /// <summary>Picture y (pixels down from the top edge) of a rig y.</summary>
    public float Py(float y) => Top - y;

    public bool Contains(RigRect inner) =>
        inner.Left >= Left - 0.01f && inner.Right <= Right + 0.01f && inner.Bottom >= Bottom - 0.01f && inner.Top <= Top + 0.01f;
}
