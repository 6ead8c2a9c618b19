/*
 * Checks that shared state belongs to a run and not to the process. The first test plays one game
 * to its end, keeps references to its objects, then starts a second game and compares. The second
 * test asks for run state on a thread that has no engine and expects InvalidOperationException.
 * The order matters in the first test: the first game must have left state behind and been
 * disposed before the second one starts.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Looks;
using Salon.Game.Salon;
using Salon.Game.Tests.Items;
using Xunit;

namespace Salon.Game.Tests.Core;

/// <summary>Each run keeps its services, event handlers and shared state in its own runtime.</summary>
public sealed class RunStateTests
{
    private const int EYE_COLOURS = 10;

    [Fact]
    public void A_second_run_in_the_process_sees_none_of_the_first_runs_services_handlers_or_strip()
    {
        var heardInFirst = new List<int>();
        // Declared outside the using block so that the references outlive the first run and can be
        // compared with those of the second.
        ScreenLoader firstLoader;
        HairSprites firstSprites;
        using (var first = new ItemsGame())
        {
            firstLoader = first.Game.ScreenLoader;
            firstSprites = first.Game.Runtime.Services.GetOrAdd<HairSprites>();
            Assert.True(firstSprites.IsLoaded);
            // Left subscribed on purpose: nothing resets it when the run ends.
            first.Game.Runtime.Services.Subscribe(SnapScrollRect.MoveToPanelHandler, heardInFirst.Add);
            var eyes = first.Thumbnail(EYE_COLOURS, "03");
            var item = first.PullOut<EyeColor>(eyes);
            first.MoveOnto(item, EyeColor.TAG);
            first.Game.Release();
            first.Game.Step();
            // Proves that the first run did record a thumbnail and an eye colour. Without this,
            // the empty values found in the second run would show nothing.
            Assert.Same(eyes, first.Game.Runtime.Services.GetOrAdd<ThumbnailMap>().LastUsed(nameof(EyeColor)));
            Assert.Equal("03", LookCapture.Capture(first.Manager).eyesItem);
        }

        using var second = new ItemsGame();
        var run = second.Game.Runtime.Services;
        Assert.True(second.Game.ScreenLoader.IsAlive());
        Assert.NotSame(firstLoader, second.Game.ScreenLoader);
        Assert.NotSame(firstSprites, run.GetOrAdd<HairSprites>());
        Assert.True(run.GetOrAdd<HairSprites>().IsLoaded);
        Assert.Null(run.GetOrAdd<ThumbnailMap>().LastUsed(nameof(EyeColor)));
        Assert.Equal("", LookCapture.Capture(second.Manager).eyesItem);

        // A snap of the strip in the second run reaches its own listeners only.
        var heardInSecond = new List<int>();
        run.Subscribe(SnapScrollRect.MoveToPanelHandler, heardInSecond.Add);
        var strip = second.Manager.scrollRectSnap!;
        // The strip stands at its last panel and is let go while still moving at -500. There is no
        // panel beyond, so the snap reports itemCount - 1, once.
        var last = strip.itemCount - 1;
        strip.ScrollValue = 1f;
        strip.CurrentIndex = last;
        strip.Velocity = new Vector2(-500f, 0f);
        strip.DragEnd();
        Assert.Equal([last], heardInSecond);
        Assert.Empty(heardInFirst);
    }

    [Fact]
    public void Run_state_asked_for_without_a_running_engine_throws()
    {
        var failures = new List<Exception?>();
        Exception? unexpected = null;
        // A thread of its own: the engine is per thread, and this one never had one.
        var thread = new Thread(() => unexpected = Record.Exception(() =>
        {
            failures.Add(Record.Exception(() => ScreenLoader.instance));
            failures.Add(Record.Exception(() => ThumbnailItem.itemUser));
            // Made outside the inner Record: creating the object and its component must work
            // without an engine, and only asking for Services may throw. A failure here would end
            // up in unexpected.
            var pupils = new SceneObject("bare").AddComponent<Pupils>();
            failures.Add(Record.Exception(() => pupils.Services));
        }));
        thread.Start();
        thread.Join();
        Assert.Null(unexpected);
        Assert.Equal(3, failures.Count);
        Assert.All(failures, e => Assert.IsType<InvalidOperationException>(e));
    }
}
