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
        try
        {
            return new CharacterRig(JsonNode.Parse(text.text));
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Character rig '{path}' cannot be read ({e.Message}); the character's pictures are stacked at its root.");
            return new CharacterRig(null);
        }
    }

    public RigRect Picture(string name) => RectAt("pictures", name);

    public RigRect Area(string tag) => RectAt("areas", tag);

    public RigRect Slot(string name) => RectAt("slots", name);

    public Vector2 Point(string group, string name) => PointOf(root?[group]?[name]);

    /// <summary>A box of a body part worn pictures go on ("neck", "torso", "back", "hips", "waist").</summary>
    public RigRect BodyPart(string name) => RectAt("bodyParts", name);

    /// <summary>A point of one character (by number), right side, or null when the rig has none for it.</summary>
    public Vector2? CharacterPoint(int character, string name)
    {
        var node = root?["characters"]?[character.ToString(System.Globalization.CultureInfo.InvariantCulture)]?[name];
        return node == null ? null : PointOf(node);
    }

    /// <summary>A box of one character (by number), right side, or null when the rig has none for it.</summary>
    public RigRect? CharacterRect(int character, string name)
    {
        var node = root?["characters"]?[character.ToString(System.Globalization.CultureInfo.InvariantCulture)]?[name];
        return node == null ? null : new RigRect(PointOf(node), new Vector2(Number(node["w"]), Number(node["h"])));
    }

    /// <summary>Origin of both hair layers.</summary>
    public Vector2 HairLayerOrigin => PointOf(root?["hair"]?["layerOrigin"]);

    /// <summary>Where the character root sits on the screen, from the screen's bottom centre.</summary>
    public Vector2 ScreenRoot => PointOf(root?["suggestedScreenRoot"]);

    private RigRect RectAt(string group, string name)
    {
        var node = root?[group]?[name];
        var centre = PointOf(node);
        var w = Number(node?["w"]);
        var h = Number(node?["h"]);
        if (root != null && node == null)
        {
            Log.Warn($"Character rig: no {group}.{name}.");
        }
        return new RigRect(centre, new Vector2(w, h));
    }

    private static Vector2 PointOf(JsonNode? node) => new(Number(node?["x"]), Number(node?["y"]));

    private static float Number(JsonNode? node)
    {
        if (node is JsonValue value && value.TryGetValue(out double d))
        {
            return (float)d;
        }
        return 0f;
    }
}
