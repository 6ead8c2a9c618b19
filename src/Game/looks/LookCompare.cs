/*
 * Compares looks by value, since Look is a class and == would only tell whether both are the same
 * object. The public Same checks the single fields and list lengths, then walks each pair of lists
 * in step and stops at the first difference. Strands and number arrays go to the private
 * overloads. Entries are paired by index, so the same entries in another order make a different
 * look.
 */
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>Whether two looks are the same, field by field, without making anything.</summary>
public static class LookCompare
{
    public static bool Same(Look a, Look b)
    {
        // The counts must be settled here, because the loops below run to a's count and index b
        // with it.
        if (a.version != b.version || a.character != b.character || a.eyes != b.eyes || a.hairDye != b.hairDye
            || a.eyesItem != b.eyesItem || a.hairDyeItem != b.hairDyeItem || a.strands.Count != b.strands.Count
            || a.parts.Count != b.parts.Count || a.worn.Count != b.worn.Count || a.copies.Count != b.copies.Count)
        {
            return false;
        }
        for (var i = 0; i < a.strands.Count; i++)
        {
            if (!Same(a.strands[i], b.strands[i]))
            {
                return false;
            }
        }
        for (var i = 0; i < a.parts.Count; i++)
        {
            LookPart p = a.parts[i], q = b.parts[i];
            if (p.part != q.part || p.sprite != q.sprite || !Same(p.colour, q.colour))
            {
                return false;
            }
        }
        for (var i = 0; i < a.worn.Count; i++)
        {
            LookWorn p = a.worn[i], q = b.worn[i];
            // Numbers are compared exactly, with no tolerance: a picture at x 10 and one at 10.001
            // differ.
            if (p.slot != q.slot || p.shown != q.shown || p.sprite != q.sprite || p.item != q.item
                || p.x != q.x || p.y != q.y || p.pivotX != q.pivotX || p.pivotY != q.pivotY)
            {
                return false;
            }
        }
        for (var i = 0; i < a.copies.Count; i++)
        {
            LookCopy p = a.copies[i], q = b.copies[i];
            if (p.kind != q.kind || p.item != q.item || p.sprite != q.sprite || p.x != q.x || p.y != q.y
                || p.angle != q.angle || p.pivotX != q.pivotX || p.pivotY != q.pivotY)
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same(LookStrand p, LookStrand q)
    {
        // The foam counts are compared before the loop below indexes both lists.
        if (p.width != q.width || p.length != q.length || p.pivotY != q.pivotY || p.angle != q.angle || p.flip != q.flip
            || p.order != q.order || p.curl != q.curl || p.sprite != q.sprite || p.stubble != q.stubble
            || p.growAngle != q.growAngle || p.indexBeforeCut != q.indexBeforeCut || p.foam.Count != q.foam.Count
            || !Same(p.colour, q.colour) || !Same(p.stubbleColour, q.stubbleColour))
        {
            return false;
        }
        for (var i = 0; i < p.foam.Count; i++)
        {
            if (!Same(p.foam[i], q.foam[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Compares the contents, not the array objects; arrays of different lengths are unequal.
    /// </summary>
    private static bool Same(float[] a, float[] b) => a.AsSpan().SequenceEqual(b);
}
