using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Xunit;
using Xunit.Abstractions;

namespace Salon.Game.Tests.Items;

/// <summary>
/// Seeded runs of swipes, pull-outs and category jumps on the real strip: after each step the strip
/// must settle on the panel a child would expect, with that panel filling the strip's window.
/// </summary>
public sealed class StripSequenceTests(ITestOutputHelper output)
{
    private const int STEPS = 28;

    public static TheoryData<int, int, int> Runs()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            data.Add(seed, 1080, 1920);
        }
        foreach (var seed in new[] { 7, 8, 9 })
        {
            data.Add(seed, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_swipe_and_jump_lands_on_its_panel(int seed, int width, int height)
    {
        using var items = new ItemsGame(width: width, height: height);
        var random = new Random(seed);
        var strip = items.Manager.scrollRectSnap!;
        var last = strip.itemCount - 1;
        var expected = 0;
        var log = new List<string>();
        for (var step = 0; step < STEPS; step++)
        {
            var roll = random.Next(10);
            string what;
            if (roll < 4)
            {
                var forward = random.Next(2) == 0 ? expected < last : expected == 0;
                var frames = new[] { 0, 1, 2, 3, 8 }[random.Next(5)];
                var distance = new[] { 60f, 150f, 400f }[random.Next(3)];
                Swipe(items, forward, frames, distance, random);
                expected = Math.Clamp(expected + (forward ? 1 : -1), 0, last);
                what = $"swipe {(forward ? "forward" : "back")} {distance} px over {frames} frames";
            }
            else if (roll < 7)
            {
                what = PullOutSomething(items, random);
            }
            else
            {
                var target = random.Next(strip.itemCount);
                var grabDuring = random.Next(2) == 0;
                Jump(items, target, grabDuring);
                expected = target;
                what = $"jump to {target}{(grabDuring ? " with a grab on the way" : string.Empty)}";
            }
            log.Add(what);
            // Sometimes the next step comes while the strip still glides.
            items.Game.Step(random.Next(3) == 0 ? random.Next(1, 20) : 40);
            if (items.Dragged == null)
            {
                items.Game.Step(40);
                AssertShows(items, expected, log);
            }
        }
        output.WriteLine(string.Join(Environment.NewLine, log));
    }

    private static void AssertShows(ItemsGame items, int expected, List<string> log)
    {
        var strip = items.Manager.scrollRectSnap!;
        var context = string.Join(" / ", log.TakeLast(4));
        Assert.True(expected == strip.CurrentIndex, $"Index {strip.CurrentIndex}, expected {expected} after: {context}");
        Assert.True(MathF.Abs(strip.ScrollValue - expected * strip.PageStep) < strip.PageStep * 0.02f,
            $"Strip at page {strip.ScrollValue / strip.PageStep:0.00}, expected {expected} after: {context}");
        Assert.True(strip.fullPoints[expected].ActiveSelf, $"Dot {expected} not lit after: {context}");
        Assert.Single(strip.fullPoints, p => p.ActiveSelf);
        // The panel itself fills the strip's window.
        var view = items.CentreOf(strip.SceneObject);
        var panel = items.CentreOf(items.Manager.panels[expected]!);
        Assert.True(Vector2.Distance(view, panel) < 4f, $"Panel {expected} centre {panel} is off the strip's {view} after: {context}");
    }

    /// <summary>The point on the strip to start a gesture; sometimes on a thumbnail.</summary>
    private static Vector2 StripPoint(ItemsGame items, Random random)
    {
        var strip = items.Manager.scrollRectSnap!;
        var centre = items.CentreOf(strip.SceneObject);
        var size = strip.RectTransform!.Rect.size * 0.3f;
        return centre + new Vector2((float)(random.NextDouble() * 2 - 1) * size.X, (float)(random.NextDouble() * 2 - 1) * size.Y);
    }

    /// <summary>
    /// A swipe along the strip. Zero frames: the whole movement and the release come in one frame,
    /// as a quick flick often does in real time.
    /// </summary>
    private static void Swipe(ItemsGame items, bool forward, int frames, float distance, Random random)
    {
        var strip = items.Manager.scrollRectSnap!;
        var along = strip.Horizontal ? new Vector2(forward ? -1f : 1f, 0f) : new Vector2(0f, forward ? 1f : -1f);
        var start = StripPoint(items, random);
        var end = start + along * distance;
        items.Game.Press(start);
        if (frames == 0)
        {
            items.Game.Platform.HeadlessInput.MoveTo(items.Game.CanvasToScreen(end));
            items.Game.Release();
            return;
        }
        items.Game.Drag(end, frames);
        items.Game.Release();
    }

    /// <summary>Pulls a random picture out of the panel shown and drops it on the character or beside it.</summary>
    private static string PullOutSomething(ItemsGame items, Random random)
    {
        var strip = items.Manager.scrollRectSnap!;
        var panel = items.Manager.panels[strip.CurrentIndex]!;
        var thumbnails = panel.GetComponentsInChildren<ThumbnailItem>().Where(t => t.IsShown).ToList();
        if (thumbnails.Count == 0)
        {
            return $"nothing to pull from panel {strip.CurrentIndex}";
        }
        var thumbnail = thumbnails[random.Next(thumbnails.Count)];
        var at = items.CentreOf(thumbnail.SceneObject);
        // Out of the strip towards the character: up from the band, left from the column.
        items.Game.Press(at);
        items.Game.Drag(at + Across(ItemsGame.PullStart, strip.Horizontal));
        items.Game.Drag(at + Across(ItemsGame.PullUp, strip.Horizontal));
        var item = items.Dragged;
        var onCharacter = random.Next(2) == 0;
        if (item != null)
        {
            var to = onCharacter ? items.AreaCentre(GamePlayScene.DROP_AREA_TAG) : items.Nowhere;
            items.Game.Drag(to, 6);
        }
        items.Game.Release();
        items.Game.Step(2);
        return $"pull {thumbnail.SceneObject.Name} from panel {strip.CurrentIndex}{(item == null ? " (nothing came)" : string.Empty)} onto {(onCharacter ? "the character" : "nowhere")}";
    }

    /// <summary>A pull-out move for the strip's shape: straight up (the band) or straight left (the column).</summary>
    private static Vector2 Across(Vector2 up, bool horizontal) => horizontal ? up : new Vector2(-up.Y, up.X);

    /// <summary>Opens the categories window with its button, taps a panel's icon; it arrives within 0.4 s.</summary>
    private static void Jump(ItemsGame items, int target, bool grabDuring)
    {
        var strip = items.Manager.scrollRectSnap!;
        items.Game.Tap(items.CentreOf(items.Game.Get("Canvas/Screen/Categories")));
        items.Game.StepSeconds(0.6f);
        var window = SceneObject.FindObjectOfType<CategoriesWindow>() ?? throw new InvalidOperationException("The categories window did not open.");
        var from = strip.CurrentIndex;
        items.Game.Tap(items.CentreOf(window.categoryButtons[target].SceneObject));
        if (grabDuring)
        {
            // A press on the strip while it passes other panels pulls nothing out.
            var centre = items.CentreOf(strip.SceneObject);
            items.Game.Press(centre);
            items.Game.Drag(centre + Across(ItemsGame.PullStart, strip.Horizontal));
            items.Game.Drag(centre + Across(ItemsGame.PullUp, strip.Horizontal));
            Assert.True(items.Dragged == null, $"An item came out of the strip during the jump from {from} to {target}.");
            items.Game.Release();
        }
        items.Game.StepSeconds(SnapScrollRect.JUMP_TIME);
        Assert.True(MathF.Abs(strip.ScrollValue - target * strip.PageStep) < strip.PageStep * 0.02f,
            $"Jump from {from} to {target} is at page {strip.ScrollValue / strip.PageStep:0.00} after {SnapScrollRect.JUMP_TIME} s.");
    }
}
