/*
 * Builds one 180 pixel icon for each category panel and writes it as a sprite, with a copy for
 * review. Generate first collects 22 pictures as SVG text, from tool templates, spray cans,
 * make-up applicators and the dress-up design classes, then renders each onto a coloured plate. A
 * picture's place in the list is its panel number. The design classes draw in rig coordinates, so
 * Kit gives them a window of the rig to draw in, and Sw widens their outlines to survive the
 * shrinking done in Icon.
 */
using System.Globalization;
using AssetGen.Core;
using AssetGen.Modules.ArtKit;
using SkiaSharp;

namespace AssetGen.Modules.Items;

/// <summary>
/// Icons of the categories window, one per strip panel 0 to 21: a candy plate with the panel's
/// typical item on it.
/// </summary>
public sealed class CategoryIconsModule : IAssetModule
{
    public const string Folder = "CommonArt/Categories/";
    public const int Size = 180;

    /// <summary>
    /// Panels take these in turn by remainder: with five plates, panel 21 gets index 1, the same as
    /// panels 1, 6, 11 and 16.
    /// </summary>
    private static readonly string[] Plates = { "#FFE9F4", "#E6FFF6", "#F2EAFF", "#FFF7E6", "#E8F6FF" };

    public string Name => "categories";

    /// <summary>
    /// Two digits keep the paths in panel order when sorted by name: panel 3 gives
    /// CommonArt/Categories/category_03.
    /// </summary>
    public static string IconPath(int panel) => Folder + "category_" + panel.ToString("00", CultureInfo.InvariantCulture);

    public void Generate(AssetContext ctx)
    {
        var art = new ArtSource(ctx.ArtDir);
        var rig = ctx.Rig;
        var tools = new (string Svg, Dictionary<string, string> Colors)[]
        {
            ("shampoo.svg", new() { ["a"] = "#FF7EB6", ["b"] = "#B98CFF", ["c"] = "#6CC7FF", ["d"] = "#FFD45C" }),
            ("scissors.svg", new() { ["a"] = "#FF4F9A", ["b"] = "#D6E4F0", ["c"] = "#FFD45C", ["d"] = "#FFD45C" }),
            ("curler_small.svg", new() { ["a"] = "#FF7EB6", ["b"] = "#B98CFF", ["c"] = "#FFD45C", ["d"] = "#FFD45C" }),
        };
        // The index in this list becomes the panel number, so the order of the Add calls matters:
        // tools fill 0 to 2, cans 3 to 5, make-up and dye 6 to 11, wearables 12 to 19, sticker and
        // clip 20 and 21. Inserting a picture in the middle moves every later icon to another
        // panel.
        var pictures = new List<string>();
        foreach (var (svg, colors) in tools)
            pictures.Add(SvgTemplate.Document(200, 200, art.Inner("tools/" + svg, colors, "cat")));
        var pink = CandyColor.Parse("#FF4F9A");
        pictures.Add(Items.SprayArt.Can(art, "solid", [pink], "c3"));
        pictures.Add(Items.SprayArt.Can(art, "stripes", [CandyColor.Parse("#FF4F9A"), CandyColor.Parse("#FFD45C"), CandyColor.Parse("#6CC7FF")], "c4"));
        pictures.Add(Items.SprayArt.Can(art, "rainbow", new[] { "#FF5C7A", "#FF9A4C", "#FFD45C", "#6FE3C1", "#6CC7FF", "#B98CFF" }.Select(CandyColor.Parse).ToArray(), "c5"));
        pictures.Add(Layered(MakeUpApplicators.MascaraWand(), MakeUpApplicators.MascaraTip(CandyColor.Parse("#8A5CF0"))));
        pictures.Add(Layered(MakeUpApplicators.LipstickCase(), MakeUpApplicators.LipstickTip(pink)));
        pictures.Add(MakeUpApplicators.BlushCompact(CandyColor.Parse("#FF8FB8")));
        pictures.Add(MakeUpApplicators.ShadowPan(CandyColor.Parse("#B98CFF")));
        pictures.Add(MakeUpApplicators.EyeColorThumb(CandyColor.Parse("#3F8FE8")));
        pictures.Add(MakeUpApplicators.DyeBottle(CandyColor.Parse("#B98CFF")));
        // The outline width of 0 is only a placeholder; each use below sets Sw for its own window
        // size through a with expression.
        var ink = new Ink(Rgba.Parse("#FFD45C"), Rgba.Parse("#FF4F9A"), Rgba.Parse("#6FE3C1"), 0);
        pictures.Add(Kit(new RigRect(0, 770, 240, 240), k => NecklaceDesigns.Draw(k, "heart", ink with { Sw = Sw(240) })));
        pictures.Add(Kit(new RigRect(0, 640, 600, 600), k => TopDesigns.Draw(k, "startee", new Ink(Rgba.Parse("#6CC7FF"), Rgba.Parse("#FFD45C"), Ink.Leaf, Sw(600)))));
        pictures.Add(Kit(new RigRect(0, 720, 1000, 1000), k => WingDesigns.Draw(k, "butterfly", new Ink(Rgba.Parse("#FF8A7A"), Rgba.Parse("#FFD45C"), Ink.Leaf, Sw(1000)))));
        var lobeY = rig.Point("points.earlobeRight").Y;
        // The lobe x is given as 50 instead of the rig's value, so that both earrings of the pair
        // fit into a window 200 wide. The window sits 40 below the lobe because the earring hangs
        // down from it.
        pictures.Add(Kit(new RigRect(0, lobeY - 40, 200, 200), k => EarringDesigns.Draw(k, "heart", ink with { A = Rgba.Parse("#FF4F9A"), Sw = Sw(200) }, 50, lobeY)));
        pictures.Add(Kit(new RigRect(0, 1550, 420, 420), k => HatDesigns.Draw(k, "crown", ink with { Sw = Sw(420) })));
        var eye = rig.Point("face.eyeRight");
        pictures.Add(Kit(new RigRect(0, 1175, 660, 660), k => GlassesDesigns.Draw(k, "hearts", new Ink(Rgba.Parse("#FF4F9A"), Rgba.Parse("#FF9ED0"), Ink.Leaf, Sw(660)), eye.X, eye.Y)));
        pictures.Add(Kit(new RigRect(0, 350, 480, 480), k => BottomDesigns.Draw(k, "tutu", new Ink(Rgba.Parse("#FFB3D6"), Rgba.Parse("#FF7EB6"), Ink.Leaf, Sw(480)))));
        pictures.Add(Kit(new RigRect(0, 480, 360, 360), k => WaistDesigns.Draw(k, "heart", ink with { Sw = Sw(360) })));
        pictures.Add(SmallDecorations.Sticker("star", CandyColor.Parse("#FFD45C")));
        pictures.Add(SmallDecorations.Clip("bow", pink, CandyColor.Parse("#FFFFFF")));
        for (var panel = 0; panel < pictures.Count; panel++)
        {
            // The bitmap is freed at the end of each pass, so it has to be written and reviewed
            // before then.
            using var icon = Icon(pictures[panel], CandyColor.Parse(Plates[panel % Plates.Length]));
            ctx.WriteSprite(IconPath(panel), new SpriteImage("category_" + panel, icon));
            ctx.Review("categories", IconPath(panel), icon);
        }
    }

    /// <summary>
    /// Icon shrinks a window of focus units to 130 pixels, so the width is scaled up by focus / 130
    /// first. With focus 480 the factor is 480 / 130 * 0.8, about 2.95, and after shrinking the
    /// line is 0.8 of OutlineWidth again, whatever the window size.
    /// </summary>
    private static double Sw(double focus) => SvgKit.OutlineWidth * focus / 130 * 0.8;

    private static string Kit(RigRect focus, Action<SvgKit> draw)
    {
        var k = new SvgKit(focus);
        draw(k);
        return k.Build();
    }

    private static string Layered(string under, string over)
    {
        // The result takes its size from the lower picture, so both should share one canvas size,
        // as the mascara pair (100 by 300) and the lipstick pair (100 by 230) do.
        var (w, h) = ContextSink.SizeOf(under);
        return SvgTemplate.Document(w, h, SvgMarkup.Inner(under, "u") + SvgMarkup.Inner(over, "o"));
    }

    /// <summary>The plate drawn as SVG, the picture fitted into its middle 130 pixels.</summary>
    private static SKBitmap Icon(string pictureSvg, CandyColor plate)
    {
        var rim = CandyColor.Parse("#C9B6F2");
        var plateSvg = SvgTemplate.Document(Size, Size, SvgMarkup.Shadow(90, 170, 70, 8)
            + $"<circle cx=\"90\" cy=\"88\" r=\"82\" fill=\"{plate.Hex}\" stroke=\"{rim.Hex}\" stroke-width=\"6\"/>"
            + $"<path d=\"M34 60 A64 64 0 0 1 80 26\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        var bmp = ContextSink.Render(plateSvg);
        var (w, h) = ContextSink.SizeOf(pictureSvg);
        // The longer side becomes 130 pixels and the other keeps the proportion: a 100 by 300
        // mascara gives 43 by 130. The SVG is rendered at that final size, so the bitmap is not
        // rescaled when drawn.
        var s = 130.0 / Math.Max(w, h);
        using var pic = SvgRaster.Render(pictureSvg, (int)Math.Round(w * s), (int)Math.Round(h * s));
        using var canvas = new SKCanvas(bmp);
        using var img = SKImage.FromBitmap(pic);
        // Centred, then raised by 2 pixels because the plate's circle is centred at y 88, not 90.
        // The plate bitmap is returned undisposed and belongs to the caller.
        canvas.DrawImage(img, SKRect.Create((Size - pic.Width) / 2f, (Size - pic.Height) / 2f - 2, pic.Width, pic.Height), new SKSamplingOptions(SKFilterMode.Linear));
        return bmp;
    }
}
