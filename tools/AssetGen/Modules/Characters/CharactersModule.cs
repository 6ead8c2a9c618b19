/*
 * Renders the base pictures of each character and writes them as one atlas per character. The
 * characters run in parallel, each with its own art and pictures, while the context is shared
 * between them. When reviewing, the same pictures are also stacked into one preview.
 */
using AssetGen.Core;

namespace AssetGen.Modules.Characters;

/// <summary>
/// One atlas per character with the six pictures the gameplay scene dresses the character with,
/// plus the starting hair cap ("characterNN_hair").
/// </summary>
public sealed class CharactersModule : IAssetModule
{
    public string Name => "characters";

    public static string AtlasPath(CharacterLook look) => $"Gameplay/Characters/{look.Id}Atlas";

    public void Generate(AssetContext ctx)
    {
        var looks = CharacterLook.All(ctx.Palette);
        Parallel.ForEach(looks, look =>
        {
            var art = new CharacterArt(ctx.Rig, look);
            // Must outlive both the atlas write and the preview. The eyebrows are rendered here
            // too, but only the preview uses them.
            using var pics = new CharacterPictures(art, look);
            var id = look.Id;
            ctx.WriteAtlas(AtlasPath(look),
            [
                new SpriteImage(id + "_head", pics.Head),
                new SpriteImage(id + "_body", pics.Body),
                new SpriteImage(id + "_pupils", pics.Pupils),
                new SpriteImage(id + "_happyFace", pics.Face),
                new SpriteImage(id + "_headBack_white", pics.HeadBackWhite),
                new SpriteImage(id + "_headBack_skin", pics.HeadBackSkin),
                new SpriteImage(id + "_hair", pics.HairCap),
            ]);
            if (ctx.Reviewing)
                ctx.Review("characters", id, CharacterComposer.Compose(ctx.Rig, pics), takeOwnership: true);
        });
    }
}
