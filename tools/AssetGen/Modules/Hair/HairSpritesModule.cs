using AssetGen.Core;

namespace AssetGen.Modules.Hair;

/// <summary>
/// The shared strand pictures on one atlas page in the folder "HairSprites": every colour of every
/// style, the highlight and wet overlays (trimmed to their opaque box), the stubble and the shampoo
/// foam. Everything a strand draws comes from this one page, so the hair takes a handful of draw calls.
/// </summary>
public sealed class HairSpritesModule : IAssetModule
{
    public const string Folder = "HairSprites";
    public const string Atlas = Folder + "/hairAtlas";
    public const string StubbleName = "hairStubble";
    public const string FoamName = "hairFoam";
    public const string BubblePath = "bubble";

    public string Name => "hair";

    public static string Prefix(HairStyle style) => "hairSprite" + style;

    public static string WetName(HairStyle style) => "hairWet" + style;

    public void Generate(AssetContext ctx)
    {
        // Root near the bottom edge, as the strand template grows from its pivot upwards.
        const float pivotY = 0.05f;
        var sprites = new List<SpriteImage>();
        var gate = new object();
        void Add(SpriteImage s)
        {
            lock (gate)
                sprites.Add(s);
        }
        Parallel.ForEach(Enum.GetValues<HairStyle>(), style =>
        {
            var prefix = Prefix(style);
            var border = StrandArt.Border(style);
            var repeat = StrandArt.Repeat(style);
            var plain = StrandArt.Colour(style, null);
            Add(new SpriteImage(prefix, plain, 0.5f, pivotY, border, Repeat: repeat));
            ctx.Review("hair_" + style, "00", plain);
            for (int n = 1; n <= HairColour.Numbered.Count; n++)
            {
                var bmp = StrandArt.Colour(style, HairColour.Numbered[n - 1]);
                Add(new SpriteImage(prefix + n, bmp, 0.5f, pivotY, border, Repeat: repeat));
                ctx.Review("hair_" + style, n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), bmp);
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
            ctx.Review("hair_" + style, "highlights", hi);
            Add(new SpriteImage(prefix + "Highlights", hi, 0.5f, pivotY, StrandArt.Border(drawnFor), Repeat: StrandArt.Repeat(drawnFor)).Trimmed());
            var wet = StrandArt.Wet(style);
            ctx.Review("hair_" + style, "wet", wet);
            Add(new SpriteImage(WetName(style), wet, 0.5f, pivotY, border, Repeat: repeat).Trimmed());
        });
        var strand = ctx.Rig.Get("hair.strand.stubble");
        #pragma warning disable CA2000 // disposed with the other sprites after the atlas is written
        Add(new SpriteImage(StubbleName, StrandArt.Stubble(strand.GetProperty("w").GetInt32(), strand.GetProperty("h").GetInt32())));
        #pragma warning restore CA2000
        #pragma warning disable CA2000 // disposed with the other sprites after the atlas is written
        Add(new SpriteImage(FoamName, StrandArt.Foam(64)));
        #pragma warning restore CA2000
        ctx.WriteAtlas(Atlas, sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList());
        foreach (var s in sprites)
            s.Bitmap.Dispose();
    }
}
