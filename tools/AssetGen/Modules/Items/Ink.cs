using AssetGen.Core;

namespace AssetGen.Modules.Items;

/// <summary>The colours of one dress-up item and the outline width to draw it with (wider for small thumbnails).</summary>
public sealed record Ink(Rgba A, Rgba B, Rgba C, double Sw)
{
    public static readonly Rgba White = Rgba.Parse("#FFFFFF");
    public static readonly Rgba Gold = Rgba.Parse("#FFD45C");
    public static readonly Rgba Silver = Rgba.Parse("#D6DCEB");
    public static readonly Rgba Leaf = Rgba.Parse("#6FE3C1");
}
