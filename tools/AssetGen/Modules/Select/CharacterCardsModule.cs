/*
 * Draws one framed card per character look and writes it as a sprite, plus a review picture.
 * Generate handles the looks in parallel: each builds its own art, composes the full character
 * with hair behind and in front, then Card crops that picture into a decorated frame. The looks
 * share one cache of strand bitmaps, which may be disposed only after the parallel loop has ended.
 */
using System.Collections.Concurrent;
using AssetGen.Core;
using AssetGen.Modules.ArtKit;
using AssetGen.Modules.Characters;
using AssetGen.Modules.Hair;
using AssetGen.Modules.Interface;
using SkiaSharp;

#pragma warning disable CA1716 // a Visual Basic keyword; the generator is C# only
namespace AssetGen.Modules.Select;
#pragma warning restore CA1716

/// <summary>
/// The six character cards of the select stage: each character drawn from its own art and hair
/// layout, framed as a candy card that fits a card spot of the select background.
/// </summary>
public sealed class CharacterCardsModule : IAssetModule
{
    public const string Folder = "Select/";

    /// <summary>
    /// Picked by (Index - 1) % 6, so look 1 takes the first colour and a seventh look would start
    /// again from it.
    /// </summary>
    private static readonly string[] Rims = { "#FF7EB6", "#6CC7FF", "#FFD45C", "#6FE3C1", "#B98CFF", "#FF8A7A" };

    public string Name => "cards";

    /// <summary>
    /// Two digits in the invariant culture: 3 gives "Select/CharacterCard03".
    /// </summary>
    public static string CardPath(int n) => Folder + "CharacterCard" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void Generate(AssetContext ctx)
    {
        var looks = CharacterLook.All(ctx.Palette);
        var sprites = new ConcurrentDictionary<(HairStyle, int), Lazy<SKBitmap>>();
        // The number selects the drawing: 0 is the strand with no colour, a negative one its
        // highlights, a positive one a numbered colour capped at 20, so 25 reads Numbered[19].
        // GetOrAdd may run its factory twice when threads race, but only the stored Lazy is ever
        // evaluated, so each style and number is drawn once.
        SKBitmap Sprite(HairStyle s, int n) => sprites.GetOrAdd((s, n), key => new Lazy<SKBitmap>(() =>
            key.Item2 == 0 ? StrandArt.Colour(key.Item1, null)
            : key.Item2 < 0 ? StrandArt.Highlights(key.Item1)
            : StrandArt.Colour(key.Item1, HairColour.Numbered[Math.Min(key.Item2, 20) - 1]))).Value;
        Parallel.ForEach(looks, look =>
        {
            var art = new CharacterArt(ctx.Rig, look);
            using var pics = new CharacterPictures(art, look);
            var strands = HairLayouts.For(look.Index, ctx.Palette);
            var origin = ctx.Rig.Point("hair.layerOrigin");
            var template = ctx.Rig.Num("hair.strand.height");
            // Runs once for each side of the character; strands within a side keep their layout
            // order, which decides what overlaps what.
            void Layer(CharacterComposer c, bool front)
            {
                foreach (var s in strands.Where(s => s.isFront == front))
                    HairLayoutModule.DrawStrand(c, s, origin, template, Sprite);
            }
            using var full = CharacterComposer.Compose(ctx.Rig, pics, back: c => Layer(c, false), front: c => Layer(c, true));
            using var card = Card(full, CandyColor.Parse(Rims[(look.Index - 1) % Rims.Length]), look.Index);
            ctx.WriteSprite(CardPath(look.Index), new SpriteImage(look.Id, card));
            ctx.Review("cards", look.Id, card);
        });
        // Asking IsValueCreated first keeps the clean-up from drawing a bitmap just to dispose of
        // it.
        foreach (var l in sprites.Values)
            if (l.IsValueCreated)
                l.Value.Dispose();
    }

    private static SKBitmap Card(SKBitmap character, CandyColor rim, int seed)
    {
        const int w = BackgroundArt.CardWidth, h = BackgroundArt.CardHeight;
        var f = SvgMarkup.F;
        var light = rim.Lighten(0.78);
        var back = $"<rect x=\"6\" y=\"12\" width=\"{w - 12}\" height=\"{h - 16}\" rx=\"44\" fill=\"#502850\" fill-opacity=\"0.18\"/>"
            + $"<rect x=\"6\" y=\"4\" width=\"{w - 12}\" height=\"{h - 16}\" rx=\"44\" fill=\"{light.Hex}\"/>";
        // Seeding with the look's index puts the twinkles in the same places on every run, while
        // each card gets its own pattern.
        var rng = new Random(seed);
        for (var i = 0; i < 10; i++)
            back += $"<path d=\"{SvgMarkup.Twinkle(30 + rng.NextDouble() * (w - 60), 30 + rng.NextDouble() * 260, 8 + rng.NextDouble() * 8)}\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>";
        // The even-odd rule turns the inner outline into a hole, from 22 to w - 22 across and 26
        // to h - 100 down. The band left below it carries the stars.
        var front = $"<path fill-rule=\"evenodd\" d=\"M50 4H{w - 50}A44 44 0 0 1 {w - 6} 48V{h - 56}A44 44 0 0 1 {w - 50} {h - 12}H50A44 44 0 0 1 6 {h - 56}V48A44 44 0 0 1 50 4Z M44 26H{w - 44}A22 22 0 0 1 {w - 22} 48V{h - 100}H22V48A22 22 0 0 1 44 26Z\" fill=\"{rim.Hex}\" stroke=\"{rim.Outline.Hex}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + $"<path d=\"M40 {h - 58}H{w - 40}\" stroke=\"{rim.Shade.Hex}\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + $"<path d=\"M30 40 Q40 18 64 14\" stroke=\"{rim.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" fill=\"none\" stroke-linecap=\"round\"/>";
        for (var i = 0; i < 3; i++)
            front += $"<path d=\"{SvgMarkup.Star(w / 2.0 + (i - 1) * 56, h - 52, 20, 9)}\" fill=\"#FFFFFF\" stroke=\"{rim.Outline.Hex}\" stroke-width=\"4\" stroke-linejoin=\"round\"/>";
        var bmp = ContextSink.Render(SvgTemplate.Document(w, h, back));
        using (var canvas = new SKCanvas(bmp))
        {
            // head and shoulders: rig window from the chest up to above the hair
            var window = new RigRect(0, 1150, 860, 1000);
            // Only the corner goes through Map; the window's width and height are used directly as
            // pixels, which relies on the composed picture having one pixel per rig unit.
            var p = CharacterComposer.Map(window.Left, window.Top);
            canvas.Save();
            using var clip = new SKRoundRect(SKRect.Create(22, 26, w - 44, h - 126), 22, 22);
            canvas.ClipRoundRect(clip, antialias: true);
            using var img = SKImage.FromBitmap(character);
            // The height follows the window's 860 to 1000 proportions so the character is not
            // stretched; whatever runs below the opening is cut by the clip.
            var dst = SKRect.Create(22, 26, w - 44, (w - 44) * window.H / window.W);
            canvas.DrawImage(img, SKRect.Create(p.X, p.Y, window.W, window.H), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.Restore();
            // Drawn after Restore, because the clip would otherwise cut the rim away, and on top,
            // so it covers the picture's edge.
            using var rimBmp = ContextSink.Render(SvgTemplate.Document(w, h, front));
            using var rimImg = SKImage.FromBitmap(rimBmp);
            canvas.DrawImage(rimImg, SKRect.Create(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear));
        }
        _ = f;
        return bmp;
    }
}
