/*
 * Applies a recorded Look to the character and panels of a running salon. Restore turns the look
 * down before changing anything if the character or the strand count differs; after that, a
 * picture that is missing is logged and skipped, so a true result does not promise that all of
 * them were found. Strands go first, then face parts, eyes and hair dye. One index of thumbnails
 * by kind and name then serves the worn places, the placed copies and the panels. SalonLook calls
 * Restore without a glide once strands and panels exist, while UndoSteps passes a glide time, and
 * zero when a press cuts a glide short.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Items;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// Puts a look on the live salon: strands, painted parts, eyes, hair dye, worn pictures and placed
/// copies, and the panel thumbnails that go with what is worn. A picture that cannot be found
/// leaves its part as it is, with a log line.
/// </summary>
public static class LookRestore
{
    /// <summary>False (and a log line) when the look is for another character or does not fit this one's hair.</summary>
    public static bool Restore(GamePlayManager manager, Look look, float glideSeconds = 0f)
    {
        if (look.character != manager.characterIndex)
        {
            Log.Warn($"Look: for character {look.character}, but character {manager.characterIndex} is in the salon; not restored.");
            return false;
        }
        var hairs = manager.Hairs;
        // Hairs can hold null entries, so only the real strands are counted: five entries with two
        // nulls need exactly three records. RestoreStrands relies on this match when it steps
        // through the records without a bounds check.
        var live = hairs.Count(h => h != null);
        if (look.strands.Count != live)
        {
            Log.Warn($"Look: {look.strands.Count} strands, but the character has {live}; not restored.");
            return false;
        }
        RestoreStrands(manager, look.strands, glideSeconds);
        var character = manager.character;
        RestoreParts(character, look.parts);
        if (manager.pupilsImage != null)
        {
            // Picture gives null both for an empty name and for one it cannot find, so in either
            // case the present sprite stays.
            manager.pupilsImage.Sprite = Picture(look.eyes, manager, LookPlaces.EyesFolder) ?? manager.pupilsImage.Sprite;
        }
        if (manager.hairCapImage != null)
        {
            manager.hairCapImage.Sprite = Picture(look.hairDye, manager, LookPlaces.HairDyeFolder) ?? manager.hairCapImage.Sprite;
        }
        var thumbnails = Thumbnails(manager);
        RestoreWorn(character, look.worn, thumbnails);
        RestoreCopies(manager, look.copies, thumbnails);
        RestoreThumbnails(look, thumbnails, manager.Services.GetOrAdd<ThumbnailMap>());
        return true;
    }

    /// <summary>
    /// Records belong to strands by position, skipping nulls: with Hairs of A, null, B, strand A
    /// takes record 0 and B takes record 1.
    /// </summary>
    private static void RestoreStrands(GamePlayManager manager, List<LookStrand> strands, float glideSeconds)
    {
        var n = 0;
        var placed = new List<(SceneObject Strand, int Order)>(strands.Count);
        foreach (var hair in manager.Hairs)
        {
            if (hair == null)
            {
                continue;
            }
            var record = strands[n++];
            hair.RestoreFrom(record, glideSeconds);
            // The sibling place is only noted here and applied in a second pass, because moving
            // one child shifts others. Places 4, 2, 7 are applied as 2, 4, 7.
            placed.Add((hair.SceneObject, record.order));
        }
        // Lowest place first, so each strand lands where the look had it.
        placed.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (strand, order) in placed)
        {
            strand.SetSiblingIndex(order);
        }
    }

    private static void RestoreParts(SceneObject? character, List<LookPart> parts)
    {
        foreach (var part in parts)
        {
            // Array.Find returns a default tuple for an unknown part, so Folders is null then and
            // the image check below catches it.
            var folders = Array.Find(LookPlaces.Parts, p => p.Part == part.part).Folders;
            var image = folders == null ? null : character?.Find(part.part)?.GetComponent<Image>();
            if (image == null)
            {
                Log.Warn($"Look: no face part '{part.part}'.");
                continue;
            }
            var sprite = LookPlaces.FromFolders(part.sprite, folders!);
            // An empty name is a valid record: it clears the picture and still sets the tint. A
            // name that is not found leaves both picture and tint alone.
            if (sprite == null && part.sprite.Length > 0)
            {
                Log.Warn($"Look: no picture '{part.sprite}' for '{part.part}'.");
                continue;
            }
            image.Sprite = sprite;
            image.Color = Colour(part.colour);
        }
    }

    private static Sprite? Picture(string name, GamePlayManager manager, string folder)
    {
        if (name.Length == 0)
        {
            return null;
        }
        // The folder is tried first, then the atlas of the character in the salon, whose sprites
        // are searched by name.
        var sprite = LookPlaces.FromFolders(name, folder) ?? LookPlaces.FromAtlas(GamePlayManager.AtlasPathFor(manager.characterIndex), name);
        if (sprite == null)
        {
            Log.Warn($"Look: no picture '{name}'.");
        }
        return sprite;
    }

    private static void RestoreWorn(SceneObject? character, List<LookWorn> worn, Dictionary<(string Kind, string Key), ThumbnailItem> thumbnails)
    {
        foreach (var entry in worn)
        {
            var place = Array.Find(LookPlaces.Worn, w => w.Slot == entry.slot);
            var obj = place.Slot == null ? null : character?.Find(entry.slot);
            var image = obj?.GetComponent<Image>();
            if (obj == null || image == null)
            {
                Log.Warn($"Look: no worn place '{entry.slot}'.");
                continue;
            }
            // Stopped before the position and visibility are written, since a tween still running
            // on this object could overwrite them in later frames.
            Tweener.StopAll(obj);
            var sprite = LookPlaces.FromFolders(entry.sprite, place.Folder);
            // Only a shown entry needs its picture. A hidden one goes on without it, so its sprite
            // is cleared and its pivot and place are still restored.
            if (entry.shown && sprite == null)
            {
                Log.Warn($"Look: no picture '{entry.sprite}' for '{entry.slot}'.");
                continue;
            }
            image.Sprite = sprite;
            if (sprite != null)
            {
                image.SetNativeSize();
            }
            if (obj.RectTransform is { } rect)
            {
                rect.Pivot = new Vector2(entry.pivotX, entry.pivotY);
            }
            // The look records only x and y, so the present depth is kept.
            obj.Transform.LocalPosition = new Vector3(entry.x, entry.y, obj.Transform.LocalPosition.Z);
            if (LookPlaces.IsSingle(entry.slot))
            {
                obj.SetActive(entry.shown);
            }
            else
            {
                image.Enabled = entry.shown;
            }
            if (obj.GetComponent<WornDrag>() is { } drag)
            {
                // If no thumbnail has this kind and key, the link becomes null, so the drag does
                // not keep pointing at the item worn before.
                drag.thumbnailItem = thumbnails.GetValueOrDefault((place.Kind, entry.item));
            }
        }
    }

    private static void RestoreCopies(GamePlayManager manager, List<LookCopy> copies, Dictionary<(string Kind, string Key), ThumbnailItem> thumbnails)
    {
        var character = manager.character;
        if (character == null)
        {
            return;
        }
        // Walks a snapshot, because destroying a child can change the list. Only children with
        // both the tag and a DragDropItem go; the character's other children stay.
        foreach (var child in character.Children.ToArray())
        {
            if (child.IsAlive() && child.CompareTag(LookCapture.ACCESSORY_TAG) && child.GetComponent<DragDropItem>() != null)
            {
                SceneObject.Destroy(child);
            }
        }
        foreach (var entry in copies)
        {
            var atlas = LookPlaces.CopyAtlas(entry.kind);
            var sprite = atlas == null ? null : LookPlaces.FromAtlas(atlas, entry.sprite);
            if (sprite == null)
            {
                Log.Warn($"Look: no {entry.kind} picture '{entry.sprite}'.");
                continue;
            }
            var thumbnail = thumbnails.GetValueOrDefault((entry.kind, entry.item));
            // The template comes from the panel's thumbnail, so a copy needs its item in the
            // panels as well as its picture. The old copies are already gone here, so a skipped
            // entry is simply absent.
            if (thumbnail?.ItemUserPrefab is not { } template)
            {
                Log.Warn($"Look: no {entry.kind} item '{entry.item}' to place.");
                continue;
            }
            // Made as a drop makes it: the item's copy, its own behaviour gone, a drag-off in its place.
            var copy = SceneObject.Instantiate(template, character);
            copy.Name = entry.kind;
            copy.Transform.LocalScale = Vector3.One;
            if (copy.GetComponent<Wearable>() is { } behaviour)
            {
                behaviour.Enabled = false;
                SceneObject.Destroy(behaviour);
            }
            if (copy.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                // Has to follow the sprite, as the size is taken from it.
                image.SetNativeSize();
                image.RaycastTarget = true;
            }
            if (copy.RectTransform is { } rect)
            {
                rect.Pivot = new Vector2(entry.pivotX, entry.pivotY);
            }
            copy.Transform.LocalPosition = new Vector3(entry.x, entry.y, 0f);
            copy.Transform.LocalAngle = entry.angle;
            var drop = copy.AddComponent<DragDropItem>();
            drop.thumbnailItem = thumbnail;
            drop.PressedScale = 1f;
        }
    }

    /// <summary>A worn or applied item's thumbnail stays hidden and is its kind's last used; the others show.</summary>
    private static void RestoreThumbnails(Look look, Dictionary<(string Kind, string Key), ThumbnailItem> thumbnails, ThumbnailMap map)
    {
        // Maps a kind to the key of its worn item, with an empty key for nothing worn. Eyes and
        // hair dye have no worn place, so they are entered by hand.
        var chosen = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [nameof(EyeColor)] = look.eyesItem,
            [nameof(HairColor)] = look.hairDyeItem,
        };
        foreach (var (slot, kind, _) in LookPlaces.Worn)
        {
            var entry = look.worn.Find(w => w.slot == slot);
            // A place that is hidden or not in the look counts as nothing worn, which brings all
            // thumbnails of its kind back.
            chosen[kind] = entry is { shown: true } ? entry.item : "";
        }
        foreach (var ((kind, key), thumbnail) in thumbnails)
        {
            // Kinds outside the map, such as those of placed copies, keep their thumbnails as they
            // are.
            if (!chosen.TryGetValue(kind, out var worn))
            {
                continue;
            }
            // If the chosen hat key is "item_3", that hat thumbnail is hidden and the other hats
            // show.
            var isWorn = worn.Length > 0 && worn == key;
            if (thumbnail.image != null)
            {
                thumbnail.image.Enabled = !isWorn;
            }
            thumbnail.needToAppearAfterRelease = true;
        }
        foreach (var (kind, key) in chosen)
        {
            // Null is stored when nothing is worn or its thumbnail is not in the panels, replacing
            // the kind's earlier entry.
            map.SetLastUsed(kind, key.Length > 0 ? thumbnails.GetValueOrDefault((kind, key)) : null);
        }
    }

    /// <summary>
    /// Inactive thumbnails are included, so closed panels count too. When two share a kind and
    /// name, the first one found is kept.
    /// </summary>
    private static Dictionary<(string Kind, string Key), ThumbnailItem> Thumbnails(GamePlayManager manager)
    {
        var all = new Dictionary<(string, string), ThumbnailItem>();
        foreach (var panel in manager.panels)
        {
            if (!panel.IsAlive())
            {
                continue;
            }
            foreach (var thumbnail in panel!.GetComponentsInChildren<ThumbnailItem>(true))
            {
                all.TryAdd((LookPlaces.KindOf(thumbnail), thumbnail.SceneObject.Name), thumbnail);
            }
        }
        return all;
    }

    /// <summary>
    /// Expects at least four numbers, red, green, blue and opacity, as in LookPart's default.
    /// </summary>
    private static Color Colour(float[] c) => new(c[0], c[1], c[2], c[3]);
}
