/*
 * Checks the sprite set that strands share: its order, the colours sampled from it and its
 * one-time loading. Adding the first strand to a StrandScene triggers the load, after which the
 * set is reached through the strand's Shared property. Code that looks up a coloured sprite by its
 * number relies on the order tested here.
 */
using Salon.Engine.Core;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public sealed class HairResourcesTests
{
    [Fact]
    public void Each_style_sorts_plain_then_numbered_in_numeric_order_then_highlights()
    {
        using var scene = new StrandScene();
        var shared = scene.AddStrand().Shared;

        foreach (var (sprites, prefix) in new[] { (shared.Straights, "hairSpriteStraight"), (shared.SmallCurls, "hairSpriteSmallCurl"), (shared.BigCurls, "hairSpriteBigCurl") })
        {
            // Gives 22 names, with the list index equal to the colour number: 0 is the plain
            // sprite, 7 is number 7, and the highlights come last at 21. Sorting the names as text
            // would put 10 before 2 and break that lookup.
            string[] expected = [prefix, .. Enumerable.Range(1, 20).Select(n => prefix + n), prefix + "Highlights"];
            Assert.Equal(expected, sprites.Select(s => s.Name));
        }
        Assert.Equal("hairSpriteStraightHighlights", shared.StraightHighlights?.Name);
        Assert.Equal("hairSpriteSmallCurlHighlights", shared.SmallCurlHighlights?.Name);
        Assert.Equal("hairSpriteBigCurlHighlights", shared.BigCurlHighlights?.Name);
        Assert.NotNull(shared.Bubble);
    }

    [Fact]
    public void Swatches_are_the_pixels_of_the_full_scale_page_and_leave_it_unkept()
    {
        using var scene = new StrandScene();
        var shared = scene.AddStrand().Shared;
        var all = shared.Straights.Concat(shared.SmallCurls).Concat(shared.BigCurls).ToArray();
        var page = all[0].Texture;
        // The page does not keep its pixels, yet the swatches below must still equal what GetPixel
        // reads. Full scale matters because the sample positions are given in full-size pixels.
        Assert.False(page.KeepPixels);
        Assert.True(page.AlwaysFullScale);

        foreach (var sprite in all)
        {
            // Both samples come from the middle column: the stubble colour at the fixed row, the
            // hair colour at half the height.
            Assert.Equal(sprite.GetPixel((int)sprite.Size.X / 2, Hair.STUBBLE_COLOUR_ROW), HairSwatches.Stubble(sprite));
            Assert.Equal(sprite.GetPixel((int)sprite.Size.X / 2, (int)sprite.Size.Y / 2), HairSwatches.Middle(sprite));
        }
        // A coloured sprite's stubble is its hair colour, not the transparent margin.
        Assert.True(HairSwatches.Stubble(shared.Straights[7]).a > 0.5f);
    }

    [Fact]
    public void The_first_strand_loads_once_and_raises_the_event_once()
    {
        using var scene = new StrandScene();
        var raised = 0;
        Action handler = () => raised++;
        var run = EngineRuntime.Running.Services;
        // Subscribes before any strand exists, since the first strand starts the load and an event
        // raised earlier would go uncounted.
        run.Subscribe(Hair.OnLoadHairResources, handler);
        Assert.False(run.GetOrAdd<HairSprites>().IsLoaded);

        scene.AddStrand();
        // A second strand, in the back layer, must reuse the loaded set: the event count and the
        // log line both stay at one.
        scene.AddStrand(front: false);
        scene.Step(3);

        Assert.Equal(1, raised);
        Assert.True(run.GetOrAdd<HairSprites>().IsLoaded);
        Assert.Single(scene.Lines, l => l.StartsWith("Hair sprites loaded", StringComparison.Ordinal));
    }
}
