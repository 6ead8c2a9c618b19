/*
 * Presses scissors, razor and shaver onto strands of a running headless game and checks the
 * heights left, the pieces falling, the sounds started and the face. Each test sets the tool on a
 * ToolGame, finds a strand or point that suits the case, holds the finger there and compares the
 * scene with values noted before the press. Points are in screen pixels while heights are in the
 * strand's own units, so ScreenOf and MiddleOf convert between them. Sounds are noted only when
 * the ToolGame itself steps, so stepping its inner Game directly leaves Started as it was until
 * the next such step.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>Scissors, razor and shaver: what they take off, what falls, what sounds.</summary>
public class ToolCutTests
{
    /// <summary>
    /// Keeps the width and sets the pivot again after the height, so screen points taken afterwards
    /// belong to the resized strand.
    /// </summary>
    private static void SetHeight(Hair hair, float height)
    {
        hair.rectTransform.SizeDelta = new Vector2(hair.rectTransform.SizeDelta.X, height);
        hair.SetPivot();
    }

    /// <summary>
    /// Head tests take a point in space; finger points lie at depth zero.
    /// </summary>
    private static Vector3 At(Vector2 p) => new(p, 0f);

    [Fact]
    public void Scissors_cut_a_long_strand_at_the_finger_and_drop_its_tip()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.Scisors);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 200f);
        var before = ToolGame.Height(hair);
        // 120 units from the root along the strand, which is at least 80 short of the tip because
        // the strand is taller than 200.
        var finger = ToolGame.ScreenOf(hair, new Vector2(0f, 120f));

        t.PressAndHold(finger);
        t.Game.StepSeconds(0.2f);

        // The strand keeps what lies between its root and the finger.
        Assert.Equal(120f, ToolGame.Height(hair), 1);
        // Other strands under the blades may fall too; this one's tip is among the pieces.
        var piece = t.FallingPieces().First(p => MathF.Abs(p.RectTransform!.SizeDelta.Y - before) < 0.5f);
        // The piece keeps the full height of the old strand and shows only its tip through the
        // fill amount. A strand of 300 cut at 120 gives a piece 300 tall with 0.6 of it filled.
        Assert.Equal(1f - 120f / before, piece.GetComponent<Hair>()!.hairImage!.FillAmount, 2);
        Assert.Equal(1, piece.ChildCount);
        // One of several scissors clips may play, so only the start of the name is checked.
        Assert.Contains(t.Started, c => c.StartsWith("Scissors", StringComparison.Ordinal));
        Assert.Equal(FaceTriggers.SURPRISED, t.Manager.face!.currentTrigger);
        // Drawn over the character.
        Assert.True(piece.GetSiblingIndex() > t.Manager.character!.GetSiblingIndex());
    }

    [Fact]
    public void A_cut_below_the_minimum_drops_only_what_came_off()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.Scisors);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 200f);
        SetHeight(hair, 200f);
        // The finger is 20 units from the root, nearer than the shortest length the scissors
        // leave.
        t.PressAndHold(ToolGame.ScreenOf(hair, new Vector2(0f, 20f)));
        t.Game.StepSeconds(0.2f);

        Assert.Equal(Hair.MIN_HAIR_HEIGHT, ToolGame.Height(hair), 1);
        var piece = t.FallingPieces().First(p => MathF.Abs(p.RectTransform!.SizeDelta.Y - 200f) < 0.5f);
        // The fill is measured from the minimum height, not from the finger. Counting from the
        // finger would give 1 - 20 / 200 = 0.9 and show hair that is still on the head.
        Assert.Equal(1f - Hair.MIN_HAIR_HEIGHT / 200f, piece.GetComponent<Hair>()!.hairImage!.FillAmount, 2);
    }

    [Fact]
    public void Scissors_show_their_effect_over_strands_at_the_minimum_but_cut_and_drop_nothing()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.Scisors);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 0f);
        // The strand is shortened before the finger point is worked out, so the point lies on the
        // strand as it will be when pressed.
        SetHeight(hair, Hair.MIN_HAIR_HEIGHT);
        var finger = ToolGame.ScreenOf(hair, new Vector2(0f, 20f));
        // Neighbours under the finger are shortened too; a longer one would be cut, and would drop
        // a piece and make a sound.
        foreach (var other in t.TouchedAt(finger))
        {
            SetHeight(other, Hair.MIN_HAIR_HEIGHT);
        }

        t.PressAndHold(finger, 3);

        Assert.All(t.TouchedAt(finger), h => Assert.Equal(Hair.MIN_HAIR_HEIGHT, ToolGame.Height(h)));
        Assert.NotEmpty(t.Manager.touchedHair);
        Assert.Empty(t.FallingPieces());
        Assert.Empty(t.Started);
        // The effect is kept in a local because the manager's field is null after the release,
        // while the object itself still has to be followed until it goes inactive.
        var effect = t.Manager.scisorsParticlesClone;
        Assert.True(effect.IsAlive());
        Assert.Equal(finger, new Vector2(effect!.Transform.Position.X, effect.Transform.Position.Y));
        // One place after the character, so the effect is drawn directly over it.
        Assert.Equal(t.Manager.character!.GetSiblingIndex() + 1, effect.GetSiblingIndex());

        t.Release();
        Assert.Null(t.Manager.scisorsParticlesClone);
        t.Game.StepSeconds(0.3f);
        Assert.False(effect.ActiveInHierarchy);
    }

    [Fact]
    public void The_razor_on_stubble_alone_sounds_and_surprises_but_drops_nothing()
    {
        using var t = new ToolGame();
        var m = t.Manager;
        // Well inside the head: stubble is only left where all of it lies on the skin.
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 0f && m.IsTouchingHead(h.Transform.Position) && WellInsideHead(h));
        var finger = hair.Transform.Position;
        var p = new Vector2(finger.X, finger.Y);
        // The chosen strand is included by name in case its hit test fails at its own root.
        // Shaving the others as well leaves no hair under the finger that could fall.
        foreach (var other in t.Hairs.Where(h => ToolGame.Touches(h, p) || h == hair))
        {
            other.ShaveHair();
        }
        t.Game.Step();
        Assert.True(hair.bristleImage!.SceneObject.ActiveSelf);
        t.Use(ToggleItemKind.Razor);

        var stubble = hair.bristleImage.RectTransform!;
        // The middle of the stubble's rectangle, turned from its own frame into a screen point, so
        // the razor lands on the stubble and not just on the root.
        var centre = stubble.TransformPoint(new Vector3((stubble.Rect.xMin + stubble.Rect.xMax) * 0.5f, (stubble.Rect.yMin + stubble.Rect.yMax) * 0.5f, 0f));
        t.PressAndHold(new Vector2(centre.X, centre.Y));

        Assert.False(hair.bristleImage.SceneObject.ActiveSelf);
        Assert.Equal([ToolSounds.RAZOR], t.Started);
        Assert.Equal(FaceTriggers.SURPRISED, m.face!.currentTrigger);
        Assert.Empty(t.FallingPieces());
    }

    /// <summary>
    /// Tests the four corners of a square around the root, reaching 80 strand units each way. At a
    /// scale of 0.5 that is 40 pixels; the absolute value keeps the margin positive for mirrored
    /// strands.
    /// </summary>
    private static bool WellInsideHead(Hair hair)
    {
        var root = new Vector2(hair.Transform.Position.X, hair.Transform.Position.Y);
        var margin = MathF.Abs(hair.Transform.LossyScale.Y) * 80f;
        return HeadTest.IsInsideHeadOutline(root + new Vector2(-margin, -margin)) && HeadTest.IsInsideHeadOutline(root + new Vector2(margin, margin))
            && HeadTest.IsInsideHeadOutline(root + new Vector2(-margin, margin)) && HeadTest.IsInsideHeadOutline(root + new Vector2(margin, -margin));
    }

    [Fact]
    public void The_razor_works_only_over_the_head()
    {
        using var t = new ToolGame();
        var m = t.Manager;
        t.Use(ToggleItemKind.Razor);
        // The point is on hair and above the tool line, so being off the head is the only thing
        // left to stop the razor.
        var (_, outsidePoint) = FindPoint(t, (h, p) => !m.IsTouchingHead(At(p)) && p.Y > m.bottomLineUserInteraction);
        // Copied into an array now; Hairs is evaluated anew each time and would otherwise show the
        // later heights.
        var heights = t.Hairs.Select(ToolGame.Height).ToArray();

        t.PressAndHold(outsidePoint, 3);
        Assert.Equal(heights, t.Hairs.Select(ToolGame.Height));
        Assert.Empty(t.Started);
        t.Release();

        var (inside, insidePoint) = FindPoint(t, (h, p) => m.IsTouchingHead(At(p)));
        var before = ToolGame.Height(inside);
        t.PressAndHold(insidePoint);
        // The razor takes the whole strand wherever it touches it, with no minimum height as for
        // scissors.
        Assert.Equal(0f, ToolGame.Height(inside));
        Assert.Contains(t.FallingPieces(), piece => piece.RectTransform!.SizeDelta.Y == before);
        // A single entry also shows that the earlier press off the head added no sound.
        Assert.Equal([ToolSounds.RAZOR], t.Started);
    }

    [Fact]
    public void The_shaver_drops_a_piece_per_strand_with_one_cutting_sound_and_then_stays_silent()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.Shaver);
        // Picks the strand middle with the most strands under it, so that one press shaves several
        // at once.
        var crowded = t.Hairs.Where(h => ToolGame.Height(h) > 0f).Select(ToolGame.MiddleOf)
            .Where(p => p.Y > t.Manager.bottomLineUserInteraction)
            .OrderByDescending(p => t.TouchedAt(p).Length).First();
        // Taken before the press and limited to strands with hair, since a bald strand has no
        // piece to drop.
        var under = t.TouchedAt(crowded).Where(h => ToolGame.Height(h) > 0f).ToArray();
        Assert.True(under.Length >= 2, "no point over two strands");

        t.PressAndHold(crowded);

        Assert.All(under, h => Assert.Equal(0f, ToolGame.Height(h)));
        Assert.Equal(under.Length, t.FallingPieces().Length);
        Assert.Equal([ToolSounds.SHAVER_CUTTING], t.Started);
        Assert.True(t.Manager.stopCutSounds);

        // While the cutting sound lasts nothing else of the shaver sounds, not even its hum; more
        // strands shaved meanwhile fall silently.
        OneShotSound().Stop();
        // Looked up after the first cut, so the strands already shaved are left out and this move
        // has hair to take.
        var next = t.Hairs.Where(h => ToolGame.Height(h) > 0f).Select(ToolGame.MiddleOf).First(p => p.Y > t.Manager.bottomLineUserInteraction);
        t.MoveTo(next);
        t.MoveTo(t.EmptyHairAreaPoint());
        t.Hold(10);
        Assert.Equal([ToolSounds.SHAVER_CUTTING], t.Started);
        Assert.True(t.FallingPieces().Length > under.Length);
    }

    [Fact]
    public void The_shaver_hums_again_once_the_cutting_sound_is_over()
    {
        using var t = new ToolGame();
        var m = t.Manager;
        t.Use(ToggleItemKind.Shaver);
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 0f && ToolGame.MiddleOf(h).Y > m.bottomLineUserInteraction);
        t.PressAndHold(ToolGame.MiddleOf(hair));
        Assert.True(m.stopCutSounds);

        // A short cutting sound: the gate opens after its length.
        m.StopAllRoutines();
        m.StartRoutine(m.StopShaveSoundsForTime(0.5f));
        OneShotSound().Stop();
        t.MoveTo(t.EmptyHairAreaPoint());
        // The gate must still be closed here and open after the next hold. With frames of a
        // sixtieth of a second, 21 frames are 0.35 s and 36 are 0.6 s, on either side of the half
        // second.
        t.Hold(20);
        Assert.Equal([ToolSounds.SHAVER_CUTTING], t.Started);
        t.Hold(15);
        Assert.False(m.stopCutSounds);
        Assert.Equal([ToolSounds.SHAVER_CUTTING, ToolSounds.SHAVER], t.Started);
    }

    /// <summary>
    /// The global prefix is needed because inside this namespace a plain Salon means
    /// Salon.Game.Tests.Salon, which has no Game in it.
    /// </summary>
    private static global::Salon.Game.Audio.OneShotSound OneShotSound() => global::Salon.Game.Audio.OneShotSound.instance!;

    /// <summary>A strand with hair and a point on it (sampled along its length) where the test holds.</summary>
    private static (Hair Hair, Vector2 Point) FindPoint(ToolGame t, Func<Hair, Vector2, bool> wanted)
    {
        foreach (var hair in t.Hairs.Where(h => ToolGame.Height(h) > 0f))
        {
            // Goes up the strand's centre line from 10 units in steps of 15, so a height of 45 is
            // tried at 10, 25 and 40. Strands of 10 units or less are never sampled.
            for (var y = 10f; y < ToolGame.Height(hair); y += 15f)
            {
                var p = ToolGame.ScreenOf(hair, new Vector2(0f, y));
                if (wanted(hair, p))
                {
                    return (hair, p);
                }
            }
        }
        // Stops the test when no strand fits, so that it can't go on with a meaningless point.
        throw new InvalidOperationException("No such point on any strand.");
    }
}
