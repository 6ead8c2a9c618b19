using AssetGen.Core;

namespace AssetGen.Modules.Hair;

/// <summary>
/// The shared strand sprites (folder "HairSprites", one PNG each so the game can read a texture's
/// pixel), the soap bubble and the stubble picture of the strand template.
/// </summary>
public sealed class HairSpritesModule : IAssetModule
{
    public const string Folder = "HairSprites";
    public const string BubblePath = "bubble";
    public const string StubblePath = "Gameplay/Hair/stubble";

    public string Name => "hair";

    public static string Prefix(HairStyle style) => "hairSprite" + style;

    public void Generate(AssetContext ctx)
    {
        // Root near the bottom edge, as the strand template grows from its pivot upwards.
        const float pivotY = 0.05f;
        Parallel.ForEach(Enum.GetValues<HairStyle>(), style =>
        {
            var prefix = Prefix(style);
            var plain = StrandArt.Colour(style, null);
            ctx.WriteSprite($"{Folder}/{prefix}", new SpriteImage(prefix, plain, 0.5f, pivotY));
            ctx.Review("hair_" + style, "00", plain, takeOwnership: true);
            for (int n = 1; n <= HairColour.Numbered.Count; n++)
            {
                var bmp = StrandArt.Colour(style, HairColour.Numbered[n - 1]);
                ctx.WriteSprite($"{Folder}/{prefix}{n}", new SpriteImage(prefix + n, bmp, 0.5f, pivotY));
                ctx.Review("hair_" + style, n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), bmp, takeOwnership: true);
            }
            // The strand shows the big-curl highlight name on small curls and the other way round,
            // so each name carries the drawing of the curl it ends up on.
            var drawnFor = style switch
            {
                HairStyle.SmallCurl => HairStyle.BigCurl,
                HairStyle.BigCurl => HairStyle.SmallCurl,
                _ => style,
            };
            var hi = StrandArt.Highlights(drawnFor);
            ctx.WriteSprite($"{Folder}/{prefix}Highlights", new SpriteImage(prefix + "Highlights", hi, 0.5f, pivotY));
            ctx.Review("hair_" + style, "highlights", hi, takeOwnership: true);
        });
        var strand = ctx.Rig.Get("hair.strand.stubble");
        using var stubble = StrandArt.Stubble(strand.GetProperty("w").GetInt32(), strand.GetProperty("h").GetInt32());
        ctx.WritePicture(StubblePath, stubble);
        using var bubble = StrandArt.Bubble(64);
        ctx.WritePicture(BubblePath, bubble);
    }
}
