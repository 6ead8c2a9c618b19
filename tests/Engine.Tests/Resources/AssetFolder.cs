/*
 * Lays out a temporary asset tree on disk for tests that load resources, and deletes nothing
 * itself but hands disposal to its TempFolder. The constructor writes everything through Png and
 * Write, which both place files under the assets folder, so Temp has to be set first. Tests can
 * call the same two methods afterwards to add or replace files.
 */
using StbImageWriteSharp;

namespace Salon.Engine.Tests.Resources;

/// <summary>A small asset folder: pictures, a sidecar, an atlas, an atlas of two pages, text and sounds.</summary>
public sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        Temp = new TempFolder();
        Root = Temp.File("assets");
        // Here, as with the sounds, b is written before a, so creation order differs from name
        // order.
        Png("Sprites/b.png", 2, 3);
        Png("Sprites/a.png", 4, 4);
        Write("Sprites/a.sprite.json", """{ "pivotX": 0.5, "pivotY": 0.0, "border": [1, 2, 3, 4] }""");
        Png("Atlas/chars.png", 8, 8);
        // The sprite named bad runs to 6 + 4 = 10 on an 8-pixel page, so it does not fit; the
        // other two do.
        Write("Atlas/chars.atlas.json", """
            { "width": 8, "height": 8, "sprites": [
              { "name": "z", "x": 0, "y": 0, "w": 4, "h": 4 },
              { "name": "m", "x": 4, "y": 2, "w": 4, "h": 6, "pivotX": 0.5, "pivotY": 0.0 },
              { "name": "bad", "x": 6, "y": 6, "w": 4, "h": 4 } ] }
            """);
        Png("Paged/book.0.png", 8, 8);
        Png("Paged/book.1.png", 4, 6);
        // Pages are named without their extension. The first sprite gives no page number, while
        // the second names page 1 and exactly fills its lower 4 rows.
        Write("Paged/book.atlas.json", """
            { "pages": [ { "path": "book.0", "width": 8, "height": 8 }, { "path": "book.1", "width": 4, "height": 6 } ],
              "sprites": [
              { "name": "first", "x": 0, "y": 0, "w": 4, "h": 4 },
              { "name": "second", "page": 1, "x": 0, "y": 2, "w": 4, "h": 4, "pivotX": 0.5, "pivotY": 0.0 } ] }
            """);
        Write("model/data.json", """{ "a": 1 }""");
        Write("notes.txt", "plain text");
        // Only the four letters of a RIFF header, enough to be found by name but not to be decoded
        // as audio.
        Write("Sound/b.wav", "RIFF");
        Write("Sound/a.wav", "RIFF");
    }

    public TempFolder Temp { get; }

    public string Root { get; }

    public void Write(string relative, string text) => Temp.Write("assets/" + relative, text);

    /// <summary>A picture whose top-left pixel is red and every other pixel green.</summary>
    public void Png(string relative, int width, int height)
    {
        // Four bytes per pixel, RGBA, rows from the top. Both sizes must be at least 1, or setting
        // the first pixel throws.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            pixels[i * 4 + 1] = 255;
            pixels[i * 4 + 3] = 255;
        }
        pixels[0] = 255;
        pixels[1] = 0;
        var full = Temp.File("assets/" + relative);
        // File.Create does not make missing parent folders.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    public void Dispose() => Temp.Dispose();
}
