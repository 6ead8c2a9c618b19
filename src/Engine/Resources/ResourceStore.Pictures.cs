/*
 * Turns asset paths into sprites, and builds the textures behind them without decoding their
 * pixels. LoadSprite tries an atlas at the path, then a plain picture, then a named sprite inside
 * the atlas that the rest of the path names. Both routes get textures from LoadTexture, which
 * reads only a PNG's size and hands the texture a callback that decodes later. The atlases and
 * textures dictionaries keep results by path, misses included, so a repeated request does not
 * search the disk or log again.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.Resources;

/// <summary>Pictures: single sprites, atlases and the textures behind them.</summary>
public sealed partial class ResourceStore
{
    private Sprite? LoadSprite(string path)
    {
        // The atlas goes first because a single-page atlas shares its path with its picture;
        // trying the picture first would return the whole sheet as one sprite. An atlas left with
        // no sprites falls through to the picture.
        if (LoadAtlas(path) is { Length: > 0 } atlas)
        {
            return atlas[0];
        }
        var texture = LoadTexture(path);
        if (texture != null)
        {
            var pivot = new Vector2(0.5f, 0.5f);
            var border = Vector4.Zero;
            // The sidecar is optional: when it is missing or does not parse, the centre pivot and
            // zero border set above stay.
            if (files.FindFile(path, ".sprite.json") is { } sidecar)
            {
                if (JsonRecords.TryParse<SpriteRecord>(ReadText(sidecar), out var record))
                {
                    pivot = PivotOf(record.pivotX, record.pivotY);
                    border = BorderOf(record);
                }
            }
            return new Sprite(LastSegment(path), texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, border);
        }
        // With no atlas or picture at "ui/icons/star", the last slash is at 8, so the sprite
        // "star" is looked up in the atlas "ui/icons". A path with no slash, or only a leading
        // one, gives null.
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
            // Names match exactly, case included, and the first of two equal names wins.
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
            result = ReadAtlas(path, description);
        }
        // Null is stored too, so a missing or unreadable description is not tried again on the
        // next request.
        atlases[path] = result;
        return result;
    }

    // Only the JSON and the pictures' headers are read here; a page's pixels wait for its first draw.
    private Sprite[]? ReadAtlas(string path, string description)
    {
        if (!JsonRecords.TryParse(ReadText(description), out AtlasRecord? record) || record == null)
        {
            return null;
        }
        Texture2D?[] pages;
        // Without a page list the atlas has one page, the picture at its own path, and sprites
        // must name page 0.
        if (record.pages == null)
        {
            var texture = LoadTexture(path);
            if (texture == null)
            {
                Log.Warn($"Atlas '{path}' has a description but no picture.");
                return null;
            }
            // A wrong size is only reported: the bounds check below uses the picture's real size,
            // not the one in the JSON.
            if (record.width != texture.Width || record.height != texture.Height)
            {
                Log.Warn($"Atlas '{path}' says {record.width}x{record.height}, its picture is {texture.Width}x{texture.Height}.");
            }
            pages = [texture];
        }
        else
        {
            pages = LoadPages(path, record.pages);
        }
        var listed = record.sprites ?? [];
        var sprites = new List<Sprite>(listed.Count);
        foreach (var s in listed)
        {
            if (s == null)
            {
                continue;
            }
            if (s.page < 0 || s.page >= pages.Length)
            {
                Log.Warn($"Atlas '{path}': sprite '{s.name}' is on page {s.page}, which the atlas does not have; left out.");
                continue;
            }
            // A missing page was reported once; its sprites just stay away.
            if (pages[s.page] is not { } texture)
            {
                continue;
            }
            // In long: a hostile x + w must not wrap past int and pass as inside.
            if (s.w <= 0 || s.h <= 0 || s.x < 0 || s.y < 0 || (long)s.x + s.w > texture.Width || (long)s.y + s.h > texture.Height)
            {
                Log.Warn($"Atlas '{path}': sprite '{s.name}' lies outside its picture; left out.");
                continue;
            }
            // Kept sprites stay in listed order, so the first one that passed the checks is what
            // LoadSprite returns for the atlas path.
            sprites.Add(new Sprite(s.name ?? "", texture, new Rect(s.x, s.y, s.w, s.h), PivotOf(s.pivotX, s.pivotY), BorderOf(s), TrimOf(s), RepeatOf(s)));
        }
        return [.. sprites];
    }

    /// <summary>A pivot that is not a finite number is the centre.</summary>
    private static Vector2 PivotOf(float x, float y) => new(float.IsFinite(x) ? x : 0.5f, float.IsFinite(y) ? y : 0.5f);

    /// <summary>
    /// The result has one slot per listed page, null where loading failed, so the page numbers in
    /// the sprite records still point at the right entry.
    /// </summary>
    private Texture2D?[] LoadPages(string path, List<AtlasPageRecord?> listed)
    {
        var slash = path.LastIndexOf('/');
        // Page paths are relative to the atlas's folder: for "ui/icons" the folder is "ui/", and
        // page "icons-1" becomes "ui/icons-1".
        var folder = slash < 0 ? "" : path[..(slash + 1)];
        var pages = new Texture2D?[listed.Count];
        for (var i = 0; i < listed.Count; i++)
        {
            var page = listed[i];
            var pagePath = folder + page?.path;
            // IsSafe gets the path as the JSON wrote it and must pass before LoadTexture looks for
            // a file.
            if (page == null || !AssetFiles.IsSafe(page.path) || LoadTexture(pagePath) is not { } texture)
            {
                Log.Warn($"Atlas '{path}': page {i} has no picture '{pagePath}'; its sprites are left out.");
                continue;
            }
            if (page.width != texture.Width || page.height != texture.Height)
            {
                Log.Warn($"Atlas '{path}': page {i} says {page.width}x{page.height}, its picture is {texture.Width}x{texture.Height}.");
            }
            pages[i] = texture;
        }
        return pages;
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
                var half = files.FindFile(HalfFolder + path, ".png");
                // The texture carries the full picture's size even when a half copy exists, so
                // sprite rectangles mean the same either way. HalfScalePictures is passed as a
                // function, so its value is read when called, not now.
                texture = half == null
                    ? new Texture2D(path, width, height, _ => Decode(file, width, height))
                    : new Texture2D(path, width, height, wantHalf => wantHalf ? DecodeHalf(half, file, width, height) : Decode(file, width, height), () => HalfScalePictures);
            }
            else
            {
                Log.Warn($"Picture '{path}' is not a readable PNG.");
            }
        }
        textures[path] = texture;
        return texture;
    }

    private PixelBlock Decode(string file, int width, int height)
    {
        try
        {
            var block = Decoder.Decode(File.ReadAllBytes(file));
            // Sprite rectangles were checked against the header's size, so a block of another size
            // is refused and its memory handed back.
            if (block != null && block.Width == width && block.Height == height)
            {
                return block;
            }
            block?.Dispose();
            Log.Error($"Picture {file} changed size while loading; drawn empty.");
        }
        #pragma warning disable CA1031 // decoders throw plain exceptions on bad files; a broken picture is drawn empty
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Picture {file} cannot be decoded: {e.Message}; drawn empty.");
        }
        // Four zero bytes per pixel make a fully transparent picture of the promised size: 2x3
        // takes 24 bytes.
        return new ManagedPixels(width, height, new byte[width * height * 4]);
    }

    // The half-scale copy is (width + 1) / 2 wide; anything else is a stale copy, and the full picture is used.
    private PixelBlock DecodeHalf(string halfFile, string file, int width, int height)
    {
        try
        {
            var block = Decoder.Decode(File.ReadAllBytes(halfFile));
            // Halves round up, so a 101x50 picture needs a 51x25 copy.
            if (block != null && block.Width == (width + 1) / 2 && block.Height == (height + 1) / 2)
            {
                return block;
            }
            block?.Dispose();
            Log.Warn($"Picture {halfFile} is not half of {file}; the full picture is drawn.");
        }
        #pragma warning disable CA1031 // decoders throw plain exceptions on bad files; the full picture is used instead
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Warn($"Picture {halfFile} cannot be decoded ({e.Message}); the full picture is drawn.");
        }
        // A mismatch and a failed decode both end here, so the block can be full size although
        // half was wanted.
        return Decode(file, width, height);
    }
}
