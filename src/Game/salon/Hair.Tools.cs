using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>What the tools do to one strand: comb, dryer, shower, soap, scissors, shaver, razor, lotion.</summary>
public sealed partial class Hair
{
    // ---- comb, towel, dryer, shower ----

    /// <summary>Turns the tip towards the finger's movement since the last frame, in canvas units.</summary>
    public void DragHair(Vector2 delta)
    {
        if (delta == Vector2.Zero || Height == 0f)
        {
            return;
        }
        var target = MathF.Atan2(delta.Y, delta.X) * MathUtil.Rad2Deg - 90f;
        var current = Transform.Angle;
        var t = MathUtil.Clamp01(delta.Length() * DRAG_SPEED * Time.deltaTime);
        Transform.Angle = current + MathUtil.DeltaAngle(current, target) * t;
        RandomFlip();
        Invoke(nameof(RemoveBubblesAnim), 0.5f);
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
        Transform.Angle = MathF.Atan2(finger.Y - root.Y, finger.X - root.X) * MathUtil.Rad2Deg + 90f;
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
        Tweener.Rotate(SceneObject, 180f, 0.3f).OnComplete(removeBubblesAnim);
    }

    // ---- soap ----

    /// <summary>Puts a bubble near the finger, anchored along the strand; at most 11 stay.</summary>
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
        var at = new Vector3(finger.X + Random.Range(-100f, 100f) * unit, finger.Y + Random.Range(-100f, 100f) * unit, 0f);
        var clone = SceneObject.Instantiate(bubble, at, Vector3.Zero, SceneObject);
        if (clone.GetComponent<Image>() is { } image)
        {
            var own = image.Color;
            image.Color = new Color(1f, 1f, 1f, 0f);
            Tweener.Color(clone, own, 0.2f);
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
            SceneObject.Destroy(bubbleClones.Dequeue(), 1f);
        }
    }

    private Vector3 OnLock(Vector3 local)
    {
        var r = rectTransform.Rect;
        return new Vector3(
            Math.Clamp(local.X, r.xMin + r.width * 0.2f, r.xMax - r.width * 0.2f),
            Math.Clamp(local.Y, r.yMin + r.height * 0.12f, r.yMax - r.height * 0.1f),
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

    /// <summary>Shrinks every bubble away over 0.2 s.</summary>
    public void RemoveBubblesAnim()
    {
        while (bubbleClones.Count > 0)
        {
            var b = bubbleClones.Dequeue();
            if (b.IsDestroyed)
            {
                continue;
            }
            Tweener.Scale(b, 0f, 0.2f).Ease(Ease.InOutSine);
            SceneObject.Destroy(b, 0.2f);
        }
    }

    // ---- scissors ----

    /// <summary>Starts a cut at the finger; true when a cut started.</summary>
    public bool CutHair()
    {
        var height = Height;
        if (IsCutRunning() || height <= MIN_HAIR_HEIGHT)
        {
            // Also refuses strands shorter than the minimum, which a cut to 60 would lengthen.
            return false;
        }
        var fingerY = Transform.InverseTransformPoint(new Vector3(Finger, 0f)).Y;
        var cutPoint = Math.Clamp(fingerY, MIN_HAIR_HEIGHT, height);
        if (cutPoint != MIN_HAIR_HEIGHT && cutPoint > height - 10f)
        {
            return false;
        }
        var size = rectTransform.SizeDelta;
        cutHairTweenId = Tweener.Value(SceneObject, size, new Vector2(size.X, cutPoint), 0.1f, updateHairLength)
            .Ease(Ease.Linear)
            .Id;
        SetPivot();
        return true;
    }

    private bool IsCutRunning()
    {
        if (cutHairTweenId == 0 || EngineRuntime.Current is not { } runtime)
        {
            return false;
        }
        var tween = TweenSystem.For(runtime).Find(cutHairTweenId);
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

    /// <summary>Hair-grow lotion: a shaved strand comes back at 60, then grows by 5 up to 295.</summary>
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
        var grown = Math.Clamp(height + 5f, MIN_HAIR_HEIGHT, MAX_HAIR_HEIGHT);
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
