using AssetGen.Core;
using static AssetGen.Core.SvgKit;

namespace AssetGen.Modules.Gameplay;

/// <summary>
/// The gameplay background: a cheerful salon with a big mirror, wall tiles, shelves and a floor.
/// 1440 x 1920 so it covers 3:4; the middle 1080 columns hold everything important for 9:16. Its
/// wide cut (4608 x 1920, 2.4:1) has the mirror a third of the way across, where the character
/// stands in landscape, with more shelves along the wall.
/// </summary>
public sealed class SalonBackgroundModule : IAssetModule
{
    public const string Path = "Gameplay/Backgrounds/salon";
    public const int Width = 1440, Height = 1920;
    public const string WidePath = Path + "_wide";
    public const int WideWidth = 4608;

    /// <summary>The wide cut's mirror, a third of the way across: its picture spans this far left of it.</summary>
    public const int WideLeft = WideWidth / 3;

    public string Name => "salonbackground";

    public void Generate(AssetContext ctx)
    {
        // y up, origin at the bottom centre (the mirror), like the rig.
        using (var bmp = Draw(ctx.Palette, -Width / 2, Width / 2, [-560, 560]))
        {
            ctx.WritePicture(Path, bmp);
            ctx.Review("salon", "background", bmp);
        }
        using (var wide = Draw(ctx.Palette, -WideLeft, WideWidth - WideLeft, [-1180, -560, 560, 1180, 1800, 2420]))
        {
            ctx.WritePicture(WidePath, wide);
            ctx.Review("salon", "background_wide", wide);
        }
    }

    /// <summary>The first line of a grid through origin with this step at or left of left.</summary>
    private static int GridStart(int origin, int step, int left) =>
        origin - (int)Math.Ceiling(Math.Max(0, origin - left) / (double)step) * step;

    /// <summary>The salon wall from left to right (mirror at 0), with a shelf pair centred at each x.</summary>
    private static SkiaSharp.SKBitmap Draw(Palette p, int left, int right, int[] shelves)
    {
        var k = new SvgKit(new RigRect((left + right) / 2f, Height / 2f, right - left, Height));
        var wall = p["bgPink"];
        k.Fill($"M{left} 0H{right}V1920H{left}Z", wall);
        // Soft vertical stripes of wallpaper.
        for (int x = GridStart(-720, 120, left); x < right; x += 120)
            k.Fill($"M{x} 760H{x + 60}V1920H{x}Z", wall.Darken(0.03));
        // Tiled wainscot: mint and white checks.
        var tileA = p["bgMint"];
        var tileB = p["mint"].Lighten(0.45);
        for (int row = 0; row < 7; row++)
            for (int x = GridStart(-720, 80, left); x < right; x += 80)
            {
                double y = 200 + row * 80;
                var col = (x + 720) / 80;
                k.Fill(RoundRect(x + 3, y + 3, x + 77, y + 77, 10), ((row + col) % 2 + 2) % 2 == 0 ? tileA : tileB);
            }
        k.Fill($"M{left} 756H{right}V784H{left}Z", p["mint"]);
        k.Fill($"M{left} 752H{right}V760H{left}Z", p["mint"].Outline, 0.5);
        // Floor.
        k.Fill($"M{left} 0H{right}V210H{left}Z", p["bgLilac"].Darken(0.08));
        for (int x = GridStart(-720, 160, left); x < right; x += 160)
            k.Fill($"M{x} 0L{x + 40} 210H{x + 120}L{x + 80} 0Z", p["bgLilac"].Darken(0.02));
        // The mirror behind the character: a rounded arch with a candy frame and a glassy shine.
        string arch = "M-400 700V1420C-400 1700 -230 1830 0 1830C230 1830 400 1700 400 1420V700Z";
        k.Part(arch, p["pink"], strokeWidth: 7);
        string glass = "M-352 748V1420C-352 1660 -200 1782 0 1782C200 1782 352 1660 352 1420V748Z";
        k.Part(glass, p["bgSky"], highlight: false, strokeWidth: 6);
        k.BeginClip(glass);
        k.Fill("M-300 760L-120 1800L-40 1800L-220 760Z", Rgba.Parse("#FFFFFF"), 0.5);
        k.Fill("M-170 760L10 1800L40 1800L-140 760Z", Rgba.Parse("#FFFFFF"), 0.4);
        k.EndGroup();
        for (int i = 0; i < 9; i++)
        {
            double a = Math.PI * (0.1 + 0.8 * i / 8.0);
            k.Part(Circle(Math.Cos(a) * 376, 1420 + Math.Sin(a) * 385, 16), p["sunny"], strokeWidth: 5, highlight: false);
        }
        // Shelves with bottles on both sides (cut off gracefully at 9:16).
        foreach (var shelf in shelves)
        {
            double sx = shelf;
            var s = shelf < 0 ? -1 : 1;
            foreach (var y in new[] { 1150.0, 1450.0 })
            {
                k.Part(RoundRect(sx - 120, y - 18, sx + 120, y + 6, 8), p["lilac"], strokeWidth: 5, highlight: false);
                string[] cols = ["hotPink", "sky", "sunny", "mint"];
                for (int b = 0; b < 4; b++)
                {
                    double bx = sx - 90 + b * 60, h = 70 + (b * 23 + (int)y) % 40;
                    var c = p[cols[(b + (s > 0 ? 1 : 0)) % 4]];
                    k.Part(RoundRect(bx - 20, y + 6, bx + 20, y + 6 + h, 12), c, strokeWidth: 5);
                    k.Part(RoundRect(bx - 9, y + 4 + h, bx + 9, y + 26 + h, 4), c.Darken(0.2), strokeWidth: 4, highlight: false);
                }
            }
        }
        // Sparkly wall stars beside the mirror.
        foreach (var s in new[] { -1, 1 })
            k.Part(AssetGen.Modules.Characters.CharacterArt.Star(s * 380, 1820, 40, 18, 5), p["sunny"], strokeWidth: 5);
        // Salon lights along the top.
        for (int x = GridStart(-600, 200, left); x < right; x += 200)
        {
            k.Stroke($"M{x} 1920V1880", p["lilac"].Outline, 5);
            k.Part(Circle(x, 1860, 22), p["bgCream"], strokeWidth: 5);
        }
        return k.Render();
    }
}
