/*
 * Turns a JSON text asset into particle effect records and accepts it only as a whole, so the
 * template builder can index pairs, colours and bursts without checking lengths again. Load
 * fetches the text and hands it to Read, which parses it and lets Fault walk the effects and
 * LayerFault test each layer, stopping at the first fault. A null result has already been logged,
 * and callers go on without effects. ParticleTemplates loads the file once, when the first effect
 * is built, and looks each effect up with Find.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Scenes;

/// <summary>The text asset "model/ParticleEffects": every particle effect of the game, by template path.</summary>
public sealed class ParticleEffectFile
{
    public const string PATH = "model/ParticleEffects";

    /// <summary>Most particles one layer may keep (its array is made whole): far above any effect, far below harm.</summary>
    public const int MAX_PARTICLES = 1000;

    public List<ParticleEffectData>? effects;

    /// <summary>The shipped file, or null with one log line when it is missing or damaged.</summary>
    public static ParticleEffectFile? Load() => Read(Resources.Load<TextAsset>(PATH)?.text);

    /// <summary>Reads and checks a file: null, with one log line naming the fault, unless every effect is whole.</summary>
    public static ParticleEffectFile? Read(string? json)
    {
        if (json == null)
        {
            Log.Warn($"Particle effects: '{PATH}' is missing; the effects show nothing.");
            return null;
        }
        if (!JsonRecords.TryParse<ParticleEffectFile>(json, out var file))
        {
            // TryParse logged why.
            return null;
        }
        // Null means whole; one bad layer costs the game every effect in the file, not just its
        // own.
        var fault = Fault(file);
        if (fault != null)
        {
            Log.Warn($"Particle effects: '{PATH}' is damaged ({fault}); the effects show nothing.");
            return null;
        }
        return file;
    }

    /// <summary>
    /// The match is exact, including case, and the first of two equal paths wins. On null the
    /// builder makes an empty effect.
    /// </summary>
    public ParticleEffectData? Find(string path) => effects?.Find(e => e.path == path);

    private static string? Fault(ParticleEffectFile file)
    {
        if (file.effects is not { Count: > 0 })
        {
            return "no effects";
        }
        foreach (var effect in file.effects)
        {
            // The ?. also catches a null entry in the list; past this test the effect and its path
            // are not null.
            if (effect?.path is not { Length: > 0 } || effect.name is not { Length: > 0 })
            {
                return "an effect without a path or a name";
            }
            if (effect.layers is not { Count: > 0 })
            {
                return $"{effect.path} has no layers";
            }
            for (var i = 0; i < effect.layers.Count; i++)
            {
                if (LayerFault(effect.layers[i], i) is { } fault)
                {
                    // Counted from one for the reader of the log: index 0 is reported as layer 1.
                    return $"{effect.path} layer {i + 1}: {fault}";
                }
            }
        }
        return null;
    }

    private static string? LayerFault(ParticleLayerData? layer, int index)
    {
        if (layer == null || layer.picture is not { Length: > 0 })
        {
            return "no picture";
        }
        // The first layer needs no name because it sits on the root, which takes the effect's
        // name.
        if (index > 0 && layer.name is not { Length: > 0 })
        {
            return "no name";
        }
        if (!Pair(layer.lifetime) || !Pair(layer.speed) || !Pair(layer.size) || !Pair(layer.rotation) || !Pair(layer.spin)
            || !Pair(layer.gravity) || !Pair(layer.sizeOverLife) || !Pair(layer.shape?.box))
        {
            return "a range or a pair without two numbers";
        }
        if (layer.colour != null && (layer.colour.Length != 2 || !layer.colour.All(IsColour)))
        {
            return "a colour range that is not two colours";
        }
        if (layer.tint != null && (layer.tint.colours is not { Length: > 0 and <= UI.ParticleColorCycle.MAX_COLORS } || !layer.tint.colours.All(IsColour)))
        {
            return "tint colours missing or not colours";
        }
        // The count must be whole because the builder casts it to int: [0, 12] passes, while [0,
        // 12.5] is refused instead of being cut to 12.
        if (layer.bursts != null && !layer.bursts.All(b => b is { Length: 2 } && b[0] >= 0f && b[1] is >= 0f and <= MAX_PARTICLES && b[1] == MathF.Floor(b[1])))
        {
            return "a burst that is not [time, count]";
        }
        // A max left out is null, matches neither pattern and so passes.
        if (layer.max is <= 0 or > MAX_PARTICLES)
        {
            return $"max not from 1 to {MAX_PARTICLES}";
        }
        return null;
    }

    /// <summary>
    /// An absent value passes, since the builder then leaves the emitter's setting alone.
    /// </summary>
    private static bool Pair(float[]? values) => values == null || (values.Length == 2 && values.All(float.IsFinite));

    /// <summary>
    /// With three numbers the builder takes alpha as 1.
    /// </summary>
    private static bool IsColour(float[]? c) => c is { Length: 3 or 4 } && c.All(float.IsFinite);
}
