using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Audio;

namespace Salon.Game.Salon;

/// <summary>
/// The thirteen tools at work on the strands found under the finger: the strand operation, the
/// tool's sound, the character's expression, the effect and what follows. Sounds start only when
/// the effects channel is quiet; a loop sound asked for frame after frame runs on without a seam.
/// Over 300 lines: the thirteen tools side by side, each a few lines, read best together.
/// </summary>
public sealed class ToolOperations
{
    private readonly GamePlayManager manager;
    private readonly HairTouch touch;
    private readonly ToolEffects effects;
    private readonly HairSprays sprays;
    private readonly HairStrands strands;

    public ToolOperations(GamePlayManager manager, HairTouch touch, ToolEffects effects, HairSprays sprays, HairStrands strands)
    {
        this.manager = manager;
        this.touch = touch;
        this.effects = effects;
        this.sprays = sprays;
        this.strands = strands;
    }

    /// <summary>While the shaver's cutting sound plays, no other shaver sound starts.</summary>
    public bool StopCutSounds { get; set; }

    private static OneShotSound? Sound => OneShotSound.instance;

    private IReadOnlyList<Hair> Touched => touch.Touched;

    /// <summary>Runs the operation of a tool on the strands found this frame.</summary>
    public void Apply(ToggleItemKind kind)
    {
        switch (kind)
        {
            case ToggleItemKind.Soap: Soap(); break;
            case ToggleItemKind.ShowerFaucet: ShowerFaucet(); break;
            case ToggleItemKind.Towel: Towel(); break;
            case ToggleItemKind.HairDrayer: HairDrayer(); break;
            case ToggleItemKind.Comb: Comb(); break;
            case ToggleItemKind.Scisors: Scisors(); break;
            case ToggleItemKind.HairGrow: HairGrow(); break;
            case ToggleItemKind.Razor: Razor(); break;
            case ToggleItemKind.Shaver: Shaver(); break;
            case ToggleItemKind.CurlerSmall: CurlerSmall(); break;
            case ToggleItemKind.CurlerBig: CurlerBig(); break;
            case ToggleItemKind.Straitener: Straitener(); break;
            case ToggleItemKind.HairSpray: HairSpray(); break;
        }
    }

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

    private void SetFace(string trigger) => manager.face?.SetTrigger(trigger);

    public void Soap()
    {
        if (Touched.Count > 0)
        {
            PlayWhenIdle(ToolSounds.SHAMPOOING);
        }
        for (var i = 0; i < Touched.Count; i++)
        {
            Touched[i].Soap();
        }
    }

    public void ShowerFaucet()
    {
        PlayWhenIdle(ToolSounds.WASHING);
        effects.FollowFinger(ref effects.shower, manager.showerParticles);
        for (var i = 0; i < Touched.Count; i++)
        {
            Touched[i].Shower();
        }
        if (Touched.Count > 0)
        {
            strands.SortAll();
        }
    }

    public void Towel() => DragTouchedHair(ToolSounds.TOWELLING, Hair.TOWEL_DRYING);

    public void Comb() => DragTouchedHair(ToolSounds.COMBING, 0f);

    private void DragTouchedHair(string clipName, float drying)
    {
        var finger = touch.Finger;
        if (Touched.Count > 0)
        {
            PlayWhenIdle(clipName);
        }
        // In the hair's own units: a child's stroke turns the hair alike at every window size and
        // shape, however large the character is drawn.
        var delta = (finger - touch.LastPosition) / HairUnit();
        for (var i = 0; i < Touched.Count; i++)
        {
            Touched[i].DragHair(delta);
            if (drying > 0f)
            {
                Touched[i].Dry(drying);
            }
        }
        if (Touched.Count > 0)
        {
            strands.SortAll();
        }
        touch.LastPosition = finger;
    }

    /// <summary>Screen pixels per unit of the strands' layer (canvas units times the character's scale).</summary>
    private float HairUnit()
    {
        var layer = manager.hairsFront ?? manager.hairsBack;
        var unit = layer != null ? MathF.Abs(layer.LossyScale.Y) : manager.screen != null ? MathF.Abs(manager.screen.Transform.LossyScale.Y) : 1f;
        return unit > 0f ? unit : 1f;
    }

    public void HairDrayer()
    {
        PlayWhenIdle(ToolSounds.DRYER);
        SetFace(FaceTriggers.HAIR_DRY);
        effects.FollowFinger(ref effects.dryer, manager.hairDrayerParticles);
        effects.AimDryer();
        for (var i = 0; i < strands.Count; i++)
        {
            strands[i]?.SetHairDrayer();
        }
        strands.SortAll();
    }

    public void Scisors()
    {
        effects.FollowFinger(ref effects.scissors, manager.scisorsParticles);
        effects.TintSnips();
        var finger = new Vector3(touch.Finger, 0f);
        for (var i = 0; i < Touched.Count; i++)
        {
            var hair = Touched[i];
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
            effects.PlayHairCutParticles(hair.SceneObject, before, cutPoint);
        }
    }

    public void HairGrow()
    {
        for (var i = 0; i < Touched.Count; i++)
        {
            if (Touched[i].GrowHair())
            {
                PlayWhenIdle(ToolSounds.LENGTHER);
                SetFace(FaceTriggers.HAPPY);
            }
        }
        if (Touched.Count > 0)
        {
            strands.Cap.Update();
        }
    }

    public void Razor()
    {
        for (var i = 0; i < Touched.Count; i++)
        {
            var hair = Touched[i];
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
                effects.PlayHairCutParticles(hair.SceneObject, before, 0f);
            }
        }
        if (Touched.Count > 0)
        {
            strands.Cap.Update();
        }
    }

    public void Shaver()
    {
        var shaved = 0;
        for (var i = 0; i < Touched.Count; i++)
        {
            var hair = Touched[i];
            var before = HeightOf(hair);
            if (!hair.ShaveHair())
            {
                continue;
            }
            shaved++;
            SetFace(FaceTriggers.SURPRISED);
            effects.PlayHairCutParticles(hair.SceneObject, before, 0f);
        }
        if (shaved > 0)
        {
            strands.Cap.Update();
        }
        ShaverSound(shaved);
    }

    /// <summary>While the cutting sound plays the shaver is silent; otherwise its loop hums.</summary>
    private void ShaverSound(int shaved)
    {
        if (StopCutSounds)
        {
            return;
        }
        if (shaved > 0)
        {
            StopCutSounds = true;
            Sound?.Play(ToolSounds.SHAVER_CUTTING);
            manager.StartRoutine(StopShaveSoundsForTime(Sound?.GetSoundLength(ToolSounds.SHAVER_CUTTING) ?? 0f));
            return;
        }
        PlayWhenIdle(ToolSounds.SHAVER);
    }

    /// <summary>Keeps every shaver sound back for the length of the cutting sound.</summary>
    public IEnumerator<Wait> StopShaveSoundsForTime(float time)
    {
        yield return Wait.Seconds(time);
        StopCutSounds = false;
    }

    public void CurlerSmall() => Restyle(CurlState.BigCurl, ToolSounds.BIG_CURL);

    public void CurlerBig() => Restyle(CurlState.SmallCurl, ToolSounds.SMALL_CURL);

    public void Straitener() => Restyle(CurlState.Straight, ToolSounds.STRAIGHTEN);

    // The small curler makes big curls and the big curler small ones, each with its curl's sound.
    private void Restyle(CurlState target, string clipName)
    {
        for (var i = 0; i < Touched.Count; i++)
        {
            var hair = Touched[i];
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
            effects.PlayChangeHairShapeParticles();
        }
    }

    public void HairSpray()
    {
        PlayWhenIdle(ToolSounds.SPRAY);
        SetFace(FaceTriggers.SURPRISED);
        if (!sprays.TryGetShown(out var spray))
        {
            return;
        }
        if (effects.FollowFinger(ref effects.spray, manager.sprayParticles) is { } created)
        {
            sprays.TintMist(created, spray);
        }
        HairSprays.Colour(Touched, spray);
    }

    private static float HeightOf(Hair hair) => hair.rectTransform.SizeDelta.Y;
}
