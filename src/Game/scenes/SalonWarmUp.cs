using Salon.Engine.Resources;
using Salon.Game.Core;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>
/// The salon's pictures decoded before it slides in, so its first frame only uploads them: what
/// every visit shows while the cards are on screen, the chosen character's own pictures from the
/// tap on its card (decoded on workers while the frame thread builds the salon).
/// </summary>
public static class SalonWarmUp
{
    private static readonly string[] SharedPictures =
    [
        BackgroundPaths.GAME_PLAY, GamePlayScene.BAND_PICTURE, GamePlayScene.DOT_EMPTY, GamePlayScene.DOT_FULL,
        "CommonArt/ButtonCategories", "CommonArt/ButtonHome", "CommonArt/ButtonCamera",
    ];

    /// <summary>Pictures of every salon visit, whoever is chosen: the hair's page among them, and the colours its strands read off it.</summary>
    public static Task Shared()
    {
        var hair = Resources.LoadAll<Sprite>(Hair.SPRITE_FOLDER);
        HairSwatches.DrawFullScale(hair);
        // The colours are read off the page once the warm-up has decoded it.
        var page = PictureWarmUp.Start(hair);
        return Task.WhenAll(PictureWarmUp.Start([], SharedPictures), page.ContinueWith(_ => HairSwatches.Prepare(hair), TaskScheduler.Default).Unwrap());
    }

    /// <summary>The character's body and face pictures (the stored character index, from 1).</summary>
    public static Task ForCharacter(int index)
    {
        var prefix = GamePlayManager.SpriteNameFor(index, "_");
        var body = Resources.LoadAll<Sprite>(GamePlayManager.AtlasPathFor(index));
        var face = Resources.LoadAll<Sprite>(GamePlayScene.FACE_ATLAS).Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal));
        return PictureWarmUp.Start(body.Concat(face));
    }
}
