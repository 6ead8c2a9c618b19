using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class HairSortTests
{
    /// <summary>A strand: world angle, root in its layer, height, front layer or not.</summary>
    private sealed record Strand(float Angle, float X, float Y, float Height = 200f, bool Front = true);

    /// <summary>Builds the strands in order in their layers, sorts once and returns each strand's child index.</summary>
    private static int[] SortOnce(params Strand[] strands)
    {
        using var game = GamePlayBoot.Start(1);
        game.Step(2);
        var m = GamePlayBoot.Manager;
        foreach (var old in m.allHairs)
        {
            old.SetParent(null);
            SceneObject.Destroy(old);
        }
        var made = new List<SceneObject>();
        foreach (var s in strands)
        {
            var strand = SceneObject.Instantiate(m.hairPrefab!, (s.Front ? m.hairsFront! : m.hairsBack!).SceneObject);
            Tweener_StopAll(strand);
            strand.Transform.LocalPosition = new Vector3(s.X, s.Y, 0f);
            strand.Transform.Angle = s.Angle;
            strand.RectTransform!.SizeDelta = new Vector2(96f, s.Height);
            strand.GetComponent<Hair>()!.isFront = s.Front;
            made.Add(strand);
        }
        m.UseStrands(made);
        m.SortAllHair();
        return made.Select(h => h.GetSiblingIndex()).ToArray();
    }

    private static void Tweener_StopAll(SceneObject obj) => global::Salon.Engine.Tweening.Tweener.StopAll(obj);

    [Theory]
    // up: the root lower down is drawn over
    [InlineData(0f, 0f, 10f, 0f, 0f, 20f, new[] { 1, 0 })]
    [InlineData(0f, 0f, 20f, 0f, 0f, 10f, new[] { 0, 1 })]
    // exactly 45 counts as up
    [InlineData(45f, 0f, 10f, 45f, 0f, 20f, new[] { 1, 0 })]
    // left (90): the root further right is drawn over
    [InlineData(90f, 10f, 0f, 90f, 20f, 0f, new[] { 0, 1 })]
    [InlineData(90f, 20f, 0f, 90f, 10f, 0f, new[] { 1, 0 })]
    // right (270 = -90): the root further left is drawn over
    [InlineData(270f, 10f, 0f, 270f, 20f, 0f, new[] { 1, 0 })]
    // down (180, and exactly 135 / -135): the higher root is drawn over
    [InlineData(180f, 0f, 10f, 180f, 0f, 20f, new[] { 0, 1 })]
    [InlineData(180f, 0f, 20f, 180f, 0f, 10f, new[] { 1, 0 })]
    [InlineData(135f, 0f, 20f, 225f, 0f, 10f, new[] { 1, 0 })]
    // 30 and 60 lie in different sectors: untouched
    [InlineData(30f, 0f, 10f, 60f, 0f, 20f, new[] { 0, 1 })]
    // roots at the same height keep their order whatever their x
    [InlineData(0f, -50f, 10f, 0f, 50f, 10f, new[] { 0, 1 })]
    public void Pairs_sort_by_their_sector(float a1, float x1, float y1, float a2, float x2, float y2, int[] expected)
    {
        Assert.Equal(expected, SortOnce(new Strand(a1, x1, y1), new Strand(a2, x2, y2)));
    }

    [Fact]
    public void A_strand_without_hair_never_moves()
    {
        Assert.Equal([0, 1], SortOnce(new Strand(0f, 0f, 20f, Height: 0f), new Strand(0f, 0f, 10f)));
    }

    [Fact]
    public void Front_and_back_strands_are_never_compared()
    {
        // Alone in their layers, each stays first of its layer whatever the pair would say.
        Assert.Equal([0, 0], SortOnce(new Strand(0f, 0f, 20f, Front: false), new Strand(0f, 0f, 10f, Front: true)));
    }

    [Fact]
    public void A_swap_exchanges_two_strands_and_leaves_the_others()
    {
        // c sits between a and b; a must go over b, c keeps its place.
        var order = SortOnce(new Strand(0f, 0f, 10f), new Strand(90f, 0f, 0f), new Strand(0f, 0f, 30f));
        Assert.Equal([2, 1, 0], order);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    [InlineData(-725f, -5f)]
    public void WrapAngle_brings_angles_into_half_turns(float angle, float expected)
    {
        Assert.Equal(expected, GamePlayManager.WrapAngle(angle), 3);
    }
}
