using System.Numerics;
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Scenes;

/// <summary>
/// The character rig the art is drawn on ("model/CharacterRig", from art/rig.json): picture centres
/// and sizes, trigger areas, slots and the hair layers' origin, in canvas units from the character
/// root (bottom centre of the body, y up). Rects are centre + size.
/// </summary>
public sealed class CharacterRig
{
    public const string PATH = "model/CharacterRig";

    private readonly JsonNode? root;

    private CharacterRig(JsonNode? root)
    {
        this.root = root;
    }

    /// <summary>Whether the rig file was found and read.</summary>
    public bool IsLoaded => root != null;

    /// <summary>The rig, or another file of the same shape (the slot places of "model/SlotOffsets").</summary>
    public static CharacterRig Load(string path = PATH)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            Log.Error($"Character rig '{path}' is missing; the character's pictures are stacked at its root.");
            return new CharacterRig(null);
        }
        var root = JsonTree.ParseObject(text.text, $"Character rig '{path}'");
        if (root == null)
        {
            Log.Error($"Character rig '{path}' cannot be read; the character's pictures are stacked at its root.");
        }
        return new CharacterRig(root);
    }

    public RigRect Picture(string name) => RectAt("pictures", name);

    public RigRect Area(string tag) => RectAt("areas", tag);

    public RigRect Slot(string name) => RectAt("slots", name);

    public Vector2 Point(string group, string name) => PointOf(JsonTree.Child(JsonTree.Child(root, group), name));

    /// <summary>A box of a body part worn pictures go on ("neck", "torso", "back", "hips", "waist").</summary>
    public RigRect BodyPart(string name) => RectAt("bodyParts", name);

    /// <summary>A point of one character (by number), right side, or null when the rig has none for it.</summary>
    public Vector2? CharacterPoint(int character, string name) =>
        CharacterNode(character, name) is JsonObject node ? PointOf(node) : null;

    /// <summary>A box of one character (by number), right side, or null when the rig has none for it.</summary>
    public RigRect? CharacterRect(int character, string name) =>
        CharacterNode(character, name) is JsonObject node
            ? new RigRect(PointOf(node), new Vector2(Size(JsonTree.Child(node, "w")), Size(JsonTree.Child(node, "h"))))
            : null;

    private JsonNode? CharacterNode(int character, string name) =>
        JsonTree.Child(JsonTree.Child(JsonTree.Child(root, "characters"), character.ToString(System.Globalization.CultureInfo.InvariantCulture)), name);

    /// <summary>Origin of both hair layers.</summary>
    public Vector2 HairLayerOrigin => PointOf(JsonTree.Child(JsonTree.Child(root, "hair"), "layerOrigin"));

    /// <summary>Where the character root sits on the screen, from the screen's bottom centre.</summary>
    public Vector2 ScreenRoot => PointOf(JsonTree.Child(root, "suggestedScreenRoot"));

    /// <summary>A missing entry, or one that is not an object of numbers, reads as zeros with a log line.</summary>
    private RigRect RectAt(string group, string name)
    {
        var node = JsonTree.Child(JsonTree.Child(root, group), name);
        var centre = PointOf(node);
        var w = Size(JsonTree.Child(node, "w"));
        var h = Size(JsonTree.Child(node, "h"));
        if (root != null && node is not JsonObject)
        {
            Log.Warn($"Character rig: no {group}.{name}.");
        }
        return new RigRect(centre, new Vector2(w, h));
    }

    private static Vector2 PointOf(JsonNode? node) => new(Coordinate(JsonTree.Child(node, "x")), Coordinate(JsonTree.Child(node, "y")));

    // Far past any screen: a hostile number must not become an infinite or NaN transform.
    private const float Reach = 100_000f;

    private static float Coordinate(JsonNode? node) => Math.Clamp(JsonTree.Number(node), -Reach, Reach);

    private static float Size(JsonNode? node) => Math.Clamp(JsonTree.Number(node), 0f, Reach);
}
