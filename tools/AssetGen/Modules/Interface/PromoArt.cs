/*
 * Reads the games listed in promo/games.json and draws a banner and a square picture for each,
 * then two caption buttons and the home logo. Banner and Square both lay the game's motif over the
 * fragment that Backdrop returns, then wrap the result as a document. The bubbles behind the motif
 * are seeded from the id, so unchanged input gives the same pattern on the next run.
 */
using System.Text;
using System.Text.Json;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>Promo banners and square pictures of our other games, the banner buttons and the home logo.</summary>
public static class PromoArt
{
    public const string Folder = "Promo/";
    public const int BannerWidth = 960;
    public const int BannerHeight = 380;
    public const int SquareSize = 300;

    /// <summary>
    /// Motifs are loaded with no token replacements; the calls share this one map, so entries added
    /// to it would reach all motifs.
    /// </summary>
    private static readonly Dictionary<string, string> NoTokens = new(StringComparer.Ordinal);

    public static void Build(ArtSource art, IArtSink sink)
    {
        using var doc = JsonDocument.Parse(art.Read("promo/games.json"));
        foreach (var game in doc.RootElement.GetProperty("games").EnumerateArray())
        {
            // The id names the motif file and both pictures and also prefixes SVG ids, so it must
            // be unique, non-empty and valid in each of those places. A missing property throws
            // and ends the build.
            var id = game.GetProperty("id").GetString()!;
            // Backdrop reads the first two colours, so at least two are required; further ones
            // have no effect.
            var bg = game.GetProperty("bg").EnumerateArray().Select(c => c.GetString()!).ToArray();
            var motif = art.Inner("promo/" + id + ".svg", NoTokens, id + "_");
            sink.Picture(Folder + "banner_" + id, Banner(id, bg, motif));
            sink.Picture(Folder + "promo_" + id, Square(id, bg, motif));
        }
        sink.Picture(Folder + "ButtonGetFree", CaptionButton(CandyColor.Parse("#4FD69C"), "M-14 -22 H14 V0 H28 L0 28 L-28 0 H-14Z"));
        sink.Picture(Folder + "ButtonPlayNow", CaptionButton(CandyColor.Parse("#6CC7FF"), "M-16 -26 Q-16 -32 -10 -28 L24 -4 Q30 0 24 4 L-10 28 Q-16 32 -16 26Z"));
        sink.Picture("Home/Logo", Logo());
    }

    private static string Backdrop(string id, string[] bg, int w, int h, double radius)
    {
        var f = SvgMarkup.F;
        var sb = new StringBuilder();
        sb.Append($"<defs><linearGradient id=\"{id}bg\" x1=\"0\" y1=\"0\" x2=\"1\" y2=\"1\"><stop offset=\"0\" stop-color=\"{bg[0]}\"/><stop offset=\"1\" stop-color=\"{bg[1]}\"/></linearGradient>"
            + $"<clipPath id=\"{id}clip\"><rect x=\"10\" y=\"10\" width=\"{w - 20}\" height=\"{h - 26}\" rx=\"{f(radius)}\"/></clipPath></defs>");
        sb.Append($"<rect x=\"12\" y=\"20\" width=\"{w - 24}\" height=\"{h - 26}\" rx=\"{f(radius)}\" fill=\"#502850\" fill-opacity=\"0.18\"/>");
        sb.Append($"<rect x=\"10\" y=\"10\" width=\"{w - 20}\" height=\"{h - 26}\" rx=\"{f(radius)}\" fill=\"url(#{id}bg)\"/>");
        sb.Append($"<g clip-path=\"url(#{id}clip)\">");
        // Unlike string.GetHashCode, this seed is the same in each run: "cat" gives 3 * 31 + 99 =
        // 192. Ids with the same length and first character share a bubble pattern, and an empty
        // id throws here.
        var rng = new Random(id.Length * 31 + id[0]);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.NextDouble() * w;
            var y = rng.NextDouble() * h;
            sb.Append($"<circle cx=\"{f(x)}\" cy=\"{f(y)}\" r=\"{f(20 + rng.NextDouble() * 50)}\" fill=\"#FFFFFF\" fill-opacity=\"0.28\"/>");
        }
        sb.Append("</g>");
        // The border is drawn after the clipped group so that the bubbles can't cover it.
        var edge = CandyColor.Parse(bg[1]).Outline;
        sb.Append($"<rect x=\"10\" y=\"10\" width=\"{w - 20}\" height=\"{h - 26}\" rx=\"{f(radius)}\" fill=\"none\" stroke=\"{edge.Hex}\" stroke-width=\"6\"/>");
        return sb.ToString();
    }

    private static string Banner(string id, string[] bg, string motif)
    {
        var sb = new StringBuilder(Backdrop(id, bg, BannerWidth, BannerHeight, 50));
        // motif on the left third; title and button are laid over the right part by the window
        sb.Append($"<g transform=\"translate(40 30) scale(1.55)\">{motif}</g>");
        sb.Append($"<path d=\"{SvgMarkup.Twinkle(380, 80, 20)}\" fill=\"#FFFFFF\"/><path d=\"{SvgMarkup.Twinkle(330, 300, 14)}\" fill=\"#FFFFFF\"/>");
        return SvgTemplate.Document(BannerWidth, BannerHeight, sb.ToString());
    }

    private static string Square(string id, string[] bg, string motif)
    {
        // The "sq" suffix changes the seed as well as the gradient and clip ids, so the bubbles
        // differ from the banner's. The motif keeps the prefix it was loaded with.
        var sb = new StringBuilder(Backdrop(id + "sq", bg, SquareSize, SquareSize, 60));
        sb.Append($"<g transform=\"translate(40 28) scale(1.1)\">{motif}</g>");
        return SvgTemplate.Document(SquareSize, SquareSize, sb.ToString());
    }

    private static string CaptionButton(CandyColor color, string iconPath)
    {
        // Inner unwraps the pill's document so that it can share a canvas with the icon. The icon
        // path is drawn around 0, 0 at the disc's centre, so its coordinates should stay within
        // the disc's radius of 40.
        var pill = SvgMarkup.Inner(InterfaceButtons.Pill(380, 140, color));
        var icon = $"<g transform=\"translate(76 62)\"><circle r=\"40\" fill=\"#FFFFFF\" stroke=\"{color.Outline.Hex}\" stroke-width=\"5\"/>"
            + $"<path d=\"{iconPath}\" fill=\"{color.Hex}\" stroke=\"{color.Outline.Hex}\" stroke-width=\"5\" stroke-linejoin=\"round\"/></g>";
        return SvgTemplate.Document(380, 140, pill + icon);
    }

    /// <summary>The "Sparkle Salon" logo of the home scene, drawn as bubble letters.</summary>
    private static string Logo()
    {
        const int w = 980, h = 560;
        var colors = new[] { "#FF4F9A", "#B98CFF", "#6CC7FF", "#6FE3C1", "#FFC93C", "#FF8A7A", "#FF7EB6" }.Select(CandyColor.Parse).ToArray();
        var sb = new StringBuilder();
        // a soft cloud plaque behind the words
        sb.Append("<path d=\"M120 470 Q30 460 50 370 Q0 280 90 230 Q80 120 200 110 Q260 30 380 70 Q480 10 590 60 Q700 20 780 100 Q900 100 900 210 Q980 270 930 360 Q960 460 850 470Z\" fill=\"#FFFFFF\" stroke=\"#F3B6D6\" stroke-width=\"7\" stroke-linejoin=\"round\"/>");
        const double s1 = 1.5;
        // Width and Word must be given the same scale, or the word is no longer centred.
        var w1 = BubbleLetters.Width("Sparkle", s1);
        sb.Append(BubbleLetters.Word("Sparkle", (w - w1) / 2, 62, s1, colors, 24, 5));
        const double s2 = 1.6;
        var w2 = BubbleLetters.Width("Salon", s2);
        // Skipping three starts this word's colour list at #6FE3C1; appending the full palette
        // brings the list to 4 + 7 = 11 entries.
        sb.Append(BubbleLetters.Word("Salon", (w - w2) / 2, 250, s2, colors.Skip(3).Concat(colors).ToArray(), 24, 5));
        foreach (var (x, y, r) in new[] { (92.0, 110.0, 30.0), (900.0, 140.0, 24.0), (880.0, 470.0, 30.0), (70.0, 440.0, 20.0) })
        {
            sb.Append($"<path d=\"{SvgMarkup.Twinkle(x, y, r)}\" fill=\"#FFD45C\" stroke=\"#C9961B\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        }
        return SvgTemplate.Document(w, h, sb.ToString());
    }
}
