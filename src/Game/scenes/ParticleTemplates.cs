using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Game.UI;

namespace Salon.Game.Scenes;

// Particle effects of the game, registered as templates by path; their layers are data, in the text
// asset "model/ParticleEffects" (art/data/model/ParticleEffects.json):
//
//   Effects/ShowerDrops     shower: water drops and fine spray falling from the finger
//   Effects/SoapBubbles     shampoo: soap bubbles and foam floating up
//   Effects/DryerAir        hair dryer: air wisps and warm puffs blowing along the effect's up
//                           direction (aim it at the head with UIParticleEffect.AimAt)
//   Effects/ScissorsSnips   scissors (also razor, shaver): snipped hair bits in the hair colour
//                           (SetColor) with a sparkle at the blades
//   Effects/SprayMist       hair spray: mist and glitter in the spray's colours (SetColors)
//   Effects/StyleStars      curlers, straightener, grow lotion: stars, sparkles and a few hearts
//   Effects/MakeupGlitter   make-up painters: glitter left on the face (SetColors: the make-up's
//                           colour); starts stopped, Play while painting, Stop on leaving
//   Effects/SparkleBurst    photo flash, splash: a one-shot burst of stars, hearts and glitter
//                           that removes itself when done
//
// Use: var fx = SceneObject.Instantiate(Resources.Load<SceneObject>(ParticleTemplates.SPRAY), screen);
//      var effect = fx.GetComponent<UIParticleEffect>();   // Play(), Stop(), SetColors(...), AimAt(...)
//      fx.Transform.Position = finger;                     // world position, screen pixels
// Every layer is a UI graphic drawn in hierarchy order, so place the effect where it should sort.
// The tool effects simulate in world space: particles stay where they were born while the
// effect follows the finger. Sizes and speeds are canvas units (1920 high).

/// <summary>Builds the particle effect templates and registers them with the resource store.</summary>
public static class ParticleTemplates
{
    public const string SHOWER = "Effects/ShowerDrops";
    public const string SOAP = "Effects/SoapBubbles";
    public const string HAIR_DRYER = "Effects/DryerAir";
    public const string SCISSORS = "Effects/ScissorsSnips";
    public const string SPRAY = "Effects/SprayMist";
    public const string CHANGE_HAIR_SHAPE = "Effects/StyleStars";
    public const string MAKEUP_GLITTER = "Effects/MakeupGlitter";
    public const string SPARKLE_BURST = "Effects/SparkleBurst";

    /// <summary>
    /// Holds the same eight paths that Register uses. A new effect needs a constant, an entry here,
    /// a RegisterTemplate line and a builder. Without the entry, code that walks this list misses
    /// it; without the registration, its path has no builder behind it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [SHOWER, SOAP, HAIR_DRYER, SCISSORS, SPRAY, CHANGE_HAIR_SHAPE, MAKEUP_GLITTER, SPARKLE_BURST];

    /// <summary>
    /// AddLayer puts this in front of the picture name, so builders pass the short name only:
    /// "Star" is loaded as "Particles/Star".
    /// </summary>
    private const string PICTURES = "Particles/";

    /// <summary>
    /// Registers every effect; the data file is read once, when the first effect is built. An effect
    /// the file lacks (or a damaged file) builds an empty effect: its handle works, nothing shows.
    /// </summary>
    public static void Register()
    {
        ParticleEffectFile? file = null;
        var read = false;
        foreach (var path in All)
        {
            Resources.RegisterTemplate(path, () =>
            {
                if (!read)
                {
                    read = true;
                    file = ParticleEffectFile.Load();
                }
                return Build(path, file);
            });
        }
    }

    /// <summary>The effect at a path, from a read file; null stands for a file that could not be read.</summary>
    public static SceneObject Build(string path, ParticleEffectFile? file)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (file == null)
        {
            return Empty(name);
        }
        if (file.Find(path) is not { layers: { } layers } data)
        {
            Log.Warn($"Particle effects: '{ParticleEffectFile.PATH}' has no effect '{path}'; it shows nothing.");
            return Empty(name);
        }
        var root = new SceneObject(data.name ?? name, rectTransform: true);
        for (var i = 0; i < layers.Count; i++)
        {
            var obj = root;
            if (i > 0)
            {
                obj = new SceneObject(layers[i].name ?? "", rectTransform: true);
                obj.SetParent(root, worldPositionStays: false);
            }
            var emitter = AddLayer(obj, layers[i].picture ?? "");
            if (i == 0)
            {
                // The handle game code uses sits on the root, after the first layer's emitter and drawer.
                root.AddComponent<UIParticleEffect>().destroyWhenFinished = data.destroyWhenFinished;
            }
            Apply(emitter, layers[i]);
        }
        return root;
    }

    private static SceneObject Empty(string name)
    {
        var root = new SceneObject(name, rectTransform: true);
        root.AddComponent<UIParticleEffect>();
        return root;
    }

    private static void Apply(ParticleEmitter emitter, ParticleLayerData layer)
    {
        ref var main = ref emitter.Main;
        if (layer.playOnAwake is { } playOnAwake)
        {
            main.PlayOnAwake = playOnAwake;
        }
        if (layer.local == true)
        {
            main.SimulationSpace = ParticleSimulationSpace.Local;
        }
        if (layer.looping is { } looping)
        {
            main.Looping = looping;
        }
        if (layer.duration is { } duration)
        {
            main.Duration = duration;
        }
        SetRange(ref main.StartLifetime, layer.lifetime);
        SetRange(ref main.StartSpeed, layer.speed);
        SetRange(ref main.StartSize, layer.size);
        SetRange(ref main.StartRotation, layer.rotation);
        SetRange(ref main.AngularVelocity, layer.spin);
        if (layer.colour is [var from, var to])
        {
            main.StartColor = ParticleColorRange.Between(ColourOf(from), ColourOf(to));
        }
        if (layer.gravity is [var gx, var gy])
        {
            main.Gravity = new Vector2(gx, gy);
        }
        if (layer.max is { } max)
        {
            main.MaxParticles = max;
        }
        if (layer.rate is { } rate)
        {
            emitter.Emission.RateOverTime = rate;
        }
        if (layer.bursts != null)
        {
            emitter.Emission.Bursts = Array.ConvertAll(layer.bursts, b => new ParticleBurst(b[0], (int)b[1]));
        }
        if (layer.shape is { } shape)
        {
            SetShape(ref emitter.Shape, shape);
        }
        if (layer.sizeOverLife is [var start, var end])
        {
            emitter.SizeOverLifetime = new SizeOverLifetimeModule { Enabled = true, Start = start, End = end };
        }
        if (layer.fadeTo is { } endAlpha)
        {
            emitter.ColorOverLifetime = new ColorOverLifetimeModule { Enabled = true, Start = Color.White, End = Color.White.WithAlpha(endAlpha) };
        }
        if (layer.tint is { colours: { } colours } tint)
        {
            var cycle = emitter.SceneObject.AddComponent<ParticleColorCycle>();
            if (tint.alpha is { } alpha)
            {
                cycle.alpha = alpha;
            }
            if (tint.lighten is { } lighten)
            {
                cycle.lighten = lighten;
            }
            cycle.SetColors(Array.ConvertAll(colours, ColourOf));
        }
    }

    private static void SetRange(ref ParticleRange range, float[]? values)
    {
        if (values is [var low, var high])
        {
            range = ParticleRange.Between(low, high);
        }
    }

    private static void SetShape(ref ShapeModule shape, ParticleShapeData data)
    {
        shape.Shape = data.kind;
        if (data.angle is { } angle)
        {
            shape.Angle = angle;
        }
        if (data.radius is { } radius)
        {
            shape.Radius = radius;
        }
        if (data.rotation is { } rotation)
        {
            shape.Rotation = rotation;
        }
        if (data.box is [var width, var height])
        {
            shape.BoxSize = new Vector2(width, height);
        }
    }

    private static Color ColourOf(float[] c) => new(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);

    /// <summary>An emitter and its UI drawer on one object; world space, looping, playing on creation.</summary>
    private static ParticleEmitter AddLayer(SceneObject obj, string picture)
    {
        var emitter = obj.AddComponent<ParticleEmitter>();
        // Defaults for the tool effects, written before the builder gets the emitter. Builders
        // override them afterwards, as OneShot does with the loop and the duration.
        emitter.Main.Looping = true;
        emitter.Main.Duration = 1f;
        emitter.Main.SimulationSpace = ParticleSimulationSpace.World;
        var drawer = obj.AddComponent<UIParticleSystem>();
        // Particles are drawn over the controls and the character, so they must not catch touches
        // meant for what lies beneath.
        drawer.RaycastTarget = false;
        drawer.preserveAspect = true;
        var sprite = Resources.Load<Sprite>(PICTURES + picture);
        if (sprite == null)
        {
            // Without its picture a layer would draw plain squares; it stays off instead.
            Log.Warn($"Particle picture '{PICTURES + picture}' is missing; layer '{obj.Name}' is not drawn.");
            // The emitter is still returned below, so the builder goes on tuning it as usual and
            // needs no null check.
            obj.SetActive(false);
        }
        drawer.particleSprite = sprite;
        return emitter;
    }
}
