using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// Measures the managed memory that one full round of strand work takes on the calling thread, and
/// expects zero bytes. Twenty long strands and one bare strand are built and tinted first. Three
/// warm-up rounds then run, each followed by 0.6 seconds of scene time, before a single round is
/// measured between two readings of the thread's counter. Set-up that allocates, such as the array
/// of strands, has to stay outside those two readings.
/// </summary>
public sealed class HairAllocationTests
{
    [Fact]
    public void Steady_strand_work_allocates_nothing()
    {
        using var scene = new StrandScene();
        var hairs = Enumerable.Range(0, 20).Select(i => scene.AddStrand(root: new Vector2(i * 10f - 100f, 0f), height: 295f)).ToArray();
        var bare = scene.AddStrand(height: 0f);
        var tint = new Color(0.5f, 0.2f, 0.1f, 1f);
        scene.Press(StrandScene.LayerOrigin + new Vector2(0f, 100f));
        foreach (var h in hairs)
        {
            h.SetHairColor(tint);
        }

        void Work()
        {
            foreach (var h in hairs)
            {
                var local = h.Transform.InverseTransformPoint(new Vector3(StrandScene.LayerOrigin + new Vector2(0f, 100f), 0f));
                h.IsTouchingHair(new Vector2(local.X, local.Y));
                h.DragHair(new Vector2(3f, 4f));
                h.SetHairDrayer();
                h.GrowHair();
                // A tinted strand already has number 0, so this call and the tint after it take
                // the path that changes nothing.
                h.SetHairSprite(0);
                h.SetHairColor(tint);
                h.SetPivot();
                h.RandomFlip();
                h.RemoveBubbles();
                h.RemoveBubblesAnim();
            }
            bare.CutHair();
            bare.ShaveHair();
            bare.RazorShaveHair();
            bare.Soap();
        }

        // The first rounds fill the delayed-call records, which are reused from then on.
        for (var round = 0; round < 3; round++)
        {
            Work();
            scene.StepSeconds(0.6f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
