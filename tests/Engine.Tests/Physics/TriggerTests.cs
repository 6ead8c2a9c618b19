/*
 * Verifies when box triggers overlap, which enter, stay and exit events follow, and which boxes
 * lie under a point. The Area helper puts a trigger and a Recorder on one scene object, and the
 * recorder keeps the callbacks in the order they arrive. Tests move, resize or remove areas
 * between frames, then compare that list. Entering and the first stay come in the same frame,
 * while an exit comes alone, and the expected lists rest on this.
 */
using Xunit;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;

namespace Salon.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private sealed class Recorder : Component, ITriggerHandler
    {
        public readonly List<string> Events = [];

        public void OnTriggerEnter2D(BoxTrigger2D other) => Events.Add("enter " + other.Name);

        public void OnTriggerStay2D(BoxTrigger2D other) => Events.Add("stay " + other.Name);

        public void OnTriggerExit2D(BoxTrigger2D other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// Returns the trigger and its recorder together, since a test changes the one and reads the
    /// other. A Size is in local units, so a scaled parent changes the area it covers.
    /// </summary>
    private static (BoxTrigger2D Trigger, Recorder Recorder) Area(string name, Vector2 position, Vector2 size, float angle = 0f, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(position, 0f);
        o.Transform.LocalAngle = angle;
        var t = o.AddComponent<BoxTrigger2D>();
        t.Size = size;
        return (t, o.AddComponent<Recorder>());
    }

    /// <summary>
    /// The long box reaches 50 by 10 from its centre, the small one 5 each way. Turned 90 degrees,
    /// the long box spans only 10 sideways, so a small box at x = 45 misses it. At 45 degrees, (38,
    /// 38) lies 53.7 along the long axis, within 50 + 7.1. The point (40, -40) lies 56.6 across the
    /// thin axis, far beyond 10 + 7.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 0f, true)]
    [InlineData(90f, 45f, 0f, false)]
    [InlineData(90f, 0f, 45f, true)]
    [InlineData(45f, 38f, 38f, true)]
    // Inside the turned box's bounds but off its body: only the separating-axis test says no.
    [InlineData(45f, 40f, -40f, false)]
    public void Overlap_follows_the_turned_box(float angle, float x, float y, bool expected)
    {
        var engine = new TestEngine();
        var a = Area("long", Vector2.Zero, new Vector2(100f, 20f), angle);
        Area("small", new Vector2(x, y), new Vector2(10f, 10f));
        engine.Frames(1);
        Assert.Equal(expected, a.Recorder.Events.Contains("enter small"));
    }

    [Fact]
    public void Enter_stay_and_exit_reach_both_objects_in_order()
    {
        var engine = new TestEngine();
        var a = Area("a", Vector2.Zero, new Vector2(50f, 50f));
        var b = Area("b", new Vector2(200f, 0f), new Vector2(50f, 50f));
        engine.Frames(1);
        // Centres 30 apart with half widths of 25 each overlap. Three frames then give one enter
        // and three stays, because the enter frame also stays.
        b.Trigger.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        engine.Frames(3);
        b.Trigger.Transform.LocalPosition = new Vector3(200f, 0f, 0f);
        // The second frame shows that the exit is sent once and nothing follows it.
        engine.Frames(2);
        Assert.Equal(["enter b", "stay b", "stay b", "stay b", "exit b"], a.Recorder.Events);
        Assert.Equal(["enter a", "stay a", "stay a", "stay a", "exit a"], b.Recorder.Events);
    }

    [Fact]
    public void Scaled_parent_and_run_time_resize_count()
    {
        var engine = new TestEngine();
        var parent = new SceneObject("parent");
        var a = Area("a", Vector2.Zero, new Vector2(10f, 10f));
        a.Trigger.SceneObject.SetParent(parent, false);
        Area("b", new Vector2(40f, 0f), new Vector2(10f, 10f));
        engine.Frames(1);
        Assert.Empty(a.Recorder.Events);
        // Half widths of 5 + 5 cannot bridge the 40 between the centres; scaled by 8 they become
        // 40 + 5 and do. The later resize to 80 gives the same 45 without any scaling.
        parent.Transform.LocalScale = new Vector3(8f, 1f, 1f);
        engine.Frames(1);
        Assert.Equal(["enter b", "stay b"], a.Recorder.Events);
        a.Recorder.Events.Clear();
        parent.Transform.LocalScale = Vector3.One;
        engine.Frames(1);
        Assert.Equal(["exit b"], a.Recorder.Events);
        a.Recorder.Events.Clear();
        a.Trigger.Size = new Vector2(80f, 10f);
        engine.Frames(1);
        Assert.Equal(["enter b", "stay b"], a.Recorder.Events);
    }

    [Theory]
    [InlineData("disable", 2)]
    [InlineData("deactivate", 2)]
    // Destruction takes effect at the end of the frame, so that frame still stays.
    [InlineData("destroy", 3)]
    public void An_area_that_goes_away_leaves(string how, int stays)
    {
        var engine = new TestEngine();
        var a = Area("a", Vector2.Zero, new Vector2(50f, 50f));
        var b = Area("b", new Vector2(10f, 0f), new Vector2(50f, 50f));
        // Two frames record one enter and two stays before the area goes away.
        engine.Frames(2);
        switch (how)
        {
            case "disable":
                b.Trigger.Enabled = false;
                break;
            case "deactivate":
                b.Trigger.SceneObject.SetActive(false);
                break;
            default:
                SceneObject.Destroy(b.Trigger.SceneObject);
                break;
        }
        // The destroyed area still stays in the first of these frames and exits in the second; the
        // other two cases exit in the first.
        engine.Frames(2);
        Assert.Equal(["enter b", .. Enumerable.Repeat("stay b", stays), "exit b"], a.Recorder.Events);
    }

    [Fact]
    public void Still_pairs_are_not_tested_again_but_keep_staying()
    {
        var engine = new TestEngine();
        var a = Area("a", Vector2.Zero, new Vector2(50f, 50f));
        Area("b", new Vector2(10f, 0f), new Vector2(50f, 50f));
        Area("c", new Vector2(500f, 0f), new Vector2(50f, 50f));
        engine.Frames(1);
        var world = TriggerWorld.For(engine.Runtime);
        // Three areas make three pairs, and the distant c is tested along with the rest on the
        // first frame.
        Assert.Equal(3, world.PairTestsLastFrame);
        engine.Frames(5);
        Assert.Equal(0, world.PairTestsLastFrame);
        // One stay from the first frame and five from the later ones: skipping the overlap test
        // must not skip the event.
        Assert.Equal(6, a.Recorder.Events.Count(e => e == "stay b"));
    }

    /// <summary>
    /// The head is a 40-wide square turned by 45 degrees. The point (18, 18) lies 25.5 from its
    /// centre straight towards a side that is only 20 away, so it is outside, yet within the body's
    /// 30 by 100 reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new[] { "Head", "DropArea" })]
    [InlineData(0f, 90f, new[] { "DropArea" })]
    [InlineData(0f, 140f, new string[0])]
    // Inside the unturned square, outside the turned one.
    [InlineData(18f, 18f, new[] { "DropArea" })]
    public void Point_query_returns_every_area_under_the_point(float x, float y, string[] tags)
    {
        var engine = new TestEngine();
        Area("head", Vector2.Zero, new Vector2(40f, 40f), 45f, "Head");
        Area("body", Vector2.Zero, new Vector2(60f, 200f), 0f, "DropArea");
        var results = new List<BoxTrigger2D>();
        // No frame has run, so the query has to find areas that were only just created. The
        // comparison below also fixes the order of the results, head before body.
        Physics2D.OverlapPointAll(new Vector2(x, y), results);
        Assert.Equal(tags, results.Select(r => r.Tag));
    }
}
