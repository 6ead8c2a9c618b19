using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>A strand's part of a look: read into a record, and put back at once or with a glide.</summary>
public sealed partial class Hair
{
    // A foam entry of a look record: local x, y, size (bubbles are square) and turn.
    private const int FOAM_X = 0;
    private const int FOAM_Y = 1;
    private const int FOAM_SIZE = 2;
    private const int FOAM_ANGLE = 3;
    private const int FOAM_FIELDS = 4;

    /// <summary>Writes this strand's state into a record (its lists are reused).</summary>
    public void CaptureInto(LookStrand record)
    {
        var size = rectTransform.SizeDelta;
        record.width = size.X;
        record.length = size.Y;
        record.pivotY = rectTransform.Pivot.Y;
        record.angle = Transform.LocalAngle;
        record.flip = Transform.LocalScale.X;
        record.order = SceneObject.GetSiblingIndex();
        record.curl = curlState;
        record.sprite = currentSpriteNumber;
        WriteColour(record.colour, hairImage?.Color ?? Color.White);
        record.stubble = bristleImage != null && bristleImage.SceneObject.ActiveSelf;
        WriteColour(record.stubbleColour, bristleImage?.Color ?? Color.White);
        record.growAngle = growRotation.Z;
        record.indexBeforeCut = indexBeforeCut;
        record.wet = wetness;
        var n = 0;
        foreach (var b in bubbleClones)
        {
            if (b.IsDestroyed || b.RectTransform is not { } rect)
            {
                continue;
            }
            if (n == record.foam.Count)
            {
                record.foam.Add(new float[FOAM_FIELDS]);
            }
            var entry = record.foam[n++];
            entry[FOAM_X] = rect.LocalPosition.X;
            entry[FOAM_Y] = rect.LocalPosition.Y;
            entry[FOAM_SIZE] = rect.SizeDelta.X;
            // A bubble keeps the turn it was made with, whatever the strand did since.
            entry[FOAM_ANGLE] = b.Transform.LocalAngle;
        }
        record.foam.RemoveRange(n, record.foam.Count - n);
    }

    /// <summary>
    /// Puts a record's state on the strand. With a glide time the length and the turn slide there
    /// from where they are; everything else changes at once. The drawing order is the caller's.
    /// </summary>
    public void RestoreFrom(LookStrand record, float glideSeconds = 0f)
    {
        Tweener.StopAll(SceneObject);
        curlState = record.curl;
        currentSpriteNumber = Math.Clamp(record.sprite, 0, MAX_SPRITE_NUMBER);
        if (hairImage != null)
        {
            hairImage.Sprite = Shared.StyleSprite(curlState, currentSpriteNumber);
            hairImage.Color = ReadColour(record.colour);
        }
        if (highlightsImage != null)
        {
            highlightsImage.Sprite = Shared.Highlights(curlState);
        }
        if (wetImage != null)
        {
            wetImage.Sprite = Shared.Wet(curlState);
        }
        wetness = record.wet;
        ShowWetness();
        EndDyeSweep();
        if (bristleImage != null)
        {
            bristleImage.Color = ReadColour(record.stubbleColour);
            bristleImage.SceneObject.SetActive(record.stubble);
        }
        growRotation = new Vector3(0f, 0f, record.growAngle);
        indexBeforeCut = record.indexBeforeCut;
        originalAngle = record.angle;
        Transform.LocalScale = new Vector3(record.flip, 1f, 1f);
        rectTransform.Pivot = new Vector2(rectTransform.Pivot.X, record.pivotY);
        RestoreFoam(record.foam);
        var target = new Vector2(record.width, record.length);
        if (glideSeconds <= 0f)
        {
            rectTransform.SizeDelta = target;
            Transform.LocalAngle = record.angle;
            return;
        }
        var fromSize = rectTransform.SizeDelta;
        var fromAngle = Transform.LocalAngle;
        // The short way round, landing exactly on the recorded angle.
        var toAngle = fromAngle + MathUtil.DeltaAngle(fromAngle, record.angle);
        var exactAngle = record.angle;
        Tweener.Value(SceneObject, 0f, 1f, glideSeconds, t =>
        {
            rectTransform.SizeDelta = t >= 1f ? target : Vector2.Lerp(fromSize, target, t);
            Transform.LocalAngle = t >= 1f ? exactAngle : fromAngle + (toAngle - fromAngle) * t;
        }).Ease(Ease.OutQuad);
    }

    private void RestoreFoam(List<float[]> foam)
    {
        RemoveBubbles();
        if (Shared.Bubble is not { } bubble)
        {
            return;
        }
        foreach (var entry in foam)
        {
            var clone = SceneObject.Instantiate(bubble, SceneObject);
            if (clone.RectTransform is { } rect)
            {
                var local = new Vector3(entry[FOAM_X], entry[FOAM_Y], 0f);
                // A shaved strand (height 0) still anchors its foam somewhere finite.
                var height = MathF.Max(Height, 1f);
                var anchor = new Vector2(0.5f, local.Y / height);
                rect.SetAnchors(anchor, anchor);
                rect.SizeDelta = new Vector2(entry[FOAM_SIZE], entry[FOAM_SIZE]);
                rect.LocalPosition = local;
            }
            clone.Transform.LocalAngle = entry[FOAM_ANGLE];
            bubbleClones.Enqueue(clone);
        }
    }

    private static void WriteColour(float[] into, Color c)
    {
        into[0] = c.r;
        into[1] = c.g;
        into[2] = c.b;
        into[3] = c.a;
    }

    private static Color ReadColour(float[] c) => new(c[0], c[1], c[2], c[3]);
}
