namespace Salon.Engine.Resources;

/// <summary>
/// A picture: its size, its RGBA pixels on the CPU (decoded on demand, so sizes and single pixels
/// can be read in every backend) and its id in the graphics backend once uploaded.
/// </summary>
public sealed class Texture2D
{
    private readonly object decoding = new();
    private readonly Func<byte[]>? decode;
    private byte[]? pixels;

    /// <summary>A picture from RGBA bytes (straight alpha, rows top to bottom).</summary>
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>A picture whose pixels are decoded the first time they are needed.</summary>
    public Texture2D(string name, int width, int height, Func<byte[]> decode)
    {
        Name = name;
        Width = width;
        Height = height;
        this.decode = decode;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's texture id, 0 until uploaded.</summary>
    public int BackendId { get; set; }

    /// <summary>The graphics backend the id belongs to, when the uploader says (tests run several engines at once).</summary>
    public object? BackendOwner { get; set; }

    /// <summary>The frame in which the renderer last drew it (idle pictures may be unloaded).</summary>
    public int LastDrawnFrame { get; set; }

    /// <summary>Keep the pixels after upload (pictures whose pixels the game reads say so).</summary>
    public bool KeepPixels { get; set; }

    /// <summary>RGBA bytes, rows top to bottom.</summary>
    public byte[] Pixels
    {
        get
        {
            var loaded = Volatile.Read(ref pixels);
            if (loaded != null)
            {
                return loaded;
            }
            lock (decoding)
            {
                return pixels ??= decode?.Invoke() ?? new byte[Width * Height * 4];
            }
        }
    }

    public bool HasPixelsLoaded => Volatile.Read(ref pixels) != null;

    /// <summary>
    /// Decodes the pixels now, so the first draw only uploads them; safe from a worker thread. A
    /// picture already uploaded is left alone.
    /// </summary>
    public void DecodeAhead()
    {
        lock (decoding)
        {
            if (pixels == null && BackendId == 0 && decode != null)
            {
                pixels = decode();
            }
        }
    }

    /// <summary>Frees the CPU copy after the upload unless the pixels are kept.</summary>
    public void ReleasePixels()
    {
        if (!KeepPixels && decode != null)
        {
            lock (decoding)
            {
                pixels = null;
            }
        }
    }

    /// <summary>The colour at (x, y) with y counted from the bottom row, as pictures are read in the game.</summary>
    public Mathematics.Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var row = Height - 1 - y;
        var i = (row * Width + x) * 4;
        var p = Pixels;
        return Mathematics.Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";
}
