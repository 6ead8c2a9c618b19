using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Audio;

namespace Salon.Game.Salon;

/// <summary>
/// The thirteen tools at work on the strands found under the finger: the strand operation, the
/// tool's sound, the character's expression, the effect and what follows. Sounds start only when
/// the effects channel is quiet; a loop sound asked for frame after frame runs on without a seam.
/// </summary>
public sealed partial class GamePlayManager
{
    private static OneShotSound? Sound => OneShotSound.instance;

    private static void PlayWhenIdle(string clipName)
    {
        if (Sound is not { } sound)
        {
            return;
        }
        if (ToolSounds.LOOPS.Contains(clipName))
        {
            sound.HoldLoop(clipName);
        }
        else if (!sound.IsPlaying)
        {
            sound.Play(clipName);
        }
    }

    private void SetFace(string trigger) => face?.SetTrigger(trigger);

    public void ApplySoap()
    {
        if (touchedHairs.Count > 0)
        {
            PlayWhenIdle(ToolSounds.SHAMPOOING);
        }
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            touchedHairs[i].Soap();
        }
    }

    /// <summary>
    /// Water and its sound run even when no strand is hit; only the wetting and the sorting need
    /// strands.
    /// </summary>
    public void ApplyShowerFaucet()
    {
        PlayWhenIdle(ToolSounds.WASHING);
        FollowFinger(ref showerParticlesClone, showerParticles);
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            touchedHairs[i].Shower();
        }
        if (touchedHairs.Count > 0)
        {
            SortAllHair();
        }
    }

    public void ApplyTowel() => DragTouchedHair(ToolSounds.TOWELLING, Hair.TOWEL_DRYING);

    public void ApplyComb() => DragTouchedHair(ToolSounds.COMBING, 0f);

    private void DragTouchedHair(string clipName, float drying)
    {
        var finger = Finger;
        if (touchedHairs.Count > 0)
        {
            PlayWhenIdle(clipName);
        }
        // In the hair's own units: a child's stroke turns the hair alike at every window size and
        // shape, however large the character is drawn.
        var delta = (finger - lastTouchPosition) / HairUnit();
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            touchedHairs[i].DragHair(delta);
            if (drying > 0f)
            {
                touchedHairs[i].Dry(drying);
            }
        }
        if (touchedHairs.Count > 0)
        {
            SortAllHair();
        }
        lastTouchPosition = finger;
    }

    /// <summary>Screen pixels per unit of the strands' layer (canvas units times the character's scale).</summary>
    private float HairUnit()
    {
        var layer = hairsFront ?? hairsBack;
        var unit = layer != null ? MathF.Abs(layer.LossyScale.Y) : screen != null ? MathF.Abs(screen.Transform.LossyScale.Y) : 1f;
        return unit > 0f ? unit : 1f;
    }

    /// <summary>
    /// Dries the whole head, not just the touched strands, so it walks hairs, where entries can be
    /// null.
    /// </summary>
    public void ApplyHairDrayer()
    {
        PlayWhenIdle(ToolSounds.DRYER);
        SetFace(FaceTriggers.HAIR_DRY);
        FollowFinger(ref hairDrayerParticlesClone, hairDrayerParticles);
        // Must follow FollowFinger, which makes the clone and moves it; the direction to the hair
        // changes with the finger.
        AimDryer();
        for (var i = 0; i < hairs.Length; i++)
        {
            hairs[i]?.SetHairDrayer();
        }
        SortAllHair();
    }

    public void ApplyScisors()
    {
        FollowFinger(ref scisorsParticlesClone, scisorsParticles);
        TintSnips();
        var finger = Finger3;
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            var hair = touchedHairs[i];
            // Height and cut point are both read before CutHair changes the strand. A strand 300
            // long touched at 180 drops the part from 180 to 300, if the minimum is no higher than
            // 180. The inner Max keeps the upper bound from falling under the lower one, which
            // would make Math.Clamp throw.
            var before = HeightOf(hair);
            // Where the cut lands: the finger's height on the strand, never below the minimum.
            var cutPoint = Math.Clamp(hair.Transform.InverseTransformPoint(finger).Y, Hair.MIN_HAIR_HEIGHT, MathF.Max(before, Hair.MIN_HAIR_HEIGHT));
            if (!hair.CutHair())
            {
                continue;
            }
            if (Sound is { IsPlaying: false } sound)
            {
                sound.PlayEvent(ToolSounds.CUT_SCISSORS_EVENT);
            }
            SetFace(FaceTriggers.SURPRISED);
            PlayHairCutParticles(hair.SceneObject, before, cutPoint);
        }
    }

    public void ApplyHairGrow()
    {
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            if (touchedHairs[i].GrowHair())
            {
                PlayWhenIdle(ToolSounds.LENGTHER);
                SetFace(FaceTriggers.HAPPY);
            }
        }
        if (touchedHairs.Count > 0)
        {
            UpdateHairCap();
        }
    }

    public void ApplyRazor()
    {
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            var hair = touchedHairs[i];
            var before = HeightOf(hair);
            if (!hair.RazorShaveHair())
            {
                continue;
            }
            PlayWhenIdle(ToolSounds.RAZOR);
            SetFace(FaceTriggers.SURPRISED);
            // Stubble alone leaves nothing to fall.
            if (before > 0f)
            {
                PlayHairCutParticles(hair.SceneObject, before, 0f);
            }
        }
        if (touchedHairs.Count > 0)
        {
            UpdateHairCap();
        }
    }

    public void ApplyShaver()
    {
        var shaved = 0;
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            var hair = touchedHairs[i];
            var before = HeightOf(hair);
            if (!hair.ShaveHair())
            {
                continue;
            }
            shaved++;
            SetFace(FaceTriggers.SURPRISED);
            PlayHairCutParticles(hair.SceneObject, before, 0f);
        }
        if (shaved > 0)
        {
            UpdateHairCap();
        }
        ShaverSound(shaved);
    }

    /// <summary>While the cutting sound plays the shaver is silent; otherwise its loop hums.</summary>
    private void ShaverSound(int shaved)
    {
        if (stopCutSounds)
        {
            return;
        }
        if (shaved > 0)
        {
            // Raised before the cutting clip starts, so later frames return early until the
            // coroutine lowers it. The clip skips the idle check because the hum may still be
            // playing.
            stopCutSounds = true;
            Sound?.Play(ToolSounds.SHAVER_CUTTING);
            StartRoutine(StopShaveSoundsForTime(Sound?.GetSoundLength(ToolSounds.SHAVER_CUTTING) ?? 0f));
            return;
        }
        PlayWhenIdle(ToolSounds.SHAVER);
    }

    /// <summary>Keeps every shaver sound back for the length of the cutting sound.</summary>
    public IEnumerator<Wait> StopShaveSoundsForTime(float time)
    {
        yield return Wait.Seconds(time);
        stopCutSounds = false;
    }

    public void ApplyCurlerSmall() => Restyle(CurlState.BigCurl, ToolSounds.BIG_CURL);

    public void ApplyCurlerBig() => Restyle(CurlState.SmallCurl, ToolSounds.SMALL_CURL);

    public void ApplyStraitener() => Restyle(CurlState.Straight, ToolSounds.STRAIGHTEN);

    // The small curler makes big curls and the big curler small ones, each with its curl's sound.
    private void Restyle(CurlState target, string clipName)
    {
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            var hair = touchedHairs[i];
            var changed = target switch
            {
                CurlState.BigCurl => hair.SetBiglCurl(),
                CurlState.SmallCurl => hair.SetSmallCurl(),
                _ => hair.SetStraight(),
            };
            if (!changed)
            {
                continue;
            }
            PlayWhenIdle(clipName);
            SetFace(FaceTriggers.RELAXING);
            // Runs for each changed strand, yet only the first call makes the puff; later ones
            // move it.
            PlayChangeHairShapeParticles();
        }
    }

    public void ApplyHairSpray()
    {
        PlayWhenIdle(ToolSounds.SPRAY);
        SetFace(FaceTriggers.SURPRISED);
        var panel = scrollRectSnap?.CurrentIndex ?? -1;
        if (!sprayDataByPanelIndex.TryGetValue(panel, out var spray))
        {
            return;
        }
        // FollowFinger returns the object only on the frame it is made, so the tint is set once
        // per press.
        if (FollowFinger(ref sprayParticlesClone, sprayParticles) is { } created)
        {
            TintSprayEffect(created, spray);
        }
        SprayTouchedHair(spray);
    }

    /// <summary>
    /// PlayHairCutParticles writes this value back to the piece's height, since the piece is copied
    /// after the cut.
    /// </summary>
    private static float HeightOf(Hair hair) => hair.rectTransform.SizeDelta.Y;
}
