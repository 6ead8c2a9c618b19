namespace Salon.Engine.Resources;

/// <summary>
/// A picture: its size, its RGBA pixels on the CPU (decoded on demand, so sizes and single pixels
/// can be read in every backend) and its id in the graphics backend once uploaded. A picture read
/// from a file may also have a half-scale copy, drawn in small windows; its size stays the full one,
/// so sprite rectangles and layout never see the difference.
/// </summary>
#pragma warning disable CA1001 // the pixels are freed after upload or by their finaliser; the store keeps pictures for the run
public sealed class Texture2D
#pragma warning restore CA1001
{
    private readonly object decoding = new();
    private readonly Func<bool, PixelBlock>? decode;
    private readonly Func<bool>? halfWanted;
    private PixelBlock? pixels;

    /// <summary>A picture from RGBA bytes (straight alpha, rows top to bottom).</summary>
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        pixels = new ManagedPixels(width, height, rgba);
    }

    /// <summary>
    /// A picture whose pixels are decoded the first time they are needed; decode(true) gives the
    /// half-scale copy, asked for while halfWanted says so.
    /// </summary>
    public Texture2D(string name, int width, int height, Func<bool, PixelBlock> decode, Func<bool>? halfWanted = null)
    {
        Name = name;
        Width = width;
        Height = height;
        this.decode = decode;
        this.halfWanted = halfWanted;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's texture id, 0 until uploaded.</summary>
    public int BackendId { get; set; }

    /// <summary>The graphics backend the id belongs to, when the uploader says (tests run several engines at once).</summary>
    public object? BackendOwner { get; set; }

    /// <summary>Whether the upload behind BackendId is the half-scale copy.</summary>
    public bool UploadedHalf { get; set; }

    /// <summary>The frame in which the renderer last drew it (idle pictures may be unloaded).</summary>
    public int LastDrawnFrame { get; set; }

    /// <summary>Keep the pixels after upload (pictures whose pixels the game reads say so); kept pictures are full scale.</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Drawn from the full-scale picture in every window (art whose look the half-scale copy changes).</summary>
    public bool AlwaysFullScale { get; set; }

    /// <summary>Whether the next decode or upload should be the half-scale copy.</summary>
    public bool WantsHalf => !KeepPixels && !AlwaysFullScale && halfWanted?.Invoke() == true;

    /// <summary>RGBA bytes at the full size, rows top to bottom.</summary>
    public ReadOnlySpan<byte> Pixels => Block(half: false).Rgba;

    public bool HasPixelsLoaded => Volatile.Read(ref pixels) != null;

    /// <summary>
    /// Decodes the pixels now, at the scale the next upload wants, so the first draw only uploads
    /// them; safe from a worker thread. A picture already uploaded is left alone.
    /// </summary>
    public void DecodeAhead()
    {
        var half = WantsHalf;
        lock (decoding)
        {
            if (BackendId == 0 && decode != null && (pixels == null || IsHalf(pixels) != half))
            {
                pixels?.Dispose();
                pixels = decode(half);
            }
        }
    }

    /// <summary>The pixels at the scale asked for (full where no half copy exists), decoding them if needed.</summary>
    public PixelBlock Block(bool half)
    {
        lock (decoding)
        {
            if (pixels != null && (decode == null || IsHalf(pixels) == half))
            {
                return pixels;
            }
            pixels?.Dispose();
            #pragma warning disable CA2000 // the new block is kept in the field and freed like the others
            return pixels = decode?.Invoke(half) ?? new ManagedPixels(Width, Height, new byte[Width * Height * 4]);
            #pragma warning restore CA2000
        }
    }

    /// <summary>Whether a block holds fewer pixels than the picture's size: the half-scale copy.</summary>
    public bool IsHalf(PixelBlock block) => block.Width < Width;

    /// <summary>Frees the CPU copy after the upload unless the pixels are kept.</summary>
    public void ReleasePixels()
    {
        if (!KeepPixels && decode != null)
        {
            lock (decoding)
            {
                pixels?.Dispose();
                pixels = null;
            }
        }
    }

    /// <summary>
    /// The full-scale pixels for a one-off read, safe off the frame thread: a decode of their own that
    /// the caller disposes (a few colour samples need not keep a page in memory), or a copy of the
    /// pixels of a picture made from bytes. The picture's own pixels and upload are left alone.
    /// </summary>
    public PixelBlock DecodeFull()
    {
        if (decode != null)
        {
            return decode(false);
        }
        lock (decoding)
        {
            return new ManagedPixels(Width, Height, Pixels.ToArray());
        }
    }

    /// <summary>
    /// Reads the full-scale pixels, safe off the frame thread: the picture's own while they are loaded
    /// at full scale (under its lock, so an upload cannot free them meanwhile; keep the read short),
    /// else a decode of their own, let go after the read.
    /// </summary>
    public T ReadFull<T>(Func<PixelBlock, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        lock (decoding)
        {
            if (pixels != null && !IsHalf(pixels))
            {
                return read(pixels);
            }
        }
        using var own = DecodeFull();
        return read(own);
    }

    /// <summary>The colour at (x, y) with y counted from the bottom row, as pictures are read in the game.</summary>
    public Mathematics.Color GetPixel(int x, int y) => ColorAt(Pixels, x, y);

    /// <summary>GetPixel read from full-scale pixels of this picture (from DecodeFull).</summary>
    public Mathematics.Color GetPixel(PixelBlock full, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(full);
        return full.Width == Width && full.Height == Height ? ColorAt(full.Rgba, x, y) : default;
    }

    private Mathematics.Color ColorAt(ReadOnlySpan<byte> p, int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var row = Height - 1 - y;
        var i = (row * Width + x) * 4;
        return Mathematics.Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";
}
