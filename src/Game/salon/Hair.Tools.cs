// Over 300 lines as the tools' side of one strand: each tool is a few short methods, its numbers beside it.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>What the tools do to one strand: comb, dryer, shower, soap, scissors, shaver, razor, lotion.</summary>
public sealed partial class Hair
{
    /// <summary>The strand's tip points along its local y axis, a quarter turn from where atan2 counts.</summary>
    private const float TIP_ANGLE = 90f;

    /// <summary>Combed bubbles go this long after the last stroke, so a stroke shows them moving first.</summary>
    private const float COMB_RINSE_DELAY = 0.5f;

    /// <summary>A showered strand hangs straight down, reached in this time.</summary>
    private const float HANG_DOWN_ANGLE = 180f;
    private const float HANG_DOWN_TIME = 0.3f;

    /// <summary>How far from the finger a bubble may land, in canvas units either way.</summary>
    private const float SOAP_SCATTER = 100f;

    /// <summary>Seconds a new bubble takes to fade in, one takes to shrink away, and the oldest over the limit stays.</summary>
    private const float BUBBLE_FADE_IN_TIME = 0.2f;
    private const float BUBBLE_POP_TIME = 0.2f;
    private const float OLD_BUBBLE_LINGER = 1f;

    /// <summary>
    /// Margins of the strand's picture a bubble keeps inside, as fractions of its size: the sides,
    /// the root end (where the hair meets the head) and the tip end.
    /// </summary>
    private const float FOAM_SIDE_MARGIN = 0.2f;
    private const float FOAM_ROOT_MARGIN = 0.12f;
    private const float FOAM_TIP_MARGIN = 0.1f;

    /// <summary>A cut takes at least this much off, so a touch at the very tip cuts nothing.</summary>
    private const float MIN_CUT = 10f;

    /// <summary>Seconds the strand takes to shorten to the cut.</summary>
    private const float CUT_TIME = 0.1f;

    /// <summary>Length the lotion adds each frame it touches the strand.</summary>
    private const float GROW_STEP = 5f;

    // ---- comb, towel, dryer, shower ----

    /// <summary>Turns the tip towards the finger's movement since the last frame, in canvas units.</summary>
    public void DragHair(Vector2 delta)
    {
        if (delta == Vector2.Zero || Height == 0f)
        {
            return;
        }
        var target = MathF.Atan2(delta.Y, delta.X) * MathUtil.Rad2Deg - TIP_ANGLE;
        var current = Transform.Angle;
        var t = MathUtil.Clamp01(delta.Length() * DRAG_SPEED * Time.deltaTime);
        Transform.Angle = current + MathUtil.DeltaAngle(current, target) * t;
        RandomFlip();
        Invoke(nameof(RemoveBubblesAnim), COMB_RINSE_DELAY);
    }

    /// <summary>Blows the tip away from the finger.</summary>
    public void SetHairDrayer()
    {
        if (Height == 0f)
        {
            return;
        }
        var root = Transform.Position;
        var finger = Finger;
        Transform.Angle = MathF.Atan2(finger.Y - root.Y, finger.X - root.X) * MathUtil.Rad2Deg + TIP_ANGLE;
        RandomFlip();
        Dry(DRYER_DRYING);
        if (bubbleClones.Count > 0)
        {
            RemoveBubblesAnim();
        }
    }

    /// <summary>Lets the strand hang straight down, wet, then rinses the bubbles off.</summary>
    public void Shower()
    {
        Wet();
        Tweener.Rotate(SceneObject, HANG_DOWN_ANGLE, HANG_DOWN_TIME).OnComplete(removeBubblesAnim).Recycle();
    }

    // ---- soap ----

    /// <summary>Puts a bubble near the finger, anchored along the strand; at most MAX_BUBBLES stay.</summary>
    public void Soap()
    {
        if (Height == 0f || Shared.Bubble is not { } bubble)
        {
            return;
        }
        var finger = Finger;
        if (!isFront && HeadTest.IsTouchingHead(finger))
        {
            return;
        }
        // The scatter is in canvas units, so the lather spreads alike at every window size.
        var unit = MathF.Abs(Transform.LossyScale.Y);
        var at = new Vector3(
            finger.X + Random.Range(-SOAP_SCATTER, SOAP_SCATTER) * unit,
            finger.Y + Random.Range(-SOAP_SCATTER, SOAP_SCATTER) * unit,
            0f);
        var clone = SceneObject.Instantiate(bubble, at, Vector3.Zero, SceneObject);
        if (clone.GetComponent<Image>() is { } image)
        {
            var own = image.Color;
            image.Color = new Color(1f, 1f, 1f, 0f);
            Tweener.Color(clone, own, BUBBLE_FADE_IN_TIME);
        }
        if (clone.RectTransform is { } rect)
        {
            // Foam sits on the lock it was worked into, never beside it over the face.
            var local = OnLock(rect.LocalPosition);
            var anchor = new Vector2(0.5f, local.Y / Height);
            rect.SetAnchors(anchor, anchor);
            rect.SizeDelta = bubbleSizes[Random.Range(0, bubbleSizes.Length)];
            rect.LocalPosition = local;
        }
        Wet();
        bubbleClones.Enqueue(clone);
        if (bubbleClones.Count > MAX_BUBBLES)
        {
            SceneObject.Destroy(bubbleClones.Dequeue(), OLD_BUBBLE_LINGER);
        }
    }

    private Vector3 OnLock(Vector3 local)
    {
        var r = rectTransform.Rect;
        return new Vector3(
            Math.Clamp(local.X, r.xMin + r.width * FOAM_SIDE_MARGIN, r.xMax - r.width * FOAM_SIDE_MARGIN),
            Math.Clamp(local.Y, r.yMin + r.height * FOAM_ROOT_MARGIN, r.yMax - r.height * FOAM_TIP_MARGIN),
            local.Z);
    }

    /// <summary>Removes every bubble at once.</summary>
    public void RemoveBubbles()
    {
        while (bubbleClones.Count > 0)
        {
            SceneObject.Destroy(bubbleClones.Dequeue());
        }
    }

    /// <summary>Shrinks every bubble away.</summary>
    public void RemoveBubblesAnim()
    {
        while (bubbleClones.Count > 0)
        {
            var b = bubbleClones.Dequeue();
            if (b.IsDestroyed)
            {
                continue;
            }
            Tweener.Scale(b, 0f, BUBBLE_POP_TIME).Ease(Ease.InOutSine);
            SceneObject.Destroy(b, BUBBLE_POP_TIME);
        }
    }

    // ---- scissors ----

    /// <summary>Starts a cut at the finger; true when a cut started.</summary>
    public bool CutHair()
    {
        var height = Height;
        if (IsCutRunning() || height <= MIN_HAIR_HEIGHT)
        {
            // Also refuses strands shorter than the minimum, which a cut to it would lengthen.
            return false;
        }
        var fingerY = Transform.InverseTransformPoint(new Vector3(Finger, 0f)).Y;
        var cutPoint = Math.Clamp(fingerY, MIN_HAIR_HEIGHT, height);
        if (cutPoint != MIN_HAIR_HEIGHT && cutPoint > height - MIN_CUT)
        {
            return false;
        }
        var size = rectTransform.SizeDelta;
        cutHairTweenId = Tweener.Value(SceneObject, size, new Vector2(size.X, cutPoint), CUT_TIME, updateHairLength)
            .Ease(Ease.Linear)
            .Id;
        SetPivot();
        return true;
    }

    private bool IsCutRunning()
    {
        if (cutHairTweenId == 0)
        {
            return false;
        }
        var tween = TweenSystem.For(Runtime).Find(cutHairTweenId);
        return tween != null && tween.Target == SceneObject;
    }

    /// <summary>The cut tween's step: the strand's new size.</summary>
    public void UpdateHairLength(Vector2 hairSize) => rectTransform.SizeDelta = hairSize;

    // ---- shaver, razor, lotion ----

    /// <summary>Electric shaver: removes the hair, leaving stubble over the head.</summary>
    public bool ShaveHair()
    {
        if (Height == 0f)
        {
            return false;
        }
        SetHeight(0f);
        RemoveBubbles();
        var overHead = HeadTest.IsTouchingHead(Transform.Position);
        growRotation = Transform.EulerAngles;
        Transform.EulerAngles = Vector3.Zero;
        // Stubble only where all of it lies on the skin, never over the head's rim.
        if (overHead && StubbleInsideHead())
        {
            bristleImage?.SceneObject.SetActive(true);
        }
        SceneObject.SetAsFirstSibling();
        return true;
    }

    private bool StubbleInsideHead()
    {
        if (bristleImage?.RectTransform is not { } stubble)
        {
            return false;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        stubble.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            if (!HeadTest.IsInsideHeadOutline(new Vector2(corners[i].X, corners[i].Y)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Razor: takes off the stubble, or else the whole strand.</summary>
    public bool RazorShaveHair()
    {
        if (bristleImage != null && bristleImage.SceneObject.ActiveSelf)
        {
            bristleImage.SceneObject.SetActive(false);
            growRotation = Transform.EulerAngles;
            return true;
        }
        if (Height == 0f)
        {
            return false;
        }
        SetHeight(0f);
        RemoveBubbles();
        SceneObject.SetAsFirstSibling();
        return true;
    }

    /// <summary>Hair-grow lotion: a shaved strand comes back at the shortest length, then grows a step a frame up to the longest.</summary>
    public bool GrowHair()
    {
        var height = Height;
        if (height >= MAX_HAIR_HEIGHT)
        {
            // Never shortens a strand laid out longer than the maximum.
            return false;
        }
        if (height == 0f)
        {
            Transform.EulerAngles = growRotation;
            ReturnToDrawingPlace();
        }
        var grown = Math.Clamp(height + GROW_STEP, MIN_HAIR_HEIGHT, MAX_HAIR_HEIGHT);
        if (grown == height)
        {
            return false;
        }
        SetHeight(grown);
        SetPivot();
        bristleImage?.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>
    /// Puts a regrown strand right after the last strand of its layer that is bare or was sorted
    /// before it, or first when there is none.
    /// </summary>
    private void ReturnToDrawingPlace()
    {
        var layer = SceneObject.Parent;
        if (layer == null)
        {
            return;
        }
        var self = SceneObject.GetSiblingIndex();
        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i);
            if (child == SceneObject || child.GetComponent<Hair>() is not { } other)
            {
                continue;
            }
            if (other.Height == 0f || other.indexBeforeCut < indexBeforeCut)
            {
                // Taking this strand out first shifts the later ones down by one.
                SceneObject.SetSiblingIndex(i < self ? i + 1 : i);
                return;
            }
        }
        SceneObject.SetAsFirstSibling();
    }

    private void SetHeight(float height) => rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, height);

    // ---- falling copy of a cut piece ----

    /// <summary>Shows only the part above the cut: the tip-side fraction 1 - height / preHeight.</summary>
    public void SetFillAmount(float preHeight, float height)
    {
        var fill = preHeight > 0f ? MathUtil.Clamp01(1f - height / preHeight) : 0f;
        if (hairImage != null)
        {
            hairImage.FillAmount = fill;
        }
        if (highlightsImage != null)
        {
            highlightsImage.FillAmount = fill;
        }
    }

    /// <summary>Turns the piece about the middle of its shown part.</summary>
    public void SetPivotInFillCenter()
    {
        var fill = hairImage?.FillAmount ?? 1f;
        // Halfway between the cut (1 - fill up the picture) and the tip (1).
        rectTransform.Pivot = new Vector2(rectTransform.Pivot.X, (1f - fill + 1f) / 2f);
    }

    /// <summary>Fades the hair and its highlights out.</summary>
    public void FadeOut(float time, float delay = 0f)
    {
        if (hairImage != null)
        {
            Tweener.Color(hairImage.SceneObject, hairImage.Color.WithAlpha(0f), time).Ease(Ease.Linear).Delay(delay);
        }
        if (highlightsImage != null)
        {
            Tweener.Color(highlightsImage.SceneObject, new Color(1f, 1f, 1f, 0f), time).Ease(Ease.Linear).Delay(delay);
        }
    }
}
