/*
 * Writes one strand layout per character as JSON and, only when the context is reviewing, also
 * paints each character wearing those strands. Characters run in parallel and share one cache of
 * strand pictures, keyed by style and colour number, which is disposed once they have all
 * finished. DrawLayer filters the strands into back and front passes for the composer, and
 * DrawStrand places each one using PivotY and StrandArt.DrawColumn.
 */
using System.Collections.Concurrent;
using AssetGen.Core;
using AssetGen.Modules.Characters;
using SkiaSharp;

namespace AssetGen.Modules.Hair;

/// <summary>
/// The hair layouts "model/hair_character_N", and for review a picture of each character with its
/// strands placed the way the game places them (pivot, rotation, length, tint).
/// </summary>
public sealed class HairLayoutModule : IAssetModule
{
    public string Name => "hairlayouts";

    public static string LayoutPath(int character) => "model/hair_character_" + character;

    public void Generate(AssetContext ctx)
    {
        var looks = CharacterLook.All(ctx.Palette);
        // GetOrAdd may run its factory more than once under contention; the Lazy makes sure each
        // bitmap is still painted only once.
        var sprites = new ConcurrentDictionary<(HairStyle, int), Lazy<SKBitmap>>();
        Parallel.ForEach(looks, look =>
        {
            var strands = HairLayouts.For(look.Index, ctx.Palette);
            ctx.WriteJson(LayoutPath(look.Index), new { data = strands });
            if (!ctx.Reviewing)
                return;
            var art = new CharacterArt(ctx.Rig, look);
            using var pics = new CharacterPictures(art, look);
            // Number 0 gives the plain picture for tinting, a negative number the highlights, and
            // 1 upwards a numbered colour, capped at 20: 25 reads entry 19, the same as 20.
            SKBitmap Sprite(HairStyle s, int n) => sprites.GetOrAdd((s, n), key => new Lazy<SKBitmap>(() =>
                key.Item2 == 0 ? StrandArt.Colour(key.Item1, null)
                : key.Item2 < 0 ? StrandArt.Highlights(key.Item1)
                : StrandArt.Colour(key.Item1, HairColour.Numbered[Math.Min(key.Item2, 20) - 1]))).Value;
            var origin = ctx.Rig.Point("hair.layerOrigin");
            float template = ctx.Rig.Num("hair.strand.height");
            void DrawLayer(CharacterComposer c, bool front)
            {
                foreach (var s in strands.Where(s => s.isFront == front))
                    DrawStrand(c, s, origin, template, Sprite);
            }
            var full = CharacterComposer.Compose(ctx.Rig, pics, back: c => DrawLayer(c, false), front: c => DrawLayer(c, true));
            ctx.Review("hairstyles", look.Id, full, takeOwnership: true);
        });
        // Reading Value on an unused Lazy would paint a picture only to dispose it.
        foreach (var l in sprites.Values)
            if (l.IsValueCreated)
                l.Value.Dispose();
    }

    /// <summary>Strand pivot height as the strand sets it from its length.</summary>
    public static float PivotY(float height) => 0.1f - (height - 60f) * (0.1f - 0.05f) / (295f - 60f);

    public static void DrawStrand(CharacterComposer c, StrandRecord s, RigPoint origin, float template, Func<HairStyle, int, SKBitmap> sprite)
    {
        if (s.state > 0)
            return;
        // Length is a percentage of the template height, so 50 gives half of it.
        float h = s.length / 100f * template;
        var style = s.style switch { 2 => HairStyle.SmallCurl, 3 => HairStyle.BigCurl, _ => HairStyle.Straight };
        var bmp = sprite(style, s.colorIndex);
        // The highlight drawn for this very style (the game shows it under the other curl's name).
        var hi = sprite(style, -1);
        float w = bmp.Width, py = PivotY(h);
        var (lx, ly) = s.Local;
        var root = CharacterComposer.Map(origin.X + lx, origin.Y + ly);
        var canvas = c.Canvas;
        canvas.Save();
        canvas.Translate(root.X, root.Y);
        canvas.RotateDegrees(s.rotation);
        // The canvas origin is now the root, so rotation turns about the pivot. With h 60, PivotY
        // is 0.1 and the picture runs from 54 above the root to 6 below.
        var dst = SKRect.Create(-w / 2, -(1 - py) * h, w, h);
        using var paint = new SKPaint();
        // Modulate multiplies the near-white picture by the strand's own colour; numbered colours
        // are already painted in, and the highlight is drawn without this paint to stay white.
        if (s.colorIndex == 0)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor((byte)s.r, (byte)s.g, (byte)s.b), SKBlendMode.Modulate);
        StrandArt.DrawColumn(canvas, bmp, style, dst, paint);
        StrandArt.DrawColumn(canvas, hi, style, dst);
        canvas.Restore();
    }
}
