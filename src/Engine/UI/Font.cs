using System.Numerics;
using System.Text.Json;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// A font atlas: white glyphs on transparent, with metrics at the atlas's own size (the "Fonts/Main"
/// format of the asset documentation). Labels draw it scaled to their font size.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, FontGlyph> glyphs;

    private Font(string name, Texture2D texture, float size, float lineHeight, float ascent, float descent, Dictionary<int, FontGlyph> glyphs)
    {
        Name = name;
        Texture = texture;
        Size = size;
        LineHeight = lineHeight;
        Ascent = ascent;
        Descent = descent;
        this.glyphs = glyphs;
    }

    /// <summary>Resource path of the game's font atlas.</summary>
    public const string MainPath = "Fonts/Main";

    /// <summary>Overrides where the default font comes from; unset, labels use "Fonts/Main" from the resource store, else the built-in font.</summary>
    public static Func<Font?>? MainLoader { get; set; }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The pixel size the atlas was drawn at.</summary>
    public float Size { get; }

    public float LineHeight { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public int GlyphCount => glyphs.Count;

    /// <summary>The glyph of a character, falling back to '?' for characters the atlas lacks.</summary>
    public bool TryGetGlyph(int code, out FontGlyph glyph) =>
        glyphs.TryGetValue(code, out glyph) || glyphs.TryGetValue('?', out glyph);

    /// <summary>Pen step of a character at the atlas's size.</summary>
    public float AdvanceOf(char c)
    {
        if (glyphs.TryGetValue(c, out var g))
        {
            return g.Advance;
        }
        return glyphs.TryGetValue('?', out g) ? g.Advance : Size * 0.5f;
    }

    /// <summary>Reads a font from its atlas picture and its ".font.json" text; null (and a log line) when the text is damaged.</summary>
    public static Font? FromAtlas(string name, Texture2D? texture, string? json)
    {
        if (texture == null || string.IsNullOrWhiteSpace(json))
        {
            Log.Warn($"Font '{name}' is missing its picture or its metrics.");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var size = Number(root, "size", 0f);
            var lineHeight = Number(root, "lineHeight", size * 1.2f);
            var ascent = Number(root, "ascent", size * 0.8f);
            var descent = Number(root, "descent", size * 0.2f);
            if (size <= 0f || !root.TryGetProperty("glyphs", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warn($"Font '{name}' has no size or no glyph list.");
                return null;
            }
            var glyphs = new Dictionary<int, FontGlyph>();
            foreach (var g in list.EnumerateArray())
            {
                var code = (int)Number(g, "c", -1f);
                if (code < 0)
                {
                    continue;
                }
                var x = Number(g, "x", 0f);
                var y = Number(g, "y", 0f);
                var w = Number(g, "w", 0f);
                var h = Number(g, "h", 0f);
                var uv = new Vector4(x / texture.Width, y / texture.Height, (x + w) / texture.Width, (y + h) / texture.Height);
                glyphs[code] = new FontGlyph(code, w, h, Number(g, "xOffset", 0f), Number(g, "yOffset", 0f), Number(g, "advance", w), uv);
            }
            return new Font(name, texture, size, lineHeight, ascent, descent, glyphs);
        }
        catch (JsonException e)
        {
            Log.Warn($"Font '{name}' metrics are damaged: {e.Message}");
            return null;
        }
    }

    /// <summary>A font atlas from the resource store: "path.png" plus "path.font.json"; null when either is missing or damaged.</summary>
    public static Font? LoadFromResources(string path)
    {
        var store = Resources.Resources.Store;
        var metrics = store.FindFile(path, ".font.json");
        if (metrics == null)
        {
            return null;
        }
        string json;
        try
        {
            json = File.ReadAllText(metrics);
        }
        catch (IOException e)
        {
            Log.Warn($"Font metrics {metrics} cannot be read: {e.Message}");
            return null;
        }
        return FromAtlas(path, store.Load<Texture2D>(path), json);
    }

    /// <summary>The font built into the engine: printable ASCII, used when no atlas is provided.</summary>
    public static Font CreateBuiltIn()
    {
        const int columns = 16;
        var cw = BuiltInFontData.CellWidth;
        var ch = BuiltInFontData.CellHeight;
        var count = BuiltInFontData.LastChar - BuiltInFontData.FirstChar + 1;
        var rows = (count + columns - 1) / columns;
        var texW = columns * cw;
        var texH = rows * ch;
        var rgba = new byte[texW * texH * 4];
        var packed = Convert.FromBase64String(BuiltInFontData.Cells);
        var glyphs = new Dictionary<int, FontGlyph>();
        for (var g = 0; g < count; g++)
        {
            var ox = g % columns * cw;
            var oy = g / columns * ch;
            for (var y = 0; y < ch; y++)
            {
                for (var x = 0; x < cw; x++)
                {
                    var bit = (g * cw * ch + y * cw + x) * 2;
                    var level = (packed[bit >> 3] >> (bit & 7)) & 3;
                    var o = ((oy + y) * texW + ox + x) * 4;
                    rgba[o] = 255;
                    rgba[o + 1] = 255;
                    rgba[o + 2] = 255;
                    rgba[o + 3] = (byte)(level * 85);
                }
            }
            var code = BuiltInFontData.FirstChar + g;
            var uv = new Vector4((float)ox / texW, (float)oy / texH, (float)(ox + cw) / texW, (float)(oy + ch) / texH);
            glyphs[code] = new FontGlyph(code, cw, ch, 0f, 0f, cw, uv);
        }
        var texture = new Texture2D("BuiltInFont", texW, texH, rgba);
        return new Font("BuiltIn", texture, 20f, ch, BuiltInFontData.Baseline, ch - BuiltInFontData.Baseline, glyphs);
    }

    private static float Number(JsonElement e, string key, float fallback)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.GetSingle(),
            JsonValueKind.String when float.TryParse(v.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) => f,
            _ => fallback,
        };
    }

    public override string ToString() => $"Font '{Name}' {Size}px, {glyphs.Count} glyphs";
}
