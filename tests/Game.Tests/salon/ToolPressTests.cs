/*
 * Drives a ToolGame through whole pointer gestures and checks what the selected tool does to
 * strand angles, sounds, particles and the face trigger. A test picks a tool with Use, then
 * presses, moves, holds and releases, and reads the outcome from the hairs and the manager. Two
 * sound lists are compared: Started keeps the clips begun so far, while Playing holds those still
 * sounding.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Audio;
using Salon.Game.Salon;
using Salon.Game.UI;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>When a press works the hair: its start, its holding frames and its release.</summary>
public class ToolPressTests
{
    /// <summary>
    /// Copies the angles into a new array, so a snapshot taken before a gesture stays as it was and
    /// can be compared strand by strand later.
    /// </summary>
    private static float[] Angles(ToolGame t) => [.. t.Hairs.Select(h => h.Transform.Angle)];

    [Fact]
    public void A_press_in_the_band_never_acts_and_its_release_keeps_the_running_sound()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.HairDrayer);
        // A sound already running gives the release something to cut off; it must still be playing
        // at the end and be the only one started.
        OneShotSound.instance!.Play(ToolSounds.COMBING);
        t.Step();
        var before = Angles(t);

        // Where the press begins decides: it starts at (20, 20), so sliding onto a strand and
        // holding five frames there must not turn any hair.
        t.Press(new Vector2(20f, 20f));
        t.MoveTo(t.EmptyHairAreaPoint());
        t.MoveTo(ToolGame.MiddleOf(t.Hairs.First()));
        t.Hold(5);
        Assert.Equal(before, Angles(t));
        Assert.Equal([ToolSounds.COMBING], t.Started);

        t.Release();
        Assert.Equal([ToolSounds.COMBING], t.Playing());
        Assert.DoesNotContain(ToolSounds.DRYER_END, t.Started);
        Assert.True(t.Manager.canActiveItem);
    }

    [Fact]
    public void Neither_the_press_frame_nor_the_release_frame_works_the_hair()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.HairDrayer);
        var far = t.EmptyHairAreaPoint();
        var before = Angles(t);

        t.Press(far);
        Assert.Equal(before, Angles(t));
        Assert.True(t.Game.Runtime.Services.GetOrAdd<global::Salon.Game.Salon.PupilsFollow>().Active);

        // The held frame must turn the strands, otherwise the comparison after the release would
        // also pass for a dryer that does nothing.
        t.Hold();
        var held = Angles(t);
        Assert.NotEqual(before, held);

        // The finger moves elsewhere and lifts in the same frame: the dryer does not follow it.
        t.Game.Platform.HeadlessInput.MoveTo(new Vector2(far.X + 300f, far.Y - 300f));
        t.Release();
        Assert.Equal(held, Angles(t));
    }

    [Fact]
    public void The_dryer_blows_every_strand_from_afar_and_ends_with_its_end_sound()
    {
        using var t = new ToolGame();
        t.Use(ToggleItemKind.HairDrayer);
        var far = t.EmptyHairAreaPoint();
        t.PressAndHold(far, 3);

        foreach (var hair in t.Hairs.Where(h => ToolGame.Height(h) > 0f))
        {
            var root = hair.Transform.Position;
            // The direction from root to finger, in degrees, plus 90. A finger straight along +X
            // gives 0 + 90 = 90, and one straight along -Y gives -90 + 90 = 0.
            var expected = MathF.Atan2(far.Y - root.Y, far.X - root.X) * 180f / MathF.PI + 90f;
            // The difference is wrapped before comparing, so angles a whole turn apart count as
            // equal.
            Assert.Equal(0f, GamePlayManager.WrapAngle(hair.Transform.Angle - expected), 2);
        }
        Assert.Equal(FaceTriggers.HAIR_DRY, t.Manager.face!.currentTrigger);
        Assert.Equal([ToolSounds.DRYER], t.Started);
        Assert.True(t.Manager.hairDrayerParticlesClone.IsAlive());

        // Kept before the release, because the manager drops its reference at once while the
        // object is checked again later.
        var air = t.Manager.hairDrayerParticlesClone!;
        t.Release();
        Assert.Equal([ToolSounds.DRYER, ToolSounds.DRYER_END], t.Started);
        Assert.Equal([ToolSounds.DRYER_END], t.Playing());
        Assert.Null(t.Manager.hairDrayerParticlesClone);
        t.Game.StepSeconds(1.1f);
        Assert.False(air.ActiveInHierarchy);
        Assert.Equal(FaceTriggers.IDOL, t.Manager.face.currentTrigger);

        // The next stroke blows through the same effect, emptied while it was put away.
        Assert.All(air.GetComponent<UIParticleEffect>()!.Emitters, e => Assert.Equal(0, e.ParticleCount));
        t.PressAndHold(far, 3);
        Assert.Same(air, t.Manager.hairDrayerParticlesClone);
        Assert.True(air.ActiveInHierarchy);
        Assert.True(air.GetComponent<UIParticleEffect>()!.IsEmitting);
    }

    [Theory]
    [InlineData(ToggleItemKind.Soap, ToolSounds.SHAMPOOING, false)]
    [InlineData(ToggleItemKind.Towel, ToolSounds.TOWELLING, false)]
    [InlineData(ToggleItemKind.Comb, ToolSounds.COMBING, false)]
    [InlineData(ToggleItemKind.ShowerFaucet, ToolSounds.WASHING, true)]
    public void Soap_towel_and_comb_sound_only_on_a_strand_while_the_shower_sounds_anywhere(ToggleItemKind tool, string clip, bool soundsOffTheHair)
    {
        using var t = new ToolGame();
        t.Use(tool);
        t.PressAndHold(t.EmptyHairAreaPoint(), 3);
        Assert.Equal(soundsOffTheHair, t.Started.Contains(clip));

        t.MoveTo(ToolGame.MiddleOf(t.Hairs.First(h => ToolGame.Height(h) > 100f)));
        // Checked on the frame the finger lands: the comb and the towel then swing the strand along
        // the stroke, away from a finger that stays put, so whether it is still under it is geometry.
        Assert.NotEmpty(t.Manager.touchedHair);
        t.Hold(2);
        // Distinct allows the clip to be started more than once; what matters is that it did sound
        // and that no other clip did.
        Assert.Equal([clip], t.Started.Distinct());
    }
}
