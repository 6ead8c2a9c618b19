using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.UI;

namespace Salon.Game.Salon;

/// <summary>
/// The pictures every strand of a run shares (three styles by colour number, their highlights and
/// wet looks) and the soap bubble template. The first strand to start loads them from the run's store.
/// </summary>
public sealed class HairSprites
{
    /// <summary>Straight, small curl, big curl: one wet picture each.</summary>
    private const int STYLE_COUNT = 3;

    private bool loading;

    public Sprite? StraightHighlights { get; private set; }

    public Sprite? SmallCurlHighlights { get; private set; }

    public Sprite? BigCurlHighlights { get; private set; }

#pragma warning disable CA1819 // the strands index these every frame: shared, never copied
    public Sprite[] Straights { get; private set; } = [];

    public Sprite[] SmallCurls { get; private set; } = [];

    public Sprite[] BigCurls { get; private set; } = [];
#pragma warning restore CA1819

    /// <summary>The template of a soap bubble.</summary>
    public SceneObject? Bubble { get; private set; }

    /// <summary>True once loaded and the run's <see cref="Hair.OnLoadHairResources"/> was raised.</summary>
    public bool IsLoaded { get; private set; }

    private Sprite?[] wets = new Sprite?[STYLE_COUNT];

    /// <summary>Loads the pictures the first time it is called in a run and tells the run's listeners.</summary>
    public void Load(ServiceRegistry run)
    {
        if (loading)
        {
            return;
        }
        loading = true;
        var all = Resources.LoadAll<Sprite>(Hair.SPRITE_FOLDER);
        HairSwatches.DrawFullScale(all);
        StraightHighlights = Find(all, "hairSpriteStraightHighlights");
        SmallCurlHighlights = Find(all, "hairSpriteSmallCurlHighlights");
        BigCurlHighlights = Find(all, "hairSpriteBigCurlHighlights");
        Straights = StyleSprites(all, Hair.STRAIGHT_PREFIX);
        SmallCurls = StyleSprites(all, Hair.SMALL_CURL_PREFIX);
        BigCurls = StyleSprites(all, Hair.BIG_CURL_PREFIX);
        wets = [Find(all, Hair.WET_PREFIX + "Straight"), Find(all, Hair.WET_PREFIX + "SmallCurl"), Find(all, Hair.WET_PREFIX + "BigCurl")];
        Bubble = Resources.Load<SceneObject>(Hair.BUBBLE_PATH);
        Log.Info($"Hair sprites loaded: {Straights.Length} straight, {SmallCurls.Length} small curl, {BigCurls.Length} big curl.");
        run.Handlers(Hair.OnLoadHairResources)?.Invoke();
        IsLoaded = true;
    }

    /// <summary>The pictures of a style, by colour number.</summary>
    public Sprite[] Style(CurlState state) => state switch
    {
        CurlState.SmallCurl => SmallCurls,
        CurlState.BigCurl => BigCurls,
        _ => Straights,
    };

    /// <summary>A style's picture of a colour number (the last one past the end), or null before loading.</summary>
    public Sprite? StyleSprite(CurlState state, int number)
    {
        var sprites = Style(state);
        return sprites.Length == 0 ? null : sprites[Math.Min(number, sprites.Length - 1)];
    }

    public Sprite? Highlights(CurlState state) => state switch
    {
        // The two curls wear each other's highlight picture, as a restyle gives them.
        CurlState.SmallCurl => BigCurlHighlights,
        CurlState.BigCurl => SmallCurlHighlights,
        _ => StraightHighlights,
    };

    public Sprite? Wet(CurlState state) => state switch
    {
        CurlState.SmallCurl => wets[1],
        CurlState.BigCurl => wets[2],
        _ => wets[0],
    };

    private static Sprite? Find(Sprite[] all, string name) => Array.Find(all, s => s.Name == name);

    private static Sprite[] StyleSprites(Sprite[] all, string prefix) =>
        all.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(s => s.Name, StringCompare.Instance).ToArray();
}
