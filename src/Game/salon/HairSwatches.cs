using System.Runtime.CompilerServices;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Game.Salon;

/// <summary>
/// The colours the salon reads off the strands' sprites: the stubble's (half across, on the stubble
/// row) and the hair spray's (the middle). They are sampled from one full-scale decode of each page,
/// let go at once, so the page keeps no pixels after its upload. The salon's warm-up samples them on
/// a worker while Select shows.
/// </summary>
public static class HairSwatches
{
    // Keyed by the page: a new run's resource store has its own pages, and the old ones go with it.
    private static readonly ConditionalWeakTable<Texture2D, Lazy<Dictionary<Sprite, Swatch>>> pages = new();

    /// <summary>Samples the sprites' pages on a worker (the sprites found on the frame thread).</summary>
    public static Task Prepare(IReadOnlyList<Sprite> sprites)
    {
        var list = sprites.ToArray();
        return Task.Run(() =>
        {
            foreach (var page in list.Select(s => s.Texture).Distinct())
            {
                _ = PageOf(page, list);
            }
        });
    }

    /// <summary>
    /// The strands' pages are drawn from the full-scale picture in every window: dozens of strands
    /// overlap at their soft edges, and the half-scale copy's wider edges turn the hair paler.
    /// </summary>
    public static void DrawFullScale(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            sprite.Texture.AlwaysFullScale = true;
        }
    }

    /// <summary>The stubble's colour for a strand showing the sprite.</summary>
    public static Color Stubble(Sprite sprite) => Of(sprite).Stubble;

    /// <summary>The colour at the middle of the sprite (the spray's particles).</summary>
    public static Color Middle(Sprite sprite) => Of(sprite).Middle;

    private static Swatch Of(Sprite sprite)
    {
        // Waits for the warm-up's sampling of the page if it is under way; samples it here otherwise.
        if (PageOf(sprite.Texture, Resources.LoadAll<Sprite>(Hair.SPRITE_FOLDER)).TryGetValue(sprite, out var known))
        {
            return known;
        }
        return sprite.Texture.ReadFull(full => Sample(sprite, full));
    }

    private static Dictionary<Sprite, Swatch> PageOf(Texture2D page, Sprite[] candidates) =>
        pages.GetValue(page, p => new Lazy<Dictionary<Sprite, Swatch>>(() => SamplePage(p, candidates), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    // Read from the page's own pixels when the warm-up has decoded them, so the page is decoded once.
    private static Dictionary<Sprite, Swatch> SamplePage(Texture2D page, Sprite[] candidates) => page.ReadFull(full =>
    {
        var swatches = new Dictionary<Sprite, Swatch>();
        foreach (var sprite in candidates)
        {
            if (ReferenceEquals(sprite.Texture, page))
            {
                swatches[sprite] = Sample(sprite, full);
            }
        }
        return swatches;
    });

    private static Swatch Sample(Sprite sprite, PixelBlock full) => new(
        sprite.GetPixel(full, (int)sprite.Size.X / 2, Hair.STUBBLE_COLOUR_ROW),
        sprite.GetPixel(full, (int)sprite.Size.X / 2, (int)sprite.Size.Y / 2));

    private readonly record struct Swatch(Color Stubble, Color Middle);
}
