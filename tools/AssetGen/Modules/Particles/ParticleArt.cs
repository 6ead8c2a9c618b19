/*
 * Builds small standalone SVG drawings from literal markup and hands each one to the sink under
 * its own name. ParticlesModule reaches Build from its Generate method and supplies the sink. No
 * picture reads another, so one can be changed alone. The first two arguments of
 * SvgTemplate.Document give the canvas size, and a path needs room inside it for the half of its
 * stroke that falls outside the line.
 */
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Particles;

/// <summary>
/// Particle textures of the tools and items. Pictures meant to be tinted by the effect (mist,
/// glitter, hair bits, sparkle) are drawn near white so the tint shows true.
/// </summary>
public static class ParticleArt
{
    /// <summary>
    /// Ends in a slash because names are appended directly, giving Particles/WaterDrop.
    /// </summary>
    public const string Folder = "Particles/";

    public static void Build(ArtSource art, IArtSink sink)
    {
        // The shine is an open curve and needs fill none, because SVG would otherwise fill it with
        // black.
        sink.Picture(Folder + "WaterDrop", SvgTemplate.Document(48, 64,
            "<path d=\"M24 4 Q44 32 42 44 Q40 60 24 60 Q8 60 6 44 Q4 32 24 4Z\" fill=\"#7FD0FF\" stroke=\"#2F8FD0\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"
            + "<path d=\"M16 40 Q16 30 22 24\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" fill=\"none\"/>"));
        // Opacity climbs from 0.15 through 0.35 to 0.6 at the edge, so the middle stays
        // see-through and the rim shows. Radius 42 plus half of the 5-wide stroke reaches 44.5 of
        // the 48 units available.
        sink.Picture(Folder + "Bubble", SvgTemplate.Document(96, 96,
            "<defs><radialGradient id=\"b\" cx=\"0.4\" cy=\"0.35\" r=\"0.65\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.15\"/><stop offset=\"0.8\" stop-color=\"#DDF3FF\" stop-opacity=\"0.35\"/><stop offset=\"1\" stop-color=\"#B98CFF\" stop-opacity=\"0.6\"/></radialGradient></defs>"
            + "<circle cx=\"48\" cy=\"48\" r=\"42\" fill=\"url(#b)\" stroke=\"#9FC9F0\" stroke-width=\"5\"/>"
            + "<path d=\"M26 40 Q30 26 44 22\" stroke=\"#FFFFFF\" stroke-width=\"7\" stroke-linecap=\"round\" fill=\"none\"/>"
            + "<circle cx=\"66\" cy=\"66\" r=\"5\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>"));
        // The pale circles come after the white shape because SVG paints in document order.
        sink.Picture(Folder + "Foam", SvgTemplate.Document(80, 64,
            "<path d=\"M14 50 Q2 46 8 34 Q4 20 20 18 Q26 4 42 10 Q58 2 64 18 Q78 22 72 36 Q78 50 64 52Z\" fill=\"#FFFFFF\" stroke=\"#C9DDF2\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"
            + "<circle cx=\"30\" cy=\"30\" r=\"6\" fill=\"#E6F4FF\"/><circle cx=\"50\" cy=\"36\" r=\"4\" fill=\"#E6F4FF\"/>"));
        sink.Picture(Folder + "Sparkle", SvgTemplate.Document(64, 64,
            $"<path d=\"{SvgMarkup.Twinkle(32, 32, 28)}\" fill=\"#FFFFFF\" stroke=\"#FFE9A8\" stroke-width=\"3\" stroke-linejoin=\"round\"/><circle cx=\"32\" cy=\"32\" r=\"5\" fill=\"#FFF7D6\"/>"));
        sink.Picture(Folder + "Star", SvgTemplate.Document(64, 64,
            $"<path d=\"{SvgMarkup.Star(32, 33, 28, 12)}\" fill=\"#FFD45C\" stroke=\"#C9961B\" stroke-width=\"4\" stroke-linejoin=\"round\"/><path d=\"M22 26 Q26 20 32 18\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-linecap=\"round\" fill=\"none\"/>"));
        sink.Picture(Folder + "Heart", SvgTemplate.Document(64, 64,
            $"<path d=\"{SvgMarkup.Heart(32, 34, 50)}\" fill=\"#FF7EB6\" stroke=\"#D9307A\" stroke-width=\"4\" stroke-linejoin=\"round\"/><circle cx=\"22\" cy=\"24\" r=\"4\" fill=\"#FFFFFF\"/>"));
        sink.Picture(Folder + "AirWisp", SvgTemplate.Document(128, 64,
            "<path d=\"M8 40 Q40 20 70 34 Q96 46 112 28 Q120 18 110 12\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.9\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + "<path d=\"M20 54 Q50 42 80 52\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.6\" stroke-width=\"6\" stroke-linecap=\"round\"/>"));
        // The last stop has zero opacity and, with the gradient's default radius, falls on the
        // circle's own edge, so the mist fades out without a hard border.
        sink.Picture(Folder + "SprayMist", SvgTemplate.Document(64, 64,
            "<defs><radialGradient id=\"m\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.95\"/><stop offset=\"0.6\" stop-color=\"#FFFFFF\" stop-opacity=\"0.5\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient></defs>"
            + "<circle cx=\"32\" cy=\"32\" r=\"30\" fill=\"url(#m)\"/>"));
        // Both diamonds share the centre (16, 16), with half-widths of 14 and 8, which leaves a
        // white band around the paler middle.
        sink.Picture(Folder + "Glitter", SvgTemplate.Document(32, 32,
            $"<path d=\"M16 2 L30 16 L16 30 L2 16Z\" fill=\"#FFFFFF\" stroke=\"#E6E0F5\" stroke-width=\"2\"/><path d=\"M16 8 L24 16 L16 24 L8 16Z\" fill=\"#F4F0FF\"/>"));
        // The same curve is stroked twice: 5-wide white over 10-wide grey leaves a 2.5 border on
        // both sides. The two path strings must be edited together.
        sink.Picture(Folder + "HairBit", SvgTemplate.Document(24, 72,
            "<path d=\"M12 4 Q20 24 12 38 Q4 52 12 68\" fill=\"none\" stroke=\"#D9D2E6\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
            + "<path d=\"M12 4 Q20 24 12 38 Q4 52 12 68\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\"/>"));
        // The second plume is thinner and fainter than the first, 7 wide at 0.6 against 9 wide at
        // 0.85.
        sink.Picture(Folder + "Steam", SvgTemplate.Document(80, 80,
            "<path d=\"M20 70 Q6 56 20 44 Q34 32 20 18 Q14 10 22 6\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.85\" stroke-width=\"9\" stroke-linecap=\"round\"/>"
            + "<path d=\"M52 72 Q40 60 52 50 Q64 40 54 28\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.6\" stroke-width=\"7\" stroke-linecap=\"round\"/>"));
    }
}
