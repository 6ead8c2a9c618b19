using AssetGen.Core;

namespace AssetGen.Modules.Characters;

/// <summary>
/// The face atlas with every expression frame of every character, and the animation data that
/// names them (frame names written for character01; the face swaps in the current character).
/// A play shows one character, so each character's frames get a page of their own and only that
/// page is decoded; the eyebrows share one small page (the fifth character borrows the third's).
/// </summary>
public sealed class FaceModule : IAssetModule
{
    public const string AtlasPath = "Gameplay/Characters/faceAtlas";
    public const string AnimationsPath = "model/FaceAnimations";

    public string Name => "faces";

    /// <summary>The fifth character wears the third one's eyebrows, so it has none of its own.</summary>
    public static bool HasOwnEyebrows(int index) => index != 5;

    public static string FrameName(string characterId, string animation, int frame) =>
        $"{characterId}_{animation}_{frame:00}.png";

    public void Generate(AssetContext ctx)
    {
        var looks = CharacterLook.All(ctx.Palette);
        var faces = new List<SpriteImage>[looks.Count];
        var brows = new List<SpriteImage>[looks.Count];
        Parallel.For(0, looks.Count, i =>
        {
            var look = looks[i];
            var art = new CharacterArt(ctx.Rig, look);
            faces[i] = [];
            brows[i] = [];
            foreach (var (anim, frames) in FaceFrame.Animations)
                for (int f = 0; f < frames.Length; f++)
                    faces[i].Add(Cut(new SpriteImage(FrameName(look.Id, anim, f), art.Face(frames[f]))));
            if (HasOwnEyebrows(look.Index))
                for (int f = 0; f < FaceFrame.BrowLift.Count; f++)
                    brows[i].Add(Cut(new SpriteImage(FrameName(look.Id, "eyebrows", f), art.Eyebrows(FaceFrame.BrowLift[f]))));
            if (ctx.Reviewing)
                Review(ctx, look, art);
        });
        var pages = new List<IReadOnlyList<SpriteImage>>(faces);
        pages.Add(brows.SelectMany(l => l).ToList());
        ctx.WriteAtlasPages(AtlasPath, pages);
        foreach (var s in pages.SelectMany(p => p))
            s.Bitmap.Dispose();

        var animations = new Dictionary<string, object>(StringComparer.Ordinal);
        double[] delays = [0.09, 0.12, 0.14, 0.14, 0.2];
        int n = 0;
        foreach (var (anim, frames) in FaceFrame.Animations)
        {
            animations[anim] = new AnimationObject(
                Enumerable.Range(0, frames.Length).Select(f => FrameName("character01", anim, f)).ToList(), delays[n++]);
        }
        animations["eyebrows"] = new AnimationObject(
            Enumerable.Range(0, FaceFrame.BrowLift.Count).Select(f => FrameName("character01", "eyebrows", f)).ToList(), 0.12);
        ctx.WriteJson(AnimationsPath, new { animations });
    }

    // A frame cut to its opaque box, as the character pictures are: the face's transparent surround
    // was half of every frame's quad.
    private static SpriteImage Cut(SpriteImage frame)
    {
        var cut = frame.TrimmedCopy(CharactersModule.TrimMargin);
        frame.Bitmap.Dispose();
        return cut;
    }

    private static void Review(AssetContext ctx, CharacterLook look, CharacterArt art)
    {
        using var pics = new CharacterPictures(art, look);
        foreach (var (anim, frames) in FaceFrame.Animations)
        {
            for (int f = 0; f < frames.Length; f++)
            {
                using var full = CharacterComposer.Compose(ctx.Rig, pics, frames[f], art: art);
                // Crop to the head so the sheet shows the expressions large.
                var r = ctx.Rig.Picture("head");
                var p = CharacterComposer.Map(r.Left, r.Top);
                var crop = Bitmaps.Create((int)r.W, (int)r.H);
                full.ExtractSubset(crop, SkiaSharp.SKRectI.Create((int)p.X, (int)p.Y, (int)r.W, (int)r.H));
                ctx.Review("faces_" + look.Id, $"{anim}_{f:00}", crop.Copy(), takeOwnership: true);
                crop.Dispose();
            }
        }
    }

    private sealed record AnimationObject(List<string> frames, double delay);
}
