using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using StbImageSharp;

namespace Salon.Engine.Resources;

/// <summary>Pictures: single sprites, atlases and the textures behind them.</summary>
public sealed partial class ResourceStore
{
    private Sprite? LoadSprite(string path)
    {
        if (LoadAtlas(path) is { Length: > 0 } atlas)
        {
            return atlas[0];
        }
        var texture = LoadTexture(path);
        if (texture != null)
        {
            var pivot = new Vector2(0.5f, 0.5f);
            var border = Vector4.Zero;
            if (files.FindFile(path, ".sprite.json") is { } sidecar)
            {
                if (JsonRecords.TryParse<SpriteRecord>(ReadText(sidecar), out var record))
                {
                    pivot = new Vector2(record.pivotX, record.pivotY);
                    border = BorderOf(record);
                }
            }
            return new Sprite(LastSegment(path), texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, border);
        }
        var slash = path.LastIndexOf('/');
        return slash > 0 ? FindInAtlas(path[..slash], path[(slash + 1)..]) : null;
    }

    private Sprite? FindInAtlas(string atlasPath, string spriteName)
    {
        if (LoadAtlas(atlasPath) is not { } atlas)
        {
            return null;
        }
        foreach (var s in atlas)
        {
            if (s.Name == spriteName)
            {
                return s;
            }
        }
        return null;
    }

    private Sprite[]? LoadAtlas(string path)
    {
        if (atlases.TryGetValue(path, out var known))
        {
            return known;
        }
        Sprite[]? result = null;
        var description = files.FindFile(path, ".atlas.json");
        if (description != null)
        {
            var texture = LoadTexture(path);
            if (texture == null)
            {
                Log.Warn($"Atlas '{path}' has a description but no picture.");
            }
            else if (JsonRecords.TryParse<AtlasRecord>(ReadText(description), out var record))
            {
                if (record.width != texture.Width || record.height != texture.Height)
                {
                    Log.Warn($"Atlas '{path}' says {record.width}x{record.height}, its picture is {texture.Width}x{texture.Height}.");
                }
                var sprites = new List<Sprite>(record.sprites.Count);
                foreach (var s in record.sprites)
                {
                    if (s.w <= 0 || s.h <= 0 || s.x < 0 || s.y < 0 || s.x + s.w > texture.Width || s.y + s.h > texture.Height)
                    {
                        Log.Warn($"Atlas '{path}': sprite '{s.name}' lies outside the picture; left out.");
                        continue;
                    }
                    sprites.Add(new Sprite(s.name, texture, new Rect(s.x, s.y, s.w, s.h), new Vector2(s.pivotX, s.pivotY), BorderOf(s)));
                }
                result = [.. sprites];
            }
        }
        atlases[path] = result;
        return result;
    }

    private Texture2D? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var known))
        {
            return known;
        }
        Texture2D? texture = null;
        var file = files.FindFile(path, ".png");
        if (file != null)
        {
            if (PngHeader.TryReadSize(file, out var width, out var height))
            {
                texture = new Texture2D(path, width, height, () => Decode(file, width, height));
            }
            else
            {
                Log.Warn($"Picture '{path}' is not a readable PNG.");
            }
        }
        textures[path] = texture;
        return texture;
    }

    private static byte[] Decode(string file, int width, int height)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            if (image.Width == width && image.Height == height)
            {
                return image.Data;
            }
            Log.Error($"Picture {file} changed size while loading; drawn empty.");
        }
        catch (Exception e)
        {
            Log.Error($"Picture {file} cannot be decoded: {e.Message}; drawn empty.");
        }
        return new byte[width * height * 4];
    }
}
