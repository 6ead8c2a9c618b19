using System.Numerics;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// Follows a strand's height through cutting, growing, shaver and razor, along with the pivot,
/// stubble, stored turn and place in the layer that go with it. Tests build strands in a
/// StrandScene, call a tool and read the state back; a cut also needs a pressed finger, which sets
/// its height. Cutting is animated, so time must be stepped before its result is read, while
/// growing and shaving show at once. Each tool returns whether it did anything, and several tests
/// use that to tell a refused call from a working one.
/// </summary>
public sealed class HairLengthTests
{
    /// <summary>
    /// The cut goes to the finger's height but stops at 60. From 100, a finger at 91 would take
    /// only 9 and is refused, 90 takes 10 and cuts, and 20 ends at 60. Strands at or below 60, or a
    /// finger above the tip, give no cut.
    /// </summary>
    [Theory]
    [InlineData(100f, 95f, false, 100f)]
    [InlineData(100f, 91f, false, 100f)]
    [InlineData(100f, 90f, true, 90f)]
    [InlineData(100f, 20f, true, 60f)]
    [InlineData(100f, 65f, true, 65f)]
    [InlineData(200f, 500f, false, 200f)]
    [InlineData(60f, 20f, false, 60f)]
    [InlineData(0f, 20f, false, 0f)]
    [InlineData(40f, 20f, false, 40f)]
    public void A_cut_takes_off_at_least_ten_unless_it_goes_to_the_minimum(float height, float fingerY, bool cuts, float after)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: height);
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, fingerY)));

        Assert.Equal(cuts, hair.CutHair());
        scene.StepSeconds(0.2f);

        Assert.Equal(after, StrandScene.HeightOf(hair), 3);
    }

    [Fact]
    public void A_second_cut_waits_for_the_first_to_finish()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: 200f);
        var pivotBefore = PivotFor(200f);
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 150f)));

        Assert.True(hair.CutHair());
        Assert.False(hair.CutHair());
        scene.Step(2);
        Assert.False(hair.CutHair());
        // The margins of 0.5 show that the height is really between start and end, so the refusal
        // just before came from a cut still running.
        Assert.InRange(StrandScene.HeightOf(hair), 150.5f, 199.5f);

        scene.StepSeconds(0.15f);
        Assert.Equal(150f, StrandScene.HeightOf(hair), 3);
        // The pivot was set from the height before the cut and keeps that value.
        Assert.Equal(pivotBefore, hair.rectTransform.Pivot.Y, 5);

        // The strand is now 150 high, so the finger has to move down before there is anything to
        // take off.
        scene.MoveTo(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));
        Assert.True(hair.CutHair());
    }

    /// <summary>
    /// Anything shorter than 60 jumps to 60 in one step. From there each step adds 5 and is capped,
    /// so 292 becomes 295, and a strand already above the cap keeps its height.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 60f)]
    [InlineData(30f, true, 60f)]
    [InlineData(60f, true, 65f)]
    [InlineData(292f, true, 295f)]
    [InlineData(295f, false, 295f)]
    [InlineData(300f, false, 300f)]
    public void Lotion_grows_by_five_from_sixty_up_to_295(float height, bool grows, float after)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: height);

        Assert.Equal(grows, hair.GrowHair());
        Assert.Equal(after, StrandScene.HeightOf(hair));
        if (grows)
        {
            Assert.Equal(PivotFor(after), hair.rectTransform.Pivot.Y, 5);
        }
    }

    [Fact]
    public void A_shaved_strand_grows_back_in_48_steps_to_the_cap()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: 0f);

        var steps = 0;
        // The first call goes from 0 to 60, then (295 - 60) / 5 = 47 calls reach the cap, 48 in
        // all. The next call returns false and ends the loop.
        while (hair.GrowHair())
        {
            steps++;
        }

        Assert.Equal(48, steps);
        Assert.Equal(Hair.MAX_HAIR_HEIGHT, StrandScene.HeightOf(hair));
        Assert.Equal(0.05f, hair.rectTransform.Pivot.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0.1128f)]
    [InlineData(60f, 0.1f)]
    [InlineData(295f, 0.05f)]
    public void The_root_sits_lower_in_longer_strands(float height, float pivotY)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: height);

        Assert.Equal(pivotY, hair.rectTransform.Pivot.Y, 4);
        Assert.Equal(0.5f, hair.rectTransform.Pivot.X);
    }

    [Fact]
    public void The_shaver_leaves_stubble_over_the_head_and_none_beside_it()
    {
        using var scene = new StrandScene();
        var onHead = scene.AddStrand(root: new Vector2(50f, 50f), angle: 30f);
        var beside = scene.AddStrand(root: new Vector2(350f, 0f), angle: 30f);

        Assert.True(onHead.ShaveHair());
        Assert.True(beside.ShaveHair());
        Assert.False(onHead.ShaveHair());

        Assert.Equal(0f, StrandScene.HeightOf(onHead));
        Assert.True(onHead.bristleImage!.SceneObject.ActiveSelf);
        Assert.False(beside.bristleImage!.SceneObject.ActiveSelf);
        Assert.Equal(0f, onHead.Transform.Angle, 3);
        // The shaver sets the strand upright but stores its old turn here, for growing to restore.
        Assert.Equal(30f, onHead.growRotation.Z, 3);
        // A shaved strand moves to the front of the child list. This one was shaved last, and the
        // refused second shave of the other did not move that one again.
        Assert.Equal(0, beside.SceneObject.GetSiblingIndex());
    }

    [Fact]
    public void The_razor_takes_the_stubble_once_then_finds_nothing()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(0f, 50f));
        hair.ShaveHair();

        // Height is already 0 here, so the razor must also count the stubble as something to take.
        Assert.True(hair.RazorShaveHair());
        Assert.False(hair.bristleImage!.SceneObject.ActiveSelf);
        Assert.False(hair.RazorShaveHair());
    }

    [Fact]
    public void The_razor_on_hair_removes_it_without_stubble_or_turning()
    {
        using var scene = new StrandScene();
        // A second strand comes first in the layer, so that index 0 at the end proves a move.
        scene.AddStrand();
        var hair = scene.AddStrand(root: new Vector2(0f, 50f), angle: 40f);

        Assert.True(hair.RazorShaveHair());

        Assert.Equal(0f, StrandScene.HeightOf(hair));
        Assert.False(hair.bristleImage!.SceneObject.ActiveSelf);
        Assert.Equal(40f, hair.Transform.Angle, 3);
        Assert.Equal(Vector3.Zero, hair.growRotation);
        Assert.Equal(0, hair.SceneObject.GetSiblingIndex());
    }

    /// <summary>
    /// Growing applies the stored turn, not the one the strand has. The shaver stores 30; the razor
    /// leaves zero, even when used after the shaver, so the strand comes back upright.
    /// </summary>
    [Theory]
    [InlineData("shaver", 30f)]
    [InlineData("razor", 0f)]
    [InlineData("shaver+razor", 0f)]
    public void A_regrown_strand_takes_the_last_stored_turn(string tools, float angleAfter)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(0f, 50f), angle: 30f);
        foreach (var tool in tools.Split('+'))
        {
            Assert.True(tool == "shaver" ? hair.ShaveHair() : hair.RazorShaveHair());
        }

        Assert.True(hair.GrowHair());

        Assert.Equal(angleAfter, hair.Transform.Angle, 3);
        Assert.False(hair.bristleImage!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 1 }, new[] { 1 }, "A B C")]
    [InlineData(new[] { 0 }, new[] { 0 }, "A B C")]
    [InlineData(new[] { 2 }, new[] { 2 }, "A B C")]
    [InlineData(new[] { 0, 2 }, new[] { 0 }, "C A B")]
    [InlineData(new[] { 0, 2 }, new[] { 0, 2 }, "A B C")]
    public void A_regrown_strand_returns_to_its_place_in_the_layer(int[] shaved, int[] grown, string order)
    {
        using var scene = new StrandScene();
        var strands = new[] { "A", "B", "C" }.Select((name, i) =>
        {
            var h = scene.AddStrand(root: new Vector2(i * 20f, 50f));
            h.SceneObject.Name = name;
            h.indexBeforeCut = i;
            return h;
        }).ToArray();

        // Each shave puts its strand first, so shaving A and then C gives C A B. Growing A leaves
        // that order: its index of 0 alone would put it before C, which is still bare. Growing C
        // as well moves it last and restores A B C.
        foreach (var i in shaved)
        {
            strands[i].ShaveHair();
        }
        foreach (var i in grown)
        {
            strands[i].GrowHair();
        }

        Assert.Equal(order, string.Join(' ', scene.Front.Children.Select(c => c.Name)));
    }

    /// <summary>
    /// A straight line from 0.1 at height 60 to 0.05 at 295. It is not clamped below 60: height 0
    /// gives 0.1 + 60 * 0.05 / 235, about 0.1128.
    /// </summary>
    private static float PivotFor(float height) => 0.1f - (height - 60f) * (0.05f / 235f);
}
