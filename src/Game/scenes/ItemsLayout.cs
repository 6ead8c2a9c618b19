/*
 * Adds drag behaviour for worn items to a gameplay scene whose manager already holds its strip and
 * character. Build gives the strip its touch handling, then each drag-off slot a DragSnapItem with
 * an offset table, and the hat and glasses a trigger area with a DragDropItem. ReadOffsets loads
 * the offsets JSON once, and OffsetsOf cuts one slot's table out of it.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Game.Items;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>
/// The gameplay scene's part for the items: the strip splits its drags, the necklace, top,
/// earrings and wings slots can be dragged off and know their pictures' offsets
/// ("model/SlotOffsets"), and the hat and glasses can be moved or taken off.
/// </summary>
public static class ItemsLayout
{
    /// <summary>
    /// Each string is both the child name looked up under the character and the key in the offsets
    /// JSON, so its spelling must match both.
    /// </summary>
    public static readonly string[] DragOffSlots = ["Neckless", "DressTop", "Earings", "Wings"];

    /// <summary>The spot of a free picture that decides whether it was let go on the character.</summary>
    public static readonly Vector2 FreePictureSpot = new(40f, 40f);

    public const float WORN_PRESSED_SCALE = 1f;

    public static void Build(GamePlayManager manager)
    {
        // Strip and character are checked separately: without a strip the worn items are still set
        // up.
        if (manager.scrollRectSnap != null)
        {
            var touch = manager.scrollRectSnap.SceneObject.AddComponent<ContentTouchManager>();
            touch.scrollRectSnap = manager.scrollRectSnap;
            touch.scrollRect = manager.scrollRectSnap;
        }
        var character = manager.character;
        if (character == null)
        {
            return;
        }
        var offsets = ReadOffsets();
        foreach (var kind in DragOffSlots)
        {
            var slot = character.Find(kind);
            if (slot == null)
            {
                Log.Warn($"Items: the character has no slot '{kind}'.");
                continue;
            }
            var snap = slot.AddComponent<DragSnapItem>();
            snap.PressedScale = WORN_PRESSED_SCALE;
            snap.offsetsByIndex = OffsetsOf(offsets, kind);
        }
        // A missing hat or glasses object is skipped without a log line, unlike the slots above.
        foreach (var name in new[] { GamePlayScene.HAT, GamePlayScene.SUNGLASSES })
        {
            var worn = character.Find(name);
            if (worn == null)
            {
                continue;
            }
            var area = worn.AddComponent<BoxTrigger2D>();
            // The spot serves as the trigger's size, so the area is 40 by 40 units whatever the
            // picture's extent.
            area.Size = FreePictureSpot;
            worn.AddComponent<DragDropItem>().PressedScale = WORN_PRESSED_SCALE;
        }
    }

    internal static JsonNode? ReadOffsets()
    {
        var text = Resources.Load<TextAsset>(GamePlayScene.SLOT_OFFSETS_PATH);
        if (text == null)
        {
            Log.Error($"Items: '{GamePlayScene.SLOT_OFFSETS_PATH}' is missing; worn pictures sit at their slots' start.");
            return null;
        }
        var root = JsonTree.ParseObject(text.text, $"Items: '{GamePlayScene.SLOT_OFFSETS_PATH}'");
        if (root == null)
        {
            Log.Error($"Items: '{GamePlayScene.SLOT_OFFSETS_PATH}' cannot be read; worn pictures sit at their slots' start.");
        }
        return JsonTree.Child(root, "offsetsByIndex");
    }

    /// <summary>
    /// Entries are keyed by picture index: "3": {"x": 12, "y": -5} becomes index 3 with offset (12,
    /// -5). A key that is no whole number, or a value that is no object, is skipped; a kind without
    /// entries gives an empty table.
    /// </summary>
    internal static Index_Offset OffsetsOf(JsonNode? offsets, string kind)
    {
        var table = new Index_Offset();
        if (JsonTree.ChildObject(offsets, kind) is not { } entries)
        {
            return table;
        }
        foreach (var (key, value) in entries)
        {
            if (int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index) && value is JsonObject xy)
            {
                table.Add(index, new Vector2(Number(JsonTree.Child(xy, "x")), Number(JsonTree.Child(xy, "y"))));
            }
        }
        return table;
    }

    /// <summary>
    /// Bounds a coordinate from the file: 250000 becomes 100000.
    /// </summary>
    private static float Number(JsonNode? node) => Math.Clamp(JsonTree.Number(node), -100_000f, 100_000f);
}
