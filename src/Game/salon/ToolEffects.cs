using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Tweening;
using Salon.Game.UI;

namespace Salon.Game.Salon;

/// <summary>
/// The tools' particle effects at the finger, drawn over the character, and the falling copies of
/// cut-off hair. An effect is taken from the pool once per press and moved afterwards; the finger
/// lifting stops them all and gives them back.
/// </summary>
public sealed class ToolEffects
{
    public const float SHAPE_EFFECT_LINGER = 1.5f;
    public const float SPRAY_EFFECT_LINGER = 0.25f;
    public const float SHOWER_EFFECT_LINGER = 1f;
    public const float SCISSORS_EFFECT_LINGER = 0.25f;
    public const float DRYER_EFFECT_LINGER = 1f;
    public const float FALL_TIME = 0.75f;
    public const float FALLEN_PIECE_LIFE = 1f;

    private readonly GamePlayManager manager;
    private readonly HairTouch touch;

    // The live effect of each kind in this press (null when there is none).
    public SceneObject? shower;
    public SceneObject? spray;
    public SceneObject? scissors;
    public SceneObject? changeShape;
    public SceneObject? dryer;

    public ToolEffects(GamePlayManager manager, HairTouch touch)
    {
        this.manager = manager;
        this.touch = touch;
    }

    private Vector3 Finger => new(touch.Finger, 0f);
    private EffectPool? effectPool;

    // Effects are kept between presses; the pool lives on the manager's object, made on first use.
    private EffectPool Effects => effectPool ??= manager.SceneObject.GetComponent<EffectPool>() ?? manager.SceneObject.AddComponent<EffectPool>();

    /// <summary>
    /// Makes the effect of a kind from its template the first time in a press, then keeps it at the
    /// finger. Returns the effect when it was made just now.
    /// </summary>
    public SceneObject? FollowFinger(ref SceneObject? clone, SceneObject? template)
    {
        SceneObject? created = null;
        if (!clone.IsAlive())
        {
            clone = null;
            if (template == null || manager.screen == null)
            {
                return null;
            }
            clone = Effects.Take(template, manager.screen);
            PutOverCharacter(clone);
            created = clone;
        }
        clone!.Transform.Position = Finger;
        if (created != null)
        {
            StartEffect(created);
        }
        return created;
    }

    /// <summary>The air blows from the dryer towards the head.</summary>
    public void AimDryer()
    {
        if (dryer.IsAlive() && manager.hairsFront != null
            && dryer!.GetComponent<UIParticleEffect>() is { } air)
        {
            air.AimAt(manager.hairsFront.Position);
        }
    }

    /// <summary>The snipped bits take the colour of the hair under the blades (its stubble's tint).</summary>
    public void TintSnips()
    {
        var touched = touch.Touched;
        if (touched.Count > 0 && scissors.IsAlive()
            && touched[0].bristleImage is { } stubble
            && scissors!.GetComponent<UIParticleEffect>() is { } snips)
        {
            snips.SetColor(stubble.Color);
        }
    }

    /// <summary>The curlers' and straightener's puff at the finger: made once, then moved.</summary>
    public void PlayChangeHairShapeParticles()
    {
        if (changeShape.IsAlive())
        {
            changeShape!.Transform.Position = Finger;
            return;
        }
        changeShape = null;
        if (manager.changeHairShapeParticles == null || manager.screen == null)
        {
            return;
        }
        var clone = Effects.Take(manager.changeHairShapeParticles, manager.screen);
        clone.Transform.Position = Finger;
        clone.Transform.EulerAngles = Vector3.Zero;
        PutOverCharacter(clone);
        changeShape = clone;
        StartEffect(clone);
    }

    /// <summary>
    /// Drops a spinning, fading copy of the part of a strand between <paramref name="height"/> and
    /// its tip (<paramref name="preHeight"/> long before the cut).
    /// </summary>
    public void PlayHairCutParticles(SceneObject hair, float preHeight, float height)
    {
        var screen = manager.screen;
        if (screen == null)
        {
            return;
        }
        var piece = SceneObject.Instantiate(hair, Finger, hair.Transform.EulerAngles, screen);
        // Keep the highlights (child 1); the stubble and any bubbles do not fall.
        for (var i = piece.ChildCount - 1; i >= 0; i--)
        {
            if (i != 1)
            {
                SceneObject.Destroy(piece.GetChild(i));
            }
        }
        PutOverCharacter(piece);
        piece.Transform.LocalScale = PieceScale(hair, screen);
        if (piece.RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, preHeight);
        }
        if (piece.GetComponent<Hair>() is { } strand)
        {
            strand.SetFillAmount(preHeight, height);
            strand.SetPivotInFillCenter();
            strand.FadeOut(FALL_TIME, 0f);
        }
        var r = Random.Range(-0.5f, 0.5f);
        var turns = r < 0f ? r - 0.25f : r + 0.5f;
        Tweener.RotateBy(piece, turns * 360f, FALL_TIME).Ease(Ease.Linear);
        var unit = screen.Transform.LossyScale.Y;
        var at = piece.Transform.Position;
        var to = new Vector3(at.X + Random.Range(-200f, 200f) * unit, at.Y + Random.Range(-700f, -500f) * unit, at.Z);
        Tweener.Move(piece, to, FALL_TIME).Ease(Ease.InBack);
        SceneObject.Destroy(piece, FALLEN_PIECE_LIFE);
    }

    // The piece keeps the strand's size on screen, mirrored as the strand is.
    private static Vector3 PieceScale(SceneObject hair, SceneObject screen)
    {
        var strand = hair.Transform.LossyScale;
        var parent = screen.Transform.LossyScale;
        return new Vector3(
            parent.X != 0f ? strand.X / parent.X : 1f,
            parent.Y != 0f ? strand.Y / parent.Y : 1f,
            1f);
    }

    /// <summary>Places an object of the screen right after the character, so it draws over it.</summary>
    private void PutOverCharacter(SceneObject obj)
    {
        var character = manager.character;
        if (character != null && character.Parent == obj.Parent)
        {
            var place = character.GetSiblingIndex() + 1;
            obj.SetSiblingIndex(obj.GetSiblingIndex() < place ? place - 1 : place);
        }
    }

    /// <summary>The finger lifted: every live effect stops emitting (the snips finish) and goes soon after.</summary>
    public void EndAll()
    {
        End(ref changeShape, true, SHAPE_EFFECT_LINGER);
        End(ref spray, true, SPRAY_EFFECT_LINGER);
        End(ref shower, true, SHOWER_EFFECT_LINGER);
        End(ref scissors, false, SCISSORS_EFFECT_LINGER);
        End(ref dryer, true, DRYER_EFFECT_LINGER);
    }

    private void End(ref SceneObject? clone, bool stopEmission, float destroyAfter)
    {
        if (clone.IsAlive())
        {
            if (stopEmission)
            {
                StopEffect(clone!);
            }
            Effects.Release(clone!, destroyAfter);
        }
        clone = null;
    }

    // The one place that knows how an effect object is started and stopped.
    private static void StartEffect(SceneObject effect)
    {
        if (effect.GetComponent<UIParticleEffect>() is { } handle)
        {
            handle.Play();
        }
        else
        {
            effect.GetComponent<ParticleEmitter>()?.Play();
        }
    }

    private static void StopEffect(SceneObject effect)
    {
        if (effect.GetComponent<UIParticleEffect>() is { } handle)
        {
            handle.Stop();
        }
        else
        {
            effect.GetComponent<ParticleEmitter>()?.Stop();
        }
    }
}
