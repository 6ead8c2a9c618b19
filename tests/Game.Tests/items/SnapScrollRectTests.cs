/*
 * Checks how the strip of panels picks a page, by calling ChoosePage with plain numbers and by
 * driving the strip in a running scene. The scene tests get the strip from Strip, which also hands
 * over the game for the caller to dispose. The fling tests set Velocity and call DragEnd rather
 * than moving a finger, and the category test invokes the subscribed handler directly.
 * CurrentIndex is checked right after the call, the scroll position only after the glide has had
 * time to run.
 */
using System.Numerics;
using Salon.Game.Audio;
using Salon.Game.Items;
using Salon.Game.Salon;
using Salon.Game.Tests.Salon;
using Xunit;

namespace Salon.Game.Tests.Items;

public class SnapScrollRectTests
{
    /// <summary>
    /// A step of 0.25 puts page 3 at 0.75, so half a page beyond it is 0.75 + 0.125 = 0.875. A
    /// negative velocity leads to a higher page.
    /// </summary>
    [Theory]
    // a throw of 100 is a fling, 99.9 is not
    [InlineData(0.25f, -100f, 0.25f, 1, 2)]
    [InlineData(0.25f, 100f, 0.25f, 1, 0)]
    [InlineData(0.25f, -99.9f, 0.25f, 1, 1)]
    // exactly half a page stays, just beyond moves
    [InlineData(0.875f, 0f, 0.25f, 3, 3)]
    [InlineData(0.8751f, 0f, 0.25f, 3, 4)]
    [InlineData(0.625f, 0f, 0.25f, 3, 3)]
    [InlineData(0.6249f, 0f, 0.25f, 3, 2)]
    // a slow drag from page 3 to 1.3 pages (d = -1.7) lands on page 1
    [InlineData(0.325f, 0f, 0.25f, 3, 1)]
    public void Releases_choose_their_page(float value, float velocity, float step, int current, int expected)
    {
        Assert.Equal(expected, SnapScrollRect.ChoosePage(value, velocity, step, current));
    }

    private static SnapScrollRect Strip(out global::Salon.Game.Tests.Harness.GameHarness game)
    {
        game = GamePlayBoot.Start(1);
        game.StepSeconds(1f);
        return GamePlayBoot.Manager.scrollRectSnap!;
    }

    [Fact]
    public void A_fling_on_the_last_page_stays_there_silently_and_still_announces_it()
    {
        var strip = Strip(out var game);
        using var _ = game;
        var last = strip.itemCount - 1;
        strip.ScrollValue = 1f;
        strip.CurrentIndex = last;
        strip.Velocity = new Vector2(-500f, 0f);
        var announced = new List<int>();
        // The delegate is kept in a variable so that the same one is passed to Subscribe and
        // Unsubscribe.
        MoveToPanel heard = announced.Add;
        game.Runtime.Services.Subscribe(SnapScrollRect.MoveToPanelHandler, heard);
        // The sound's step index stands in for hearing it: if it is unchanged after DragEnd, the
        // sound did not advance.
        var right = OneShotSound.instance!.GetStepIndex(strip.rightSoundEvent, 0);
        strip.DragEnd();
        game.Runtime.Services.Unsubscribe(SnapScrollRect.MoveToPanelHandler, heard);
        Assert.Equal(last, strip.CurrentIndex);
        Assert.Equal([last], announced);
        Assert.Equal(right, OneShotSound.instance.GetStepIndex(strip.rightSoundEvent, 0));
    }

    [Fact]
    public void A_fling_moves_one_page_glides_there_and_moves_the_dot()
    {
        var strip = Strip(out var game);
        using var _ = game;
        var right = OneShotSound.instance!.GetStepIndex(strip.rightSoundEvent, 0);
        strip.Velocity = new Vector2(-300f, 0f);
        strip.DragEnd();
        Assert.Equal(1, strip.CurrentIndex);
        Assert.NotEqual(right, OneShotSound.instance.GetStepIndex(strip.rightSoundEvent, 0));
        Assert.False(strip.fullPoints[0].ActiveSelf);
        Assert.True(strip.fullPoints[1].ActiveSelf);
        game.StepSeconds(1.5f);
        // The last page lies at 1, so page 1 lies at 1 / (pages - 1), for example 0.25 with five
        // pages.
        Assert.Equal(1f / (strip.itemCount - 1), strip.ScrollValue, 3);
    }

    [Fact]
    public void The_strip_starts_on_its_first_page_with_one_dot_per_page()
    {
        var strip = Strip(out var game);
        using var _ = game;
        Assert.Equal(0, strip.CurrentIndex);
        Assert.Equal(strip.itemCount, strip.fullPoints.Length);
        Assert.Single(strip.fullPoints, p => p.ActiveSelf);
        Assert.True(strip.fullPoints[0].ActiveSelf);
    }

    [Fact]
    public void A_chosen_category_glides_the_strip_to_its_panel()
    {
        var strip = Strip(out var game);
        using var _ = game;
        game.Runtime.Services.Handlers(global::Salon.Game.Core.CategoriesWindow.OnCategoryChosenHandler)!.Invoke(7);
        // The index names the target page at once, before any frame has moved the strip.
        Assert.Equal(7, strip.CurrentIndex);
        game.StepSeconds(8f);
        Assert.Equal(7f / (strip.itemCount - 1), strip.ScrollValue, 3);
    }
}
