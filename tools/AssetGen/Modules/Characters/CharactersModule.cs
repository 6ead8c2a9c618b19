using AssetGen.Core;

namespace AssetGen.Modules.Characters;

/// <summary>
/// One atlas per character with the six pictures the gameplay scene dresses the character with,
/// plus the starting hair cap ("characterNN_hair").
/// </summary>
public sealed class CharactersModule : IAssetModule
{
    /// <summary>Transparent pixels kept around each picture's opaque box (two in the half-scale set).</summary>
    public const int TrimMargin = 4;

    public string Name => "characters";

    public static string AtlasPath(CharacterLook look) => $"Gameplay/Characters/{look.Id}Atlas";

    public void Generate(AssetContext ctx)
    {
        var looks = CharacterLook.All(ctx.Palette);
        Parallel.ForEach(looks, look =>
        {
            var art = new CharacterArt(ctx.Rig, look);
            using var pics = new CharacterPictures(art, look);
            var id = look.Id;
            // Cut to their opaque boxes: the head's and body's transparent corners were a third of
            // the salon's character quads, each drawn over the backdrop.
            SpriteImage[] sprites =
            [
                new SpriteImage(id + "_head", pics.Head).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_body", pics.Body).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_pupils", pics.Pupils).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_happyFace", pics.Face).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_headBack_white", pics.HeadBackWhite).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_headBack_skin", pics.HeadBackSkin).TrimmedCopy(TrimMargin),
                new SpriteImage(id + "_hair", pics.HairCap).TrimmedCopy(TrimMargin),
            ];
            ctx.WriteAtlas(AtlasPath(look), sprites);
            foreach (var s in sprites)
                s.Bitmap.Dispose();
            if (ctx.Reviewing)
                ctx.Review("characters", id, CharacterComposer.Compose(ctx.Rig, pics), takeOwnership: true);
        });
    }
}
