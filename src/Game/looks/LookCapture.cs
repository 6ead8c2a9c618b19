/*
 * Turns the live salon into plain values that can be saved or compared: Capture fills the single
 * fields itself and hands each list to its own helper. The helpers that fill lists work alike: n
 * counts the entries written, an existing entry is overwritten before a new one is added, and the
 * surplus tail is cut at the end. Nothing in the scene is changed. Pictures are recorded by sprite
 * name and items by key, so the result holds no reference to scene objects.
 */
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>Reads the salon's whole state into a look; a look given again has its lists reused.</summary>
public static class LookCapture
{
    public const string ACCESSORY_TAG = DragDropItem.ACCESSORY_TAG;

    /// <summary>The look of the live salon, into a new record or into one given.</summary>
    public static Look Capture(GamePlayManager manager, Look? into = null)
    {
        // With a given look the same object is overwritten and returned, so a caller that still
        // needs the earlier values must pass a different one.
        var look = into ?? new Look();
        look.version = Look.VERSION;
        look.character = manager.characterIndex;
        CaptureStrands(manager, look.strands);
        var character = manager.character;
        CaptureParts(character, look.parts);
        look.eyes = manager.pupilsImage?.Sprite?.Name ?? "";
        look.hairDye = manager.hairCapImage?.Sprite?.Name ?? "";
        // The map is created when the run has none yet; it then has no last-used thumbnail for any
        // kind.
        var thumbnails = manager.Services.GetOrAdd<ThumbnailMap>();
        look.eyesItem = LookPlaces.KeyOf(thumbnails.LastUsed(nameof(EyeColor)));
        look.hairDyeItem = LookPlaces.KeyOf(thumbnails.LastUsed(nameof(HairColor)));
        CaptureWorn(character, thumbnails, look.worn);
        CaptureCopies(character, look.copies);
        return look;
    }

    private static void CaptureStrands(GamePlayManager manager, List<LookStrand> strands)
    {
        var n = 0;
        var hairs = manager.Hairs;
        for (var i = 0; i < hairs.Count; i++)
        {
            var hair = hairs[i];
            // An empty place in the hair list takes no entry, so n can fall behind i.
            if (hair == null)
            {
                continue;
            }
            if (n == strands.Count)
            {
                strands.Add(new LookStrand());
            }
            hair.CaptureInto(strands[n++]);
        }
        // Cuts what an earlier, longer capture left behind: with 5 old entries and 3 written, n is
        // 3 and the last 2 go. Without it, old strands would stay in the look.
        strands.RemoveRange(n, strands.Count - n);
    }

    private static void CaptureParts(SceneObject? character, List<LookPart> parts)
    {
        var n = 0;
        foreach (var (name, _) in LookPlaces.Parts)
        {
            // A null character finds no child, so each part is skipped and the list ends up empty.
            var image = ChildNamed(character, name)?.GetComponent<Image>();
            if (image == null)
            {
                continue;
            }
            if (n == parts.Count)
            {
                parts.Add(new LookPart());
            }
            var part = parts[n++];
            part.part = name;
            part.sprite = image.Sprite?.Name ?? "";
            // The colour is copied into the array the entry already owns, so a reused entry keeps
            // its array.
            Write(part.colour, image.Color);
        }
        parts.RemoveRange(n, parts.Count - n);
    }

    private static void CaptureWorn(SceneObject? character, ThumbnailMap thumbnails, List<LookWorn> worn)
    {
        var n = 0;
        foreach (var (slot, kind, _) in LookPlaces.Worn)
        {
            var obj = ChildNamed(character, slot);
            var image = obj?.GetComponent<Image>();
            if (obj == null || image == null)
            {
                continue;
            }
            if (n == worn.Count)
            {
                worn.Add(new LookWorn());
            }
            var entry = worn[n++];
            entry.slot = slot;
            // A single picture is shown or hidden by its whole object, other slots by their image
            // alone, so each is asked in its own way.
            entry.shown = LookPlaces.IsSingle(slot) ? obj.ActiveSelf : image.Enabled;
            entry.sprite = image.Sprite?.Name ?? "";
            // A hidden slot gets no item key, because the kind's last-used thumbnail may still be
            // set and would name an item that is not worn.
            entry.item = entry.shown ? WornKey(obj, thumbnails.LastUsed(kind)) : "";
            var local = obj.Transform.LocalPosition;
            entry.x = local.X;
            entry.y = local.Y;
            // Position and pivot belong together, as a drag moves the pivot under the finger;
            // without a RectTransform the centre is recorded.
            var pivot = obj.RectTransform?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
            entry.pivotX = pivot.X;
            entry.pivotY = pivot.Y;
        }
        worn.RemoveRange(n, worn.Count - n);
    }

    // The picture's own drag-off knows its item; slots without one (skirts, belts) are the kind's last used.
    private static string WornKey(SceneObject obj, ThumbnailItem? lastUsed)
    {
        var own = obj.GetComponent<WornDrag>()?.thumbnailItem;
        return LookPlaces.KeyOf(own ?? lastUsed);
    }

    private static void CaptureCopies(SceneObject? character, List<LookCopy> copies)
    {
        var n = 0;
        if (character != null)
        {
            var children = character.Children;
            // Going through the children in sibling order is what keeps the copies in drawing
            // order.
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                // Both the tag and the drag behaviour are required; the behaviour is also where
                // the copy's item key comes from.
                if (!child.IsAlive() || !child.CompareTag(ACCESSORY_TAG) || child.GetComponent<DragDropItem>() is not { } drop)
                {
                    continue;
                }
                if (n == copies.Count)
                {
                    copies.Add(new LookCopy());
                }
                var copy = copies[n++];
                copy.kind = child.Name;
                copy.item = LookPlaces.KeyOf(drop.thumbnailItem);
                copy.sprite = child.GetComponent<Image>()?.Sprite?.Name ?? "";
                var local = child.Transform.LocalPosition;
                copy.x = local.X;
                copy.y = local.Y;
                copy.angle = child.Transform.LocalAngle;
                var pivot = child.RectTransform?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
                copy.pivotX = pivot.X;
                copy.pivotY = pivot.Y;
            }
        }
        // Runs for a null character too: n is then 0 and a reused list is emptied.
        copies.RemoveRange(n, copies.Count - n);
    }

    /// <summary>A direct child by name, found without making anything (a path look-up splits its text).</summary>
    private static SceneObject? ChildNamed(SceneObject? parent, string name)
    {
        if (parent == null)
        {
            return null;
        }
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A destroyed child can still be in the list under the same name, so it is passed over
            // and the search goes on to a live one.
            if (children[i].Name == name && !children[i].IsDestroyed)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The array must have room for four values, in the order red, green, blue, alpha.
    /// </summary>
    private static void Write(float[] into, Color c)
    {
        into[0] = c.r;
        into[1] = c.g;
        into[2] = c.b;
        into[3] = c.a;
    }
}
