/*
 * Stacks the separate pictures of one character into a single transparent bitmap, using the rig's
 * rectangles for position and size. Compose creates a composer, runs the optional back callback,
 * draws the layers from back to front through Draw, runs the front callback and returns a copy.
 * Draw relies on Map to turn rig points, where y grows upward, into canvas points, where y grows
 * downward. CharacterPictures renders and owns the bitmaps that Compose reads, so it must stay
 * undisposed until Compose returns.
 */
using AssetGen.Core;
using SkiaSharp;

namespace AssetGen.Modules.Characters;

/// <summary>Puts rig pictures together the way the gameplay scene stacks them, for the contact sheets.</summary>
public sealed class CharacterComposer : IDisposable
{
    /// <summary>
    /// Rig-space bounds of the canvas, giving 1040 by 1740 pixels at one pixel per rig unit; the
    /// rig origin lands on canvas point (520, 1720).
    /// </summary>
    public const float Left = -520, Right = 520, Bottom = -20, Top = 1720;

    private readonly SKCanvas canvas;

    public CharacterComposer()
    {
        Bitmap = Bitmaps.Create((int)(Right - Left), (int)(Top - Bottom));
        canvas = new SKCanvas(Bitmap);
        canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas => canvas;

    /// <summary>Canvas point of a rig point.</summary>
    public static SKPoint Map(float x, float y) => new(x - Left, Top - y);

    /// <summary>
    /// Stretches the picture to the rectangle's W by H, whatever its pixel size. Alpha is expected
    /// in 0..1 and is truncated to a byte, so 0.5 becomes 127.
    /// </summary>
    public void Draw(SKBitmap picture, RigRect at, float alpha = 1)
    {
        using var img = SKImage.FromBitmap(picture);
        var p = Map(at.Left, at.Top);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
        canvas.DrawImage(img, SKRect.Create(p.X, p.Y, at.W, at.H), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>The layers in rig order; back strands and front strands are drawn by the callbacks.</summary>
    public static SKBitmap Compose(Rig rig, CharacterPictures pics, FaceFrame? frame = null, Action<CharacterComposer>? back = null, Action<CharacterComposer>? front = null, CharacterArt? art = null)
    {
        using var c = new CharacterComposer();
        back?.Invoke(c);
        c.Draw(pics.Body, rig.Picture("body"));
        c.Draw(pics.HeadBackSkin, rig.Picture("headBack_skin"));
        // No frame counts as open eyes. Closed lids leave out the whites and pupils, which lie
        // beneath the head layer.
        bool closed = frame?.ClosedEyes ?? false;
        if (!closed)
        {
            c.Draw(pics.HeadBackWhite, rig.Picture("headBack_white"));
            c.Draw(pics.Pupils, rig.Picture("pupils"));
        }
        c.Draw(pics.Head, rig.Picture("head"));
        if (frame is not null && art is not null)
        {
            using var f = art.Face(frame);
            c.Draw(f, rig.Picture("face"));
        }
        else
        {
            c.Draw(pics.Face, rig.Picture("face"));
        }
        c.Draw(pics.Eyebrows, rig.Picture("eyebrows"));
        c.Draw(pics.HairCap, rig.Picture("hairCap"));
        front?.Invoke(c);
        c.canvas.Flush();
        // The composer disposes its own bitmap on return, so the caller gets an independent copy
        // and must dispose it.
        return c.Bitmap.Copy();
    }

    public void Dispose()
    {
        canvas.Dispose();
        Bitmap.Dispose();
    }
}

/// <summary>The rendered pictures of one character.</summary>
public sealed class CharacterPictures : IDisposable
{
    public CharacterPictures(CharacterArt art, CharacterLook look)
    {
        Body = art.Body();
        Head = art.Head();
        HeadBackSkin = art.HeadBackSkin();
        HeadBackWhite = art.HeadBackWhite();
        Pupils = art.Pupils();
        Face = art.Face(FaceFrame.HappyFace);
        Eyebrows = art.Eyebrows(0);
        HairCap = art.HairCap(look.Hair);
    }

    public SKBitmap Body { get; }

    public SKBitmap Head { get; }

    public SKBitmap HeadBackSkin { get; }

    public SKBitmap HeadBackWhite { get; }

    public SKBitmap Pupils { get; }

    public SKBitmap Face { get; }

    public SKBitmap Eyebrows { get; }

    public SKBitmap HairCap { get; }

    public void Dispose()
    {
        foreach (var b in new[] { Body, Head, HeadBackSkin, HeadBackWhite, Pupils, Face, Eyebrows, HairCap })
            b.Dispose();
    }
}
