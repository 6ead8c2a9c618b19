using System.Globalization;
using System.Text;
using AssetGen.Core;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Icon;

/// <summary>
/// The game's icon: the logo's pink bubble "S" on a white cloud plaque, on a glossy candy-pink tile
/// with gold twinkles. One drawing for the window and the desktop's icon theme, 16 to 512 pixels;
/// the smallest sizes get a heavier letter and fewer twinkles so they still read.
/// </summary>
public sealed class IconModule : IAssetModule
{
    public const string Folder = "icon/";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int Box = 512;

    public string Name => "icon";

    public void Generate(AssetContext ctx)
    {
        foreach (var size in Sizes)
        {
            using var bitmap = SvgRaster.Render(Drawing(size), size, size);
            ctx.WritePicture(Folder + "icon-" + size.ToString(CultureInfo.InvariantCulture), bitmap);
        }
    }

    /// <summary>The icon as SVG on a 512-unit box, drawn for a picture of this many pixels.</summary>
    public static string Drawing(int size)
    {
        var small = size <= 32;
        var pink = CandyColor.Parse("#FF4F9A");
        var tileTop = CandyColor.Parse("#E2C2FF");
        var tileBottom = CandyColor.Parse("#FF7EB6");
        var gold = CandyColor.Parse("#FFD45C");
        var sb = new StringBuilder();
        sb.Append("<defs>");
        sb.Append($"<linearGradient id=\"tile\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{tileTop.Hex}\"/><stop offset=\"1\" stop-color=\"{tileBottom.Hex}\"/></linearGradient>");
        sb.Append("<radialGradient id=\"plaque\" cx=\"0.42\" cy=\"0.36\" r=\"0.7\"><stop offset=\"0\" stop-color=\"#FFFFFF\"/><stop offset=\"1\" stop-color=\"#FFE9F4\"/></radialGradient>");
        sb.Append("</defs>");

        // the tile: soft shadow, body, outline, a gloss across the top
        sb.Append("<rect x=\"30\" y=\"40\" width=\"452\" height=\"452\" rx=\"112\" fill=\"#502850\" fill-opacity=\"0.18\"/>");
        sb.Append($"<rect x=\"30\" y=\"24\" width=\"452\" height=\"452\" rx=\"112\" fill=\"url(#tile)\" stroke=\"{tileBottom.Outline.Hex}\" stroke-width=\"{(small ? 18 : 10)}\"/>");
        if (!small)
        {
            sb.Append("<path d=\"M84 150 Q86 62 176 58 H336 Q426 62 428 150 Q300 118 84 150Z\" fill=\"#FFFFFF\" fill-opacity=\"0.32\"/>");
        }

        // the white cloud plaque of the logo, with its pink rim
        var plaque = small
            ? "<circle cx=\"256\" cy=\"252\" r=\"178\"/>"
            : "<path d=\"M150 396 Q84 390 96 318 Q58 258 112 214 Q104 134 188 126 Q226 70 300 98 Q372 72 404 146 Q466 170 446 246 Q480 312 420 356 Q412 420 340 410 Q296 446 240 420 Q198 436 150 396Z\"/>";
        sb.Append($"<g fill=\"url(#plaque)\" stroke=\"#F3B6D6\" stroke-width=\"{(small ? 16 : 9)}\" stroke-linejoin=\"round\">{plaque}</g>");

        // the logo's first letter, large and a little tilted
        var scale = small ? 3.0 : 2.7;
        var weight = small ? 30.0 : 24.0;
        var x = 256 - BubbleLetters.Advance('S') / 2 * scale;
        var y = 252 - 52 * scale;
        sb.Append(BubbleLetters.Letter('S', x, y, scale, pink, small ? 0 : -6, weight));

        // gold twinkles, as on the logo
        var twinkles = size < 24 ? []
            : small ? new[] { (404.0, 112.0, 70.0) }
            : new[] { (398.0, 118.0, 52.0), (112.0, 392.0, 36.0), (430.0, 228.0, 22.0) };
        foreach (var (cx, cy, r) in twinkles)
        {
            sb.Append($"<path d=\"{SvgMarkup.Twinkle(cx, cy, r)}\" fill=\"{gold.Hex}\" stroke=\"{gold.Outline.Hex}\" stroke-width=\"{(small ? 14 : 7)}\" stroke-linejoin=\"round\"/>");
        }
        return SvgTemplate.Document(Box, Box, sb.ToString());
    }
}
