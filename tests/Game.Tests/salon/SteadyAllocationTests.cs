using System.Numerics;
using Salon.Engine.Headless;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// Whole strokes on the real salon, the press and release frames included: once the first strokes
/// of a tool have made what it reuses (its effect, undo's looks, its sounds' voices, its strands'
/// tweens), a stroke allocates nothing on the frame thread.
/// </summary>
public sealed class SteadyAllocationTests
{
    private const int StrokeFrames = 40;

    // Each row: the tool, and the one its strokes take turns with (the same for most; the curlers
    // and the straightener in turn, so that every stroke restyles the hair).
    [Theory]
    [InlineData(ToggleItemKind.HairDrayer, ToggleItemKind.HairDrayer)]
    [InlineData(ToggleItemKind.Comb, ToggleItemKind.Comb)]
    [InlineData(ToggleItemKind.Towel, ToggleItemKind.Towel)]
    [InlineData(ToggleItemKind.ShowerFaucet, ToggleItemKind.ShowerFaucet)]
    [InlineData(ToggleItemKind.HairGrow, ToggleItemKind.HairGrow)]
    [InlineData(ToggleItemKind.CurlerBig, ToggleItemKind.Straitener)]
    [InlineData(ToggleItemKind.CurlerSmall, ToggleItemKind.Straitener)]
    [InlineData(ToggleItemKind.HairSpray, ToggleItemKind.HairSpray)]
    public void A_stroke_after_the_first_ones_allocates_nothing(ToggleItemKind tool, ToggleItemKind turnAbout)
    {
        using var t = new ToolGame();
        if (tool == ToggleItemKind.HairSpray)
        {
            ToolSelectionTests.ShowPanel(t, 3);
            ToolSelectionTests.TapToggle(t, 3, "spray_3_01");
        }
        // Pictures left idle since the entrance are unloaded after 5 s (with a log line): not a stroke's doing.
        t.Game.StepSeconds(6f);
        // Across the middles of the strands, from the leftmost to the rightmost.
        var middles = t.Hairs.Where(h => ToolGame.Height(h) > 100f).Select(ToolGame.MiddleOf).ToArray();
        var from = middles.MinBy(p => p.X);
        var to = middles.MaxBy(p => p.X);
        var input = t.Game.Platform.HeadlessInput;

        // Enough strokes for every reaction voice of the tool to have played once (the longest list has five).
        for (var i = 0; i < 6; i++)
        {
            t.Use(i % 2 == 0 ? tool : turnAbout);
            Stroke(t, input, from, to);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Use(tool);
        var touched = Stroke(t, input, from, to);
        t.Use(turnAbout);
        touched += Stroke(t, input, from, to);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(touched > 0, "the strokes worked on the hair");
    }

    // Pressed, moved back and forth over the strands, let go; then still frames while the effects
    // fade. Returns how many frames the tool worked on the hair.
    private static int Stroke(ToolGame t, HeadlessInput input, Vector2 from, Vector2 to)
    {
        var touched = 0;
        input.Press(from);
        t.Game.Step();
        for (var i = 0; i < StrokeFrames; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / 20f)));
            t.Game.Step();
            // The dryer blows the strands away from the finger: its face shows it works.
            touched += t.Manager.touchedHair.Count > 0 || t.Manager.face!.currentTrigger != FaceTriggers.IDOL ? 1 : 0;
        }
        input.Release();
        t.Game.Step(20);
        return touched;
    }
}
