/*
 * Follows items from the strip onto the character and off again. Necklaces and bottoms snap to a
 * slot found by tag, hats stay where they are let go in a single reused object, and stickers leave
 * a separate copy for each drop. The tests drive this with the finger through Wear, DropAt and
 * DragWorn, then compare the slot or copy with the thumbnail, which should be hidden while a
 * necklace or bottom is worn and shown again once it is replaced or removed. Positions are often
 * compared in the character's own space, because it moves as it breathes.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Tests.Parents;
using Xunit;

namespace Salon.Game.Tests.Items;

public class WearableTests
{
    private const int NECKLACES = 12;
    private const int HATS = 16;
    private const int BOTTOMS = 18;
    private const int STICKERS = 20;

    [Fact]
    public void A_second_necklace_glides_to_its_own_place_with_an_overshoot_and_sends_the_first_back()
    {
        using var items = new ItemsGame();
        var slot = items.Character.Find(Neckless.TAG)!;
        var snap = slot.GetComponent<DragSnapItem>()!;
        var a = items.Thumbnail(NECKLACES, "neckless_01");
        var b = items.Thumbnail(NECKLACES, "neckless_04");
        Wear(items, a, Neckless.TAG);
        // Lets the first necklace come to rest, so the movement measured below belongs to the
        // second one alone.
        items.Game.StepSeconds(0.5f);

        // Created after the first necklace was put on, so the single "Drop" expected at the end
        // can only come from the second.
        var spy = new SoundSpy(items.Game, "Drop");
        var item = items.PullOut<Neckless>(b);
        // Let go above the neck: the glide comes down and dips below its place before settling.
        items.Game.Drag(items.FingerFor(item, items.AreaCentre(Neckless.TAG) + new Vector2(0f, 80f)), 8);
        items.Game.Release();
        Assert.True(a.IsShown);
        Assert.True(a.Animator!.IsPlaying(ThumbnailItem.APPEAR));
        Assert.False(b.IsShown);
        var from = slot.Transform.LocalPosition;
        // The place is the slot's start position shifted sideways by the offset stored for this
        // necklace, index 4 for neckless_04. The height is unchanged, which lets the loop below
        // look for the overshoot in Y alone.
        var target = snap.startLocalPos + new Vector3(snap.offsetsByIndex.offsets[4], 0f);
        var lowest = float.MaxValue;
        // Samples the height before each of twenty steps. The glide must also finish within them,
        // since the position is then compared exactly.
        for (var i = 0; i < 20; i++)
        {
            lowest = MathF.Min(lowest, slot.Transform.LocalPosition.Y);
            items.Game.Step();
        }
        Assert.Equal(target, slot.Transform.LocalPosition);
        // Coming from above, a plain approach would have its lowest point at the target; a dip of
        // more than one unit below it proves the overshoot.
        Assert.True(lowest < target.Y - 1f, $"overshoot: lowest {lowest}, place {target.Y}, from {from}");
        Assert.Equal("neckless_04", slot.GetComponent<Image>()!.Sprite!.Name);
        // The slot must now refer to the second thumbnail, as that is the one to send back when
        // this necklace is replaced or taken off.
        Assert.Same(b, snap.thumbnailItem);
        Assert.Equal(["Drop"], spy.Played());
    }

    [Fact]
    public void A_necklace_taken_off_does_not_pop_up_again_when_the_next_is_worn()
    {
        using var items = new ItemsGame();
        var slot = items.Character.Find(Neckless.TAG)!;
        var a = items.Thumbnail(NECKLACES, "neckless_02");
        Wear(items, a, Neckless.TAG);
        items.Game.StepSeconds(0.5f);

        DragWorn(items, slot, items.Nowhere);
        // The slot object outlives its necklace: only its picture is switched off, and it goes
        // back to the start position without any necklace's offset.
        Assert.False(slot.GetComponent<Image>()!.Enabled);
        Assert.Equal(slot.GetComponent<DragSnapItem>()!.startLocalPos, slot.Transform.LocalPosition);
        Assert.True(a.IsShown);
        Assert.True(a.Animator!.IsPlaying(ThumbnailItem.APPEAR));
        // Lets the first appear animation run out; otherwise the check after the next necklace
        // could not tell an old animation from a new one.
        items.Game.StepSeconds(0.5f);

        Wear(items, items.Thumbnail(NECKLACES, "neckless_03"), Neckless.TAG);
        // Wearing the next necklace must not send back one that has already returned, so the slot
        // may not hold on to the removed thumbnail.
        Assert.False(a.Animator.IsPlaying(ThumbnailItem.APPEAR));

        // The necklace taken off can be pulled out again and comes back when let go over nothing.
        items.PullOut<Neckless>(a);
        items.Game.Drag(items.Nowhere, 8);
        items.Game.Release();
        Assert.True(a.IsShown);
    }

    [Fact]
    public void A_new_bottom_always_sends_the_last_one_back()
    {
        using var items = new ItemsGame();
        var a = items.Thumbnail(BOTTOMS, "01");
        Wear(items, a, DressBottom.TAG);
        items.Game.StepSeconds(0.5f);
        // Confirms that the picture is hidden while its bottom is worn, so its later return is
        // caused by the second bottom.
        Assert.False(a.IsShown);
        Wear(items, items.Thumbnail(BOTTOMS, "02"), DressBottom.TAG);
        Assert.True(a.Animator!.IsPlaying(ThumbnailItem.APPEAR));
        Assert.Equal("dress_bottom_02", items.Character.Find(DressBottom.TAG)!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_hat_stays_where_it_is_let_go_and_the_next_one_takes_its_place()
    {
        using var items = new ItemsGame();
        var hat = items.Character.Find("hat")!;
        var first = items.Thumbnail(HATS, "item_09_12");
        var p1 = DropAt(items, first, new Vector2(720f, 1500f));
        Assert.True(hat.ActiveSelf);
        // The character bobs a little as it breathes; the hat goes with it.
        Assert.True(Vector2.Distance(p1, hat.Transform.Position.XY()) < 0.5f);
        Assert.Equal("item_09_12", hat.GetComponent<Image>()!.Sprite!.Name);
        // Taken in local space, where breathing does not show. Exact equality half a second later
        // proves that a hat, unlike a necklace, does not glide after release.
        var local = hat.Transform.LocalPosition;
        items.Game.StepSeconds(0.5f);
        Assert.Equal(local, hat.Transform.LocalPosition);

        var p2 = DropAt(items, items.Thumbnail(HATS, "item_09_14"), new Vector2(650f, 1560f));
        Assert.True(Vector2.Distance(p2, hat.Transform.Position.XY()) < 0.5f);
        // There is one hat object for all hats, so dropping the second must give the first its
        // picture back in the strip.
        Assert.True(first.IsShown);
    }

    [Fact]
    public void A_sticker_gives_its_three_variants_in_turn_and_every_copy_stays()
    {
        using var items = new ItemsGame();
        var thumbnail = items.Thumbnail(STICKERS, "star");
        // The fourth entry repeats the first, which checks that the variants wrap round after
        // three.
        string[] expected = ["star_01", "star_02", "star_03", "star_01"];
        for (var i = 0; i < expected.Length; i++)
        {
            // Drops lie 80 units apart, at x = 560, 640, 720 and 800, so the copies do not land on
            // one another's centres.
            DropAt(items, thumbnail, new Vector2(560f + i * 80f, 1150f));
            Assert.True(thumbnail.IsShown);
        }
        items.Game.Step();
        var copies = items.Character.Children.Where(c => c.CompareTag(DragDropItem.ACCESSORY_TAG)).ToArray();
        // Children are compared in order, so this checks the sequence of variants as well as the
        // count. Only the part of the sprite name after the last slash matters.
        Assert.Equal(expected, copies.Select(c => c.GetComponent<Image>()!.Sprite!.Name.Split('/')[^1]));
        // A dropped copy has changed roles: it no longer carries the Accessory component it was
        // pulled out with, but a DragDropItem that lets it be dragged again.
        Assert.All(copies, c => Assert.Null(c.GetComponent<Accessory>()));
        Assert.All(copies, c => Assert.NotNull(c.GetComponent<DragDropItem>()));
    }

    [Fact]
    public void Worn_pictures_spring_back_on_the_character_and_come_off_beside_it()
    {
        using var items = new ItemsGame();
        var slot = items.Character.Find(Neckless.TAG)!;
        Wear(items, items.Thumbnail(NECKLACES, "neckless_05"), Neckless.TAG);
        items.Game.StepSeconds(0.5f);
        // Measured in the character's units, so its breathing during the waits does not count as
        // movement of the necklace.
        var worn = CornerOnCharacter(items, slot);
        var grip = items.CentreOf(slot);
        // A move of about 72 units keeps the necklace on the character, which must make it spring
        // back instead of coming off.
        DragWorn(items, slot, grip + new Vector2(60f, -40f));
        Assert.True(Vector3.Distance(worn, CornerOnCharacter(items, slot)) > 10f);
        items.Game.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(worn, CornerOnCharacter(items, slot)) < 0.01f);
        // A worn picture leaves the character's hierarchy while it is dragged, so the spring back
        // has to restore the parent as well as the position.
        Assert.Same(items.Character, slot.Parent);

        var sticker = items.Thumbnail(STICKERS, "heart");
        DropAt(items, sticker, new Vector2(600f, 1150f));
        var hatThumbnail = items.Thumbnail(HATS, "item_09_13");
        DropAt(items, hatThumbnail, new Vector2(720f, 1520f));
        items.Game.StepSeconds(0.5f);
        // Single also checks that the one drop left exactly one copy.
        var copy = items.Character.Children.Single(c => c.CompareTag(DragDropItem.ACCESSORY_TAG));
        var hat = items.Character.Find("hat")!;

        DragWorn(items, copy, items.Nowhere);
        // Destruction of the copy is checked after a further step, whereas the hat below is merely
        // deactivated, because its object is reused for the next hat.
        items.Game.Step();
        Assert.True(copy.IsDestroyed);
        Assert.True(sticker.Animator!.IsPlaying(ThumbnailItem.APPEAR));

        DragWorn(items, hat, items.Nowhere);
        Assert.False(hat.IsDestroyed);
        Assert.False(hat.ActiveSelf);
        Assert.True(hatThumbnail.IsShown);
    }

    [Fact]
    public void Grabbing_a_worn_picture_by_its_corner_makes_that_corner_the_pivot_without_a_jump()
    {
        using var items = new ItemsGame();
        var slot = items.Character.Find(Neckless.TAG)!;
        Wear(items, items.Thumbnail(NECKLACES, "neckless_06"), Neckless.TAG);
        items.Game.StepSeconds(0.5f);
        Span<Vector3> before = stackalloc Vector3[4];
        slot.RectTransform!.GetWorldCorners(before);
        var corner = new Vector2(before[0].X, before[0].Y) + new Vector2(2f, 2f);

        // Presses 12 units further in and then drags to the corner point, so the drag starts with
        // the finger 2 units inside the lower left corner.
        items.Game.Press(corner + new Vector2(12f, 12f));
        items.Game.Drag(corner);
        Span<Vector3> after = stackalloc Vector3[4];
        slot.RectTransform.GetWorldCorners(after);
        var pivot = slot.RectTransform.Pivot;
        var size = slot.RectTransform.Rect;
        // The character breathes between the frames, so allow it a fraction of a unit.
        Assert.InRange(pivot.X * size.width, 1.7f, 2.3f);
        Assert.InRange(pivot.Y * size.height, 1.7f, 2.3f);
        // Two opposite corners are compared, because a changed size could leave one of them in
        // place.
        Assert.True(Vector3.Distance(before[0], after[0]) < 0.3f && Vector3.Distance(before[2], after[2]) < 0.3f, "no jump");
        Assert.NotSame(items.Character, slot.Parent);
        items.Game.Release();
    }

    [Fact]
    public void A_necklace_taken_over_the_neck_and_away_again_changes_nothing()
    {
        using var items = new ItemsGame();
        var slot = items.Character.Find(Neckless.TAG)!.GetComponent<Image>()!;
        var thumbnail = items.Thumbnail(NECKLACES, "neckless_07");
        var item = items.PullOut<Neckless>(thumbnail);
        items.MoveOnto(item, Neckless.TAG);
        // Over the neck the thumbnail is set to stay hidden after release. Moving away must undo
        // that, or the picture would be missing from the strip with nothing worn.
        Assert.False(thumbnail.needToAppearAfterRelease);
        items.Game.Drag(items.Nowhere, 10);
        items.Game.Release();
        Assert.False(slot.Enabled);
        Assert.True(thumbnail.IsShown);
    }

    /// <summary>The picture's lower left corner in the character's own units.</summary>
    private static Vector3 CornerOnCharacter(ItemsGame items, SceneObject picture)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        picture.RectTransform!.GetWorldCorners(corners);
        // Dividing out the character's transform leaves only movement relative to it, so two
        // readings taken at different moments of its breathing can be compared.
        return items.Character.Transform.InverseTransformPoint(corners[0]);
    }

    private static void Wear(ItemsGame items, ThumbnailItem thumbnail, string tag)
    {
        // Asks only for an ItemUser, so the same steps serve necklaces and bottoms. It returns
        // right after the release: callers that need the item at rest must step the game
        // themselves.
        var item = items.PullOut<ItemUser>(thumbnail);
        items.MoveOnto(item, tag);
        items.Game.Release();
    }

    /// <summary>Lets a free item go with the finger at a point; returns the point.</summary>
    private static Vector2 DropAt(ItemsGame items, ThumbnailItem thumbnail, Vector2 at)
    {
        // Unlike Wear, this aims the finger and not a snap area, so the point returned can be
        // compared directly with where the item ended up.
        items.PullOut<ItemUser>(thumbnail);
        items.Game.Drag(at, 8);
        items.Game.Release();
        return at;
    }

    /// <summary>Drags a worn picture from its middle to a point and lets it go.</summary>
    private static void DragWorn(ItemsGame items, SceneObject worn, Vector2 to)
    {
        // The grip is read afresh from the picture's present centre, since worn items move with
        // the character and may have been dropped anywhere.
        var from = items.CentreOf(worn);
        items.Game.Press(from);
        items.Game.Drag(to, 10);
        items.Game.Release();
    }
}
