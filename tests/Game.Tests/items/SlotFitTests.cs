/*
 * Drags items onto the character in a running gameplay scene and compares where the worn picture
 * ends up with the points and boxes of CharacterRig. The first test takes its cases from Kinds,
 * where panel number, slot tag and body part must stay matched; the second covers hats and
 * glasses, which are dropped at a chosen point on the head instead of onto a slot's area. Both
 * pull the item out through ItemsGame, let it go and measure the worn object with RigBox, which
 * gives the box in the units the rig uses. Overlap turns two such boxes into a shared area.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Items;

/// <summary>Every slot item worn by every character lands on that character's body part.</summary>
public class SlotFitTests
{
    /// <summary>Slot kinds: panel, slot tag, the rig's body part (null: the character's ears).</summary>
    private static readonly (int Panel, string Tag, string? Part)[] Kinds =
    [
        (12, Neckless.TAG, "neck"), (13, "DressTop", "torso"), (14, "Wings", "back"),
        (15, Earings.TAG, null), (18, "DressBottom", "hips"), (19, "Waist", "waist"),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_slot_item_sits_on_the_body_part_of_the_character_wearing_it(int character)
    {
        using var items = new ItemsGame(character);
        var rig = CharacterRig.Load();
        var lobe = rig.CharacterPoint(character, "earlobe")!.Value;
        var ear = rig.CharacterRect(character, "ear")!.Value;
        // Misfits are gathered rather than asserted one by one, so a single run names each item
        // that misses for this character.
        var misses = new List<string>();
        foreach (var (panel, tag, part) in Kinds)
        {
            // The slot is looked up once for its panel and measured again after each drop, so the
            // box read below is that of whatever the slot shows by then.
            var slot = items.Character.Find(tag)!;
            foreach (var entry in PanelCatalog.Panels[panel].Entries)
            {
                var item = items.PullOut<ItemUser>(items.Thumbnail(panel, entry.Key));
                items.MoveOnto(item, tag);
                items.Game.Release();
                items.Game.StepSeconds(0.4f);
                var (min, max) = RigBox(items.Character, slot);
                if (part != null)
                {
                    var body = rig.BodyPart(part);
                    // The share is taken of the body part's area, not the item's. A part of 100 x
                    // 200 overlapped on 80 x 150 gives 12000 / 20000 = 0.6 and passes.
                    var share = Overlap(min, max, body.Centre - body.Size * 0.5f, body.Centre + body.Size * 0.5f) / (body.Size.X * body.Size.Y);
                    if (share < 0.5f)
                    {
                        misses.Add($"{entry.Key} at {min}..{max} covers {share:P0} of the {part}");
                    }
                    continue;
                }
                // Both hooks hang at the lobes: the pair's box holds them, its top just above them.
                foreach (var side in new[] { -1f, 1f })
                {
                    // The rig gives one lobe and one ear; the other side is mirrored about x = 0,
                    // the character's root. A lobe at (60, 300) is tested at (-60, 300) and (60,
                    // 300).
                    var hook = new Vector2(side * lobe.X, lobe.Y);
                    var earBox = (new Vector2(side * ear.Centre.X, ear.Centre.Y) - ear.Size * 0.5f, new Vector2(side * ear.Centre.X, ear.Centre.Y) + ear.Size * 0.5f);
                    // With a lobe at height 300 the top of the box may lie from 300 to 340. The
                    // box must also share some area with the ear on that side.
                    if (hook.X < min.X || hook.X > max.X || max.Y < hook.Y || max.Y > hook.Y + 40f || Overlap(min, max, earBox.Item1, earBox.Item2) <= 0f)
                    {
                        misses.Add($"{entry.Key} at {min}..{max} does not hang from the {(side < 0 ? "left" : "right")} lobe {hook}");
                    }
                }
            }
        }
        Assert.True(misses.Count == 0, $"character {character}:\n" + string.Join("\n", misses));
        Assert.Empty(items.Game.Errors);
    }

    [Theory]
    [InlineData(16, "item_09_10")]
    [InlineData(16, "item_09_15")]
    [InlineData(17, "glasses_01")]
    [InlineData(17, "glasses_05")]
    public void Hats_and_glasses_are_held_where_they_are_worn_so_they_land_on_the_head_where_let_go(int panel, string key)
    {
        using var items = new ItemsGame();
        var rig = CharacterRig.Load();
        // The panel number decides the drop point, the worn object that is looked up and which
        // checks run at the end.
        var hat = panel == 16;
        // A hat let go on the crown sits on it, its bottom middle there; glasses let go between the
        // eyes frame them.
        var at = hat ? new Vector2(0f, rig.Point("points", "topOfHead").Y - 60f) : new Vector2(0f, rig.Point("face", "eyeRight").Y + 32f);
        // The drop point is in rig units, while Drag takes canvas units, so it goes through world
        // space first.
        var world = items.Character.Transform.TransformPoint(new Vector3(at, 0f));
        items.PullOut<ItemUser>(items.Thumbnail(panel, key));
        items.Game.Drag(items.Game.ScreenToCanvas(new Vector2(world.X, world.Y)), 8);
        items.Game.Release();
        items.Game.Step();

        var worn = items.Character.Find(hat ? GamePlayScene.HAT : GamePlayScene.SUNGLASSES)!;
        Assert.True(worn.ActiveSelf);
        var (min, max) = RigBox(items.Character, worn);
        // The drop was at x = 0, so a box from -101 to 103, with its middle at 1, still passes.
        Assert.True(MathF.Abs((min.X + max.X) * 0.5f) < 2f, $"{key} at {min}..{max} is not centred on the head");
        if (hat)
        {
            // Held at its picture's pivot, the bottom of its drawing (the art test checks that): it rises from the crown.
            var pivot = worn.GetComponent<Image>()!.Sprite!.Pivot;
            Assert.Equal(pivot, worn.RectTransform!.Pivot);
            // The pivot is a fraction of the box: a hat from 400 to 600 with a pivot of 0.1 is
            // held at 420, and that height must match the drop.
            Assert.True(MathF.Abs(min.Y + pivot.Y * (max.Y - min.Y) - at.Y) < 1f, $"{key} at {min}..{max} is not worn at the drop point {at}");
            Assert.True(pivot.Y < 0.25f, $"{key} is held at {pivot}, not at its bottom");
        }
        else
        {
            var eyes = rig.Point("face", "eyeRight").Y;
            // The glasses are let go 32 above the eye line but judged against the line itself.
            // With eyes at 500 the drop is at 532 and the middle must lie between 488 and 512.
            Assert.True(MathF.Abs((min.Y + max.Y) * 0.5f - eyes) < 12f, $"{key} at {min}..{max} does not frame the eyes at {eyes}");
        }
    }

    /// <summary>A worn picture's box in rig units from the character's root.</summary>
    private static (Vector2 Min, Vector2 Max) RigBox(SceneObject character, SceneObject worn)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        worn.RectTransform!.GetWorldCorners(corners);
        var a = character.Transform.InverseTransformPoint(corners[0]);
        var b = character.Transform.InverseTransformPoint(corners[2]);
        // Corners 0 and 2 are opposite; sorting each axis again keeps Min below Max even if the
        // transform flips one.
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private static float Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax)
    {
        var w = MathF.Min(aMax.X, bMax.X) - MathF.Max(aMin.X, bMin.X);
        var h = MathF.Min(aMax.Y, bMax.Y) - MathF.Max(aMin.Y, bMin.Y);
        // Both sides must be positive: boxes 10 apart on both axes would otherwise give -10 * -10
        // = 100. Boxes that only touch count as 0.
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
