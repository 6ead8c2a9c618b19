/*
 * Boots the game without a window, brings the lipstick panel into view and drives the pointer
 * until the lipstick is in hand. Each pointer change is followed by a frame, so the game can act
 * on it before the next one. FrameMeter then times frames with the pointer at rest and frames with
 * it circling, and the figures are printed. A setup step that fails ends the run with 1; the
 * budget verdict is only printed and leaves the exit code at 0.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Game;
using Salon.Game.Core;
using Salon.Game.Items;
using Salon.Game.Salon;

namespace Salon.Bench;

/// <summary>
/// The real gameplay scene (headless, 1080 x 1920, character 1): a lipstick pulled out of its panel
/// and rubbed in circles over the face, so its trigger area is tested against the character's areas
/// every frame and it paints, against the same frames with the item held still. The whole dragged
/// frame is held against the budget for the drag.
/// </summary>
internal static class ItemsBench
{
    private const float Dt = BenchGame.Dt;
    private const int LIPSTICK_PANEL = 7;
    private const double BudgetMs = 0.2;

    public static int Run(int frames)
    {
        using var game = BenchGame.Start("items");
        if (game == null)
        {
            return 1;
        }
        var runtime = game.Runtime;
        game.BootTo(SceneIndex.GAME_PLAY, settleFrames: 120, character: 1);
        var manager = GamePlayManager.instance;
        if (manager?.scrollRectSnap == null || manager.character == null)
        {
            Console.Error.WriteLine("items: the gameplay scene did not start.");
            return 1;
        }
        var strip = manager.scrollRectSnap;
        // The scroll position is the panel index times the page step, so panel 7 lies seven steps
        // along. The index is set with it to keep the two in agreement before the frames run.
        strip.ScrollValue = LIPSTICK_PANEL * strip.PageStep;
        strip.CurrentIndex = LIPSTICK_PANEL;
        Step(runtime, 2);
        var thumbnail = manager.panels[LIPSTICK_PANEL]?.Find("01")?.GetComponent<ThumbnailItem>();
        if (thumbnail == null)
        {
            Console.Error.WriteLine("items: no lipstick thumbnail.");
            return 1;
        }
        var input = game.Input;
        var start = Centre(thumbnail.SceneObject);
        input.Press(start);
        runtime.Frame(Dt);
        // The pull grows in two moves, 6 and then 30 units from the press point, with a frame
        // between them, instead of arriving in one jump.
        input.MoveTo(start + new Vector2(0f, 6f));
        runtime.Frame(Dt);
        input.MoveTo(start + new Vector2(0f, 30f));
        runtime.Frame(Dt);
        // The type test covers both no item in hand and an item of another kind.
        if (ThumbnailItem.itemUser is not Lipstick lipstick)
        {
            Console.Error.WriteLine("items: the lipstick was not pulled out.");
            return 1;
        }
        var lips = manager.character.Find(Lipstick.TAG)!.GetComponent<BoxTrigger2D>()!;
        // The item need not sit centred on the pointer, so its offset from the pointer is
        // subtracted from the target. If it hangs 40 above the pointer and the lips are at y 900,
        // the pointer goes to 860.
        var centre = Centre(lips.SceneObject) - (Centre(lipstick.SceneObject) - start - new Vector2(0f, 30f));
        input.MoveTo(centre);
        Step(runtime, 10);

        var frame = 0;
        var world = TriggerWorld.For(runtime);
        long pairTests = 0;
        // One step of 0.21 radians a call makes a full ellipse, 120 wide and 60 high, in about 30
        // frames. The counter runs on between rounds, so the path continues where it stopped.
        void Drag(float _)
        {
            var a = frame++ * 0.21f;
            input.MoveTo(centre + new Vector2(MathF.Cos(a) * 60f, MathF.Sin(a) * 30f));
            runtime.Frame(Dt);
            pairTests += world.PairTestsLastFrame;
        }

        // A first round of each warms the code up; the second is reported.
        FrameMeter.Measure(_ => runtime.Frame(Dt), 60, frames);
        FrameMeter.Measure(Drag, 60, frames);
        // Drops the tests counted in the first round. The new sum still takes in the 60 warm-up
        // calls, which is why it is divided by frames + 60 below.
        pairTests = 0;
        var held = FrameMeter.Measure(_ => runtime.Frame(Dt), 60, frames);
        var dragged = FrameMeter.Measure(Drag, 60, frames);
        Console.WriteLine($"items: lipstick rubbed over the lips, {frames} frames, {world.Triggers.Count} trigger areas, painting: {lipstick.IsInsideCol}");
        Console.WriteLine($"  whole frame, item held still: {held.MillisecondsPerFrame:0.0000} ms, {held.BytesPerFrame:0.0} bytes");
        Console.WriteLine($"  whole frame, item dragged:    {dragged.MillisecondsPerFrame:0.0000} ms, {dragged.BytesPerFrame:0.0} bytes, {pairTests / (double)(frames + 60):0.0} pair tests");
        Console.WriteLine($"  a whole frame with the item dragged: {dragged.MillisecondsPerFrame:0.0000} ms of a {BudgetMs} ms budget: {(dragged.MillisecondsPerFrame < BudgetMs ? "within" : "OVER")}");
        input.Release();
        runtime.Frame(Dt);
        return 0;
    }

    /// <summary>
    /// Corners 0 and 2 are taken as diagonal opposites, so their midpoint is the centre even when
    /// the box is turned. The trigger area wins over the layout rectangle; an object without one
    /// must have a RectTransform.
    /// </summary>
    private static Vector2 Centre(SceneObject obj)
    {
        if (obj.GetComponent<BoxTrigger2D>() is { } area)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            area.GetWorldCorners(corners);
            return (corners[0] + corners[2]) * 0.5f;
        }
        Span<Vector3> c = stackalloc Vector3[4];
        obj.RectTransform!.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    private static void Step(EngineRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(Dt);
        }
    }
}
