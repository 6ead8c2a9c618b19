using AssetGen.Core;

namespace AssetGen.Modules.ArtKit;

/// <summary>Draws in rig coordinates (y up, character root origin) inside one rig picture rect.</summary>
public sealed class RigFrame
{
    public RigFrame(RigRect rect)
    {
        Rect = rect;
    }

    public RigRect Rect { get; }

    public int Width => Rect.PixelWidth;

    public int Height => Rect.PixelHeight;

    /// <summary>"x y" in picture pixels of a rig point.</summary>
    public string P(double x, double y) => $"{SvgMarkup.F(x - Rect.Left)} {SvgMarkup.F(Rect.Top - y)}";

    public double X(double x) => x - Rect.Left;

    public double Y(double y) => Rect.Top - y;

    public string Document(string body) => SvgTemplate.Document(Width, Height, body);
}
