/*
 * Checks how one strand of hair gains, carries and loses soap bubbles, and how dragging, showering
 * and drying turn it. Each test builds a fresh StrandScene, adds strands and, where the tool needs
 * a finger, presses before calling the Hair method directly. Effects that take time are checked by
 * stepping the scene's clock to just before and just after the expected moment. Angles count from
 * an upright tip at 0, through left at 90, to hanging at 180.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public sealed class HairWashTests
{
    /// <summary>
    /// Soap adds one bubble per call, so twelve calls leave eleven queued. The one pushed out still
    /// exists at 0.9 s and is gone by 1.1 s.
    /// </summary>
    [Fact]
    public void The_twelfth_bubble_pushes_the_first_out_and_it_goes_a_second_later()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(300f, 0f));
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));
        var made = new List<SceneObject>();

        for (var i = 0; i < 12; i++)
        {
            hair.Soap();
            // A new bubble is the strand's last child, so it has to be noted before the next Soap
            // call.
            made.Add(hair.SceneObject.GetChild(hair.SceneObject.ChildCount - 1));
        }

        Assert.Equal(11, hair.bubbleClones.Count);
        // The queue runs oldest first, so exactly the first bubble made must be missing.
        Assert.Equal(made.Skip(1), hair.bubbleClones);
        scene.StepSeconds(0.9f);
        Assert.False(made[0].IsDestroyed);
        scene.StepSeconds(0.2f);
        Assert.True(made[0].IsDestroyed);
        Assert.All(made.Skip(1), b => Assert.False(b.IsDestroyed));
    }

    /// <summary>
    /// Only a back strand with the finger over the head is refused. The root is 150 above the
    /// origin, so local 20 lands at 170, inside the head's 200, while local 120 lands at 270, above
    /// it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    public void Back_strands_get_no_bubbles_over_the_head(bool front, bool fingerOnHead, int bubbles)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(front: front, root: new Vector2(0f, 150f), height: 250f);
        // The head area reaches 200 above the layer origin.
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, fingerOnHead ? 20f : 120f)));

        hair.Soap();

        Assert.Equal(bubbles, hair.bubbleClones.Count);
    }

    [Fact]
    public void Bubbles_are_sized_and_faded_in_and_keep_their_place_along_a_growing_strand()
    {
        using var scene = new StrandScene();
        // Rooted 300 to the side, the strand is clear of the head area, which reaches only 200
        // from the origin.
        var hair = scene.AddStrand(root: new Vector2(300f, 0f), height: 100f);
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 50f)));
        hair.Soap();
        var bubble = hair.bubbleClones.Peek();
        var image = bubble.GetComponent<Image>()!;
        Assert.Equal(0f, image.Color.a);
        Assert.Contains(bubble.RectTransform!.SizeDelta, hair.bubbleSizes);

        scene.StepSeconds(0.3f);
        Assert.Equal(1f, image.Color.a, 3);
        var rect = bubble.RectTransform!;
        // The anchor is the bubble's place as a fraction of the 100 unit length. Equal minimum and
        // maximum anchors move the bubble with the strand without stretching it.
        Assert.Equal(rect.LocalPosition.Y / 100f, rect.AnchorMin.Y, 4);
        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        var share = (rect.LocalPosition.Y - hair.rectTransform.Rect.yMin) / 100f;

        // Doubling the length should carry a bubble from about 50 of 100 to about 100 of 200. The
        // tolerance of 0.05 allows 10 units for the pivot.
        hair.UpdateHairLength(new Vector2(hair.rectTransform.SizeDelta.X, 200f));

        // Its share of the length stays, up to the root's offset in the picture (the pivot).
        var after = (rect.LocalPosition.Y - hair.rectTransform.Rect.yMin) / 200f;
        Assert.InRange(after, share - 0.05f, share + 0.05f);
    }

    [Fact]
    public void Other_strands_keep_their_own_bubbles()
    {
        using var scene = new StrandScene();
        var a = scene.AddStrand(root: new Vector2(300f, 0f));
        // Both strands share one root, so only separate queues can keep the second one's cleanup
        // from touching the first one's two bubbles.
        var b = scene.AddStrand(root: new Vector2(300f, 0f));
        scene.Press(StrandScene.ScreenOf(a, new Vector2(0f, 100f)));

        a.Soap();
        a.Soap();
        b.RemoveBubbles();

        Assert.Equal(2, a.bubbleClones.Count);
        Assert.Empty(b.bubbleClones);
    }

    [Fact]
    public void Rinsing_shrinks_the_bubbles_away()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(300f, 0f));
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));
        hair.Soap();
        hair.Soap();
        // Rinsing empties the queue at once while the objects are still shrinking, so they are
        // copied out first to be followed until destroyed.
        var bubbles = hair.bubbleClones.ToArray();

        hair.RemoveBubblesAnim();
        Assert.Empty(hair.bubbleClones);
        scene.StepSeconds(0.1f);
        Assert.All(bubbles, b => Assert.InRange(b.Transform.LocalScale.X, 0.01f, 0.99f));
        scene.StepSeconds(0.15f);

        Assert.All(bubbles, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void The_shower_lets_the_strand_hang_down_then_rinses()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(300f, 0f), angle: 40f);
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));
        hair.Soap();
        var bubble = hair.bubbleClones.Peek();

        // The turn from 40 to 180 degrees comes first. By 0.35 s the strand hangs and its queue is
        // empty, and the bubble object has shrunk away by 0.6 s.
        hair.Shower();
        scene.StepSeconds(0.35f);

        Assert.Equal(180f, hair.Transform.Angle, 2);
        Assert.Empty(hair.bubbleClones);
        scene.StepSeconds(0.25f);
        Assert.True(bubble.IsDestroyed);
    }

    /// <summary>
    /// One case has hair but no movement, the other movement but no hair. Fifty repeats would let
    /// even a small drift per call add up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 200f)]
    [InlineData(30f, -20f, 0f)]
    public void A_drag_without_movement_or_hair_changes_nothing(float dx, float dy, float height)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: height, angle: 10f);
        hair.Transform.LocalScale = Vector3.One;

        for (var i = 0; i < 50; i++)
        {
            hair.DragHair(new Vector2(dx, dy));
        }

        Assert.Equal(Vector3.One, hair.Transform.LocalScale);
        Assert.Equal(10f, hair.Transform.Angle, 4);
        // A real drag schedules a rinse for later, so a count of zero shows that these calls
        // stopped before scheduling one.
        Assert.Equal(0, scene.Engine.Runtime.DelayedCallCount);
    }

    /// <summary>
    /// From upright, 100 to the right gives 345, which is 15 degrees clockwise, and 100 to the left
    /// gives 15. A long pull down ends at 180.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 345f)]
    [InlineData(-100f, 0f, 15f)]
    [InlineData(0f, 600f, 0f)]
    [InlineData(0f, -6000f, 180f)]
    public void A_drag_turns_the_tip_towards_the_movement(float dx, float dy, float angle)
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand();

        hair.DragHair(new Vector2(dx, dy));

        Assert.Equal(angle, hair.Transform.Angle, 2);
    }

    [Fact]
    public void A_drag_rinses_the_bubbles_half_a_second_later()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(root: new Vector2(300f, 0f));
        scene.Press(StrandScene.ScreenOf(hair, new Vector2(0f, 100f)));
        hair.Soap();

        hair.DragHair(new Vector2(5f, 5f));
        scene.StepSeconds(0.4f);
        // The bubble is still queued at 0.4 s and gone from the queue at 0.6 s, which brackets the
        // half second delay.
        Assert.Single(hair.bubbleClones);
        scene.StepSeconds(0.2f);

        Assert.Empty(hair.bubbleClones);
    }

    [Theory]
    [InlineData(200f, 0f, 90f)]
    [InlineData(-200f, 0f, 270f)]
    [InlineData(0f, -200f, 0f)]
    public void The_dryer_blows_the_tip_away_from_the_finger(float dx, float dy, float angle)
    {
        using var scene = new StrandScene();
        // The root sits on the layer origin. Starting at 45 makes each expected angle a real
        // change: a finger on the right sends the tip left, to 90.
        var hair = scene.AddStrand(angle: 45f);
        scene.Press(StrandScene.LayerOrigin + new Vector2(dx, dy));

        hair.SetHairDrayer();

        Assert.Equal(angle, hair.Transform.Angle, 2);
    }

    [Fact]
    public void The_dryer_leaves_bare_strands_alone()
    {
        using var scene = new StrandScene();
        var hair = scene.AddStrand(height: 0f, angle: 45f);
        scene.Press(StrandScene.LayerOrigin + new Vector2(200f, 0f));

        hair.SetHairDrayer();

        Assert.Equal(45f, hair.Transform.Angle, 3);
    }
}
