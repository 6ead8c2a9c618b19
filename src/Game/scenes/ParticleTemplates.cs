/*
 * Builds eight particle effects as small trees of scene objects and hands the builder methods to
 * the resource store under string paths. Register has to run before other code loads one of those
 * paths. A builder calls Effect for the root object, which doubles as the first layer, then Layer
 * for the further children; both end in AddLayer, which sets the shared defaults and attaches the
 * picture. The builder then overrides those defaults and tunes motion, emission, shape, size and
 * colour with the small helpers at the end. Nothing is cached here between builds; the returned
 * tree carries the settings.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Game.UI;

namespace Salon.Game.Scenes;

// Particle effects of the game, registered as templates by path:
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

    /// <summary>Hair bits before the cut strand's colour is given.</summary>
    public static readonly Color DefaultHairColor = new(0.55f, 0.34f, 0.2f);

    /// <summary>Spray colours before the chosen spray's are given.</summary>
    public static readonly Color[] DefaultSprayColors = [new(1f, 0.45f, 0.7f), new(0.65f, 0.5f, 1f)];

    /// <summary>Make-up glitter before the painted colour is given.</summary>
    public static readonly Color[] DefaultGlitterColors = [new(1f, 0.45f, 0.75f), new(1f, 0.82f, 0.3f), new(0.8f, 0.6f, 1f)];

    /// <summary>
    /// Hands over the methods themselves and builds nothing yet. The pictures are loaded inside the
    /// builders, so they must be loadable when a builder runs, not when this is called.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(SHOWER, BuildShower);
        Resources.RegisterTemplate(SOAP, BuildSoap);
        Resources.RegisterTemplate(HAIR_DRYER, BuildHairDryer);
        Resources.RegisterTemplate(SCISSORS, BuildScissors);
        Resources.RegisterTemplate(SPRAY, BuildSpray);
        Resources.RegisterTemplate(CHANGE_HAIR_SHAPE, BuildChangeHairShape);
        Resources.RegisterTemplate(MAKEUP_GLITTER, BuildMakeupGlitter);
        Resources.RegisterTemplate(SPARKLE_BURST, BuildSparkleBurst);
    }

    /// <summary>
    /// Both layers fall because their cones are turned by 180 degrees and gravity then speeds the
    /// particles up. A drop at 600 units a second that lives 0.6 s falls about 360 + 0.5 * 2200 *
    /// 0.36 = 756 units; the slowest, shortest-lived one falls about 316. Speed, lifetime and
    /// gravity together decide where the water ends, so change them as a set.
    /// </summary>
    private static SceneObject BuildShower()
    {
        var root = Effect("ShowerDrops", out var drops, "WaterDrop");
        drops.Main.StartLifetime = ParticleRange.Between(0.4f, 0.6f);
        drops.Main.StartSpeed = ParticleRange.Between(350f, 600f);
        drops.Main.StartSize = ParticleRange.Between(34f, 48f);
        drops.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(0.82f, 0.93f, 1f));
        drops.Main.Gravity = new Vector2(0f, -2200f);
        // The cap has to stay above rate times longest lifetime, or emission would stall. Here 42
        // * 0.6 gives about 25 live drops against 80. The other looping layers in this class keep
        // the same rule, so check the cap when raising a rate or a lifetime.
        drops.Main.MaxParticles = 80;
        drops.Emission.RateOverTime = 42f;
        Cone(ref drops.Shape, angle: 10f, radius: 45f, rotation: 180f);
        drops.SizeOverLifetime = Size(1f, 0.85f);
        // Drops end at 30 percent opacity and not at zero, so they still read as water at the
        // bottom of the fall. The fine spray below fades out completely.
        drops.ColorOverLifetime = Fade(0.3f);

        var spray = Layer(root, "Spray", "SprayMist");
        spray.Main.StartLifetime = ParticleRange.Between(0.35f, 0.55f);
        spray.Main.StartSpeed = ParticleRange.Between(200f, 450f);
        spray.Main.StartSize = ParticleRange.Between(10f, 20f);
        // The colours carry their own alpha, 0.85 down to 0.7, so the spray is already thinner
        // than the drops before its fade begins.
        spray.Main.StartColor = ParticleColorRange.Between(new Color(0.7f, 0.88f, 1f, 0.85f), new Color(1f, 1f, 1f, 0.7f));
        spray.Main.Gravity = new Vector2(0f, -1800f);
        spray.Main.MaxParticles = 60;
        spray.Emission.RateOverTime = 60f;
        Cone(ref spray.Shape, angle: 24f, radius: 55f, rotation: 180f);
        spray.ColorOverLifetime = Fade(0f);
        return root;
    }

    /// <summary>
    /// The bubbles start in a wide upward cone and the positive gravity keeps lifting them: the
    /// fastest, longest-lived one rises about 160 * 2 + 0.5 * 70 * 4 = 460 units. The foam layer is
    /// pulled the other way.
    /// </summary>
    private static SceneObject BuildSoap()
    {
        var root = Effect("SoapBubbles", out var bubbles, "Bubble");
        bubbles.Main.StartLifetime = ParticleRange.Between(1.2f, 2f);
        bubbles.Main.StartSpeed = ParticleRange.Between(60f, 160f);
        bubbles.Main.StartSize = ParticleRange.Between(40f, 90f);
        bubbles.Main.AngularVelocity = ParticleRange.Between(-25f, 25f);
        bubbles.Main.Gravity = new Vector2(0f, 70f);
        bubbles.Main.MaxParticles = 40;
        bubbles.Emission.RateOverTime = 9f;
        // Three bubbles at time zero make the effect visible at once. With the rate alone, at 9 a
        // second, bubbles come about 0.11 s apart and the start would look empty.
        bubbles.Emission.Bursts = [new ParticleBurst(0f, 3)];
        Cone(ref bubbles.Shape, angle: 50f, radius: 60f);
        // Bubbles swell as they rise: one born with size 90 goes from 45 to 99.
        bubbles.SizeOverLifetime = Size(0.5f, 1.1f);
        bubbles.ColorOverLifetime = Fade(0f);

        // Foam leaves the circle in all directions and is then pulled down, by about 0.5 * 220 *
        // 0.81 = 89 units over its longest life, while it shrinks and fades.
        var foam = Layer(root, "Foam", "Foam");
        foam.Main.StartLifetime = ParticleRange.Between(0.6f, 0.9f);
        foam.Main.StartSpeed = ParticleRange.Between(40f, 100f);
        foam.Main.StartSize = ParticleRange.Between(34f, 54f);
        foam.Main.StartRotation = ParticleRange.Between(-20f, 20f);
        foam.Main.Gravity = new Vector2(0f, -220f);
        foam.Main.MaxParticles = 20;
        foam.Emission.RateOverTime = 6f;
        Circle(ref foam.Shape, 30f);
        foam.SizeOverLifetime = Size(1f, 0.6f);
        foam.ColorOverLifetime = Fade(0f);
        return root;
    }

    /// <summary>
    /// No gravity is set on either layer, so the air keeps the direction in which the effect is
    /// aimed. A wisp covers between 500 * 0.45 = 225 and 760 * 0.7 = 532 units, which is the reach
    /// of the dryer; the puffs are slower and trail behind.
    /// </summary>
    private static SceneObject BuildHairDryer()
    {
        var root = Effect("DryerAir", out var wisps, "AirWisp");
        wisps.Main.StartLifetime = ParticleRange.Between(0.45f, 0.7f);
        wisps.Main.StartSpeed = ParticleRange.Between(500f, 760f);
        wisps.Main.StartSize = ParticleRange.Between(90f, 130f);
        // The wisp picture lies along x; a quarter turn lays it along the blowing direction.
        wisps.Main.StartRotation = ParticleRange.Between(80f, 100f);
        wisps.Main.StartColor = ParticleColorRange.Between(new Color(0.45f, 0.72f, 1f), new Color(0.7f, 0.88f, 1f));
        wisps.Main.MaxParticles = 30;
        wisps.Emission.RateOverTime = 18f;
        Cone(ref wisps.Shape, angle: 14f, radius: 50f);
        wisps.SizeOverLifetime = Size(0.7f, 1.2f);
        wisps.ColorOverLifetime = Fade(0f);

        var puffs = Layer(root, "Puffs", "SprayMist");
        puffs.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        puffs.Main.StartSpeed = ParticleRange.Between(350f, 550f);
        puffs.Main.StartSize = ParticleRange.Between(30f, 50f);
        puffs.Main.StartColor = ParticleColorRange.Between(new Color(1f, 0.85f, 0.7f, 0.4f), new Color(1f, 1f, 1f, 0.35f));
        puffs.Main.MaxParticles = 30;
        puffs.Emission.RateOverTime = 20f;
        Cone(ref puffs.Shape, angle: 18f, radius: 40f);
        // A puff triples in size while it fades to nothing, for example from 40 to 120 for a start
        // size of 50, so it dissolves instead of ending at an edge.
        puffs.SizeOverLifetime = Size(0.8f, 2.4f);
        puffs.ColorOverLifetime = Fade(0f);
        return root;
    }

    /// <summary>
    /// Snips jump up a little and then drop. At 280 units a second against a gravity of 1400, a bit
    /// shot straight up peaks after 0.2 s, 28 units above its start, and after 1 s is about 420
    /// units below it.
    /// </summary>
    private static SceneObject BuildScissors()
    {
        var root = Effect("ScissorsSnips", out var snips, "HairBit");
        snips.Main.StartLifetime = ParticleRange.Between(0.7f, 1f);
        snips.Main.StartSpeed = ParticleRange.Between(120f, 280f);
        snips.Main.StartSize = ParticleRange.Between(36f, 54f);
        snips.Main.StartRotation = ParticleRange.Between(0f, 360f);
        snips.Main.AngularVelocity = ParticleRange.Between(-420f, 420f);
        snips.Main.Gravity = new Vector2(0f, -1400f);
        snips.Main.MaxParticles = 30;
        snips.Emission.RateOverTime = 10f;
        // Three bits at time zero give the first cut an instant result; the rate alone would space
        // them 0.1 s apart.
        snips.Emission.Bursts = [new ParticleBurst(0f, 3)];
        Cone(ref snips.Shape, angle: 60f, radius: 20f);
        snips.ColorOverLifetime = Fade(0f);
        // The hair colour comes from this component and not from a StartColor range, because it is
        // replaced at run time by the colour of the strand being cut. The default holds until
        // then. The sparkle layer has fixed colours and no such component.
        var hair = snips.SceneObject.AddComponent<ParticleColorCycle>();
        hair.lighten = 0.15f;
        hair.SetColors([DefaultHairColor]);

        var sparkle = Layer(root, "Sparkle", "Sparkle");
        // The sparkle stays at the blades while the snips fly off.
        sparkle.Main.SimulationSpace = ParticleSimulationSpace.Local;
        sparkle.Main.StartLifetime = ParticleRange.Between(0.35f, 0.5f);
        sparkle.Main.StartSpeed = ParticleRange.Between(0f, 30f);
        sparkle.Main.StartSize = ParticleRange.Between(40f, 64f);
        sparkle.Main.StartRotation = ParticleRange.Between(0f, 90f);
        sparkle.Main.AngularVelocity = ParticleRange.Between(90f, 200f);
        sparkle.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.95f, 0.7f));
        sparkle.Main.MaxParticles = 10;
        sparkle.Emission.RateOverTime = 6f;
        sparkle.Emission.Bursts = [new ParticleBurst(0f, 1)];
        Circle(ref sparkle.Shape, 25f);
        // There is no fade on this layer. Shrinking to a tenth of the size is what makes the
        // sparkle disappear, so a larger end value would make it pop out visibly.
        sparkle.SizeOverLifetime = Size(1.2f, 0.1f);
        return root;
    }

    /// <summary>
    /// The three layers share the upward direction and the emitter radius of 20, with cone angles
    /// of 18, 22 and 20 degrees, so they read as one jet. If the aim or radius of one changes, the
    /// others have to follow.
    /// </summary>
    private static SceneObject BuildSpray()
    {
        var root = Effect("SprayMist", out var mist, "SprayMist");
        mist.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        mist.Main.StartSpeed = ParticleRange.Between(450f, 650f);
        mist.Main.StartSize = ParticleRange.Between(40f, 70f);
        mist.Main.MaxParticles = 60;
        mist.Emission.RateOverTime = 50f;
        Cone(ref mist.Shape, angle: 18f, radius: 20f);
        // Mist spreads as it travels: a particle of size 70 grows from 42 to 154 while it fades to
        // zero.
        mist.SizeOverLifetime = Size(0.6f, 2.2f);
        mist.ColorOverLifetime = Fade(0f);
        // The alpha of 0.55 keeps overlapping mist from hiding the face and hair behind it. At 50
        // particles a second and up to 0.8 s of life, about 40 can be alive together.
        var mistColors = mist.SceneObject.AddComponent<ParticleColorCycle>();
        mistColors.alpha = 0.55f;
        mistColors.lighten = 0.2f;
        mistColors.SetColors(DefaultSprayColors);

        var glitter = Layer(root, "Glitter", "Glitter");
        glitter.Main.StartLifetime = ParticleRange.Between(0.5f, 0.9f);
        glitter.Main.StartSpeed = ParticleRange.Between(350f, 600f);
        glitter.Main.StartSize = ParticleRange.Between(14f, 26f);
        glitter.Main.StartRotation = ParticleRange.Between(0f, 90f);
        glitter.Main.AngularVelocity = ParticleRange.Between(-360f, 360f);
        glitter.Main.MaxParticles = 40;
        glitter.Emission.RateOverTime = 30f;
        Cone(ref glitter.Shape, angle: 22f, radius: 20f);
        glitter.SizeOverLifetime = Size(1f, 0.3f);
        // Uses the same colours as the mist with a much stronger lighten value, 0.6 against 0.2,
        // so the glitter stands out from the cloud around it.
        var glitterColors = glitter.SceneObject.AddComponent<ParticleColorCycle>();
        glitterColors.lighten = 0.6f;
        glitterColors.SetColors(DefaultSprayColors);

        // Neither a StartColor nor a colour cycle is set here, so the twinkles do not follow the
        // spray's colours. They vanish by shrinking to zero size.
        var twinkle = Layer(root, "Twinkle", "Sparkle");
        twinkle.Main.StartLifetime = ParticleRange.Between(0.4f, 0.6f);
        twinkle.Main.StartSpeed = ParticleRange.Between(300f, 500f);
        twinkle.Main.StartSize = ParticleRange.Between(22f, 36f);
        twinkle.Main.AngularVelocity = ParticleRange.Between(-180f, 180f);
        twinkle.Main.MaxParticles = 10;
        twinkle.Emission.RateOverTime = 8f;
        Cone(ref twinkle.Shape, angle: 20f, radius: 20f);
        twinkle.SizeOverLifetime = Size(1f, 0f);
        return root;
    }

    /// <summary>
    /// Stars are thrown out and sink, sparkles glitter in place around the tool, and a few hearts
    /// drift up. Only the stars and hearts have a burst at time zero, so the first moment shows
    /// five stars and one heart.
    /// </summary>
    private static SceneObject BuildChangeHairShape()
    {
        var root = Effect("StyleStars", out var stars, "Star");
        stars.Main.StartLifetime = ParticleRange.Between(0.6f, 0.9f);
        stars.Main.StartSpeed = ParticleRange.Between(120f, 280f);
        stars.Main.StartSize = ParticleRange.Between(34f, 56f);
        stars.Main.StartRotation = ParticleRange.Between(-20f, 20f);
        stars.Main.AngularVelocity = ParticleRange.Between(-120f, 120f);
        stars.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.9f, 0.95f));
        stars.Main.Gravity = new Vector2(0f, -250f);
        stars.Main.MaxParticles = 30;
        stars.Emission.RateOverTime = 14f;
        stars.Emission.Bursts = [new ParticleBurst(0f, 5)];
        Circle(ref stars.Shape, 40f);
        stars.SizeOverLifetime = Size(1f, 0.2f);

        var sparkles = Layer(root, "Sparkles", "Sparkle");
        // Overrides the world space set by AddLayer, so these sparkles travel with the tool. They
        // hardly move by themselves: at most 20 * 0.7 = 14 units.
        sparkles.Main.SimulationSpace = ParticleSimulationSpace.Local;
        sparkles.Main.StartLifetime = ParticleRange.Between(0.4f, 0.7f);
        sparkles.Main.StartSpeed = ParticleRange.Between(0f, 20f);
        sparkles.Main.StartSize = ParticleRange.Between(30f, 54f);
        sparkles.Main.StartRotation = ParticleRange.Between(0f, 45f);
        sparkles.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.8f, 0.95f));
        sparkles.Main.MaxParticles = 20;
        sparkles.Emission.RateOverTime = 16f;
        // Sparkles are born anywhere in a square reaching 75 units to each side of the centre.
        // With so little speed, this area and not their motion decides where they show.
        Box(ref sparkles.Shape, new Vector2(150f, 150f));
        sparkles.SizeOverLifetime = Size(1f, 0f);

        var hearts = Layer(root, "Hearts", "Heart");
        hearts.Main.StartLifetime = ParticleRange.Between(0.8f, 1.1f);
        hearts.Main.StartSpeed = ParticleRange.Between(80f, 150f);
        hearts.Main.StartSize = ParticleRange.Between(28f, 42f);
        hearts.Main.StartRotation = ParticleRange.Between(-15f, 15f);
        // A light upward pull helps the hearts along: a heart going straight up rises between
        // about 77 and 189 units before it has faded out.
        hearts.Main.Gravity = new Vector2(0f, 40f);
        hearts.Main.MaxParticles = 8;
        hearts.Emission.RateOverTime = 3f;
        hearts.Emission.Bursts = [new ParticleBurst(0f, 1)];
        Cone(ref hearts.Shape, angle: 35f, radius: 50f);
        hearts.ColorOverLifetime = Fade(0f);
        return root;
    }

    /// <summary>
    /// Glitter is meant to lie where the brush has been, so both layers stay in the world space set
    /// by AddLayer and move slowly. The glitter travels at most 60 * 0.9 = 54 units from its birth
    /// point.
    /// </summary>
    private static SceneObject BuildMakeupGlitter()
    {
        var root = Effect("MakeupGlitter", out var glitter, "Glitter");
        // Automatic start is a setting of the single emitter, so it is switched off in both
        // layers. If a newly added layer leaves it on, that layer glitters before painting begins.
        glitter.Main.PlayOnAwake = false;
        glitter.Main.StartLifetime = ParticleRange.Between(0.5f, 0.9f);
        glitter.Main.StartSpeed = ParticleRange.Between(10f, 60f);
        glitter.Main.StartSize = ParticleRange.Between(18f, 34f);
        glitter.Main.StartRotation = ParticleRange.Between(0f, 90f);
        glitter.Main.AngularVelocity = ParticleRange.Between(-180f, 180f);
        glitter.Main.MaxParticles = 50;
        glitter.Emission.RateOverTime = 35f;
        Circle(ref glitter.Shape, 35f);
        glitter.SizeOverLifetime = Size(1f, 0f);
        // The glitter takes its colours from this component so that the painted colour can replace
        // the three defaults. The sparkles keep their fixed white to pale gold range.
        var glitterColors = glitter.SceneObject.AddComponent<ParticleColorCycle>();
        glitterColors.lighten = 0.3f;
        glitterColors.SetColors(DefaultGlitterColors);

        var sparkles = Layer(root, "Sparkles", "Sparkle");
        sparkles.Main.PlayOnAwake = false;
        sparkles.Main.StartLifetime = ParticleRange.Between(0.35f, 0.55f);
        sparkles.Main.StartSpeed = ParticleRange.Between(0f, 25f);
        sparkles.Main.StartSize = ParticleRange.Between(26f, 44f);
        sparkles.Main.StartRotation = ParticleRange.Between(0f, 45f);
        sparkles.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.92f, 0.7f));
        sparkles.Main.MaxParticles = 12;
        sparkles.Emission.RateOverTime = 7f;
        Circle(ref sparkles.Shape, 40f);
        sparkles.SizeOverLifetime = Size(1.1f, 0f);
        return root;
    }

    /// <summary>
    /// All four layers go through OneShot, which replaces the endless emission from AddLayer with
    /// timed bursts. The longest-lived particles are the hearts, born at 0.05 s and living up to
    /// 1.8 s, so the effect is over after about 1.85 s.
    /// </summary>
    private static SceneObject BuildSparkleBurst()
    {
        var root = Effect("SparkleBurst", out var stars, "Star");
        // Effect has just added this component to the root, so the lookup cannot come back empty.
        // Removal depends on the layers finishing; a looping layer added here would keep the
        // effect alive.
        root.GetComponent<UIParticleEffect>()!.destroyWhenFinished = true;
        // The second burst a quarter of a second later stretches the pop. Together they make 28
        // stars, which must fit under the cap of 40 set below because the first ones live at least
        // 0.9 s.
        OneShot(ref stars.Main, ref stars.Emission, new ParticleBurst(0f, 18), new ParticleBurst(0.25f, 10));
        stars.Main.StartLifetime = ParticleRange.Between(0.9f, 1.4f);
        stars.Main.StartSpeed = ParticleRange.Between(300f, 700f);
        stars.Main.StartSize = ParticleRange.Between(40f, 70f);
        stars.Main.StartRotation = ParticleRange.Between(0f, 360f);
        stars.Main.AngularVelocity = ParticleRange.Between(-200f, 200f);
        stars.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.85f, 0.9f));
        // Stars arc over and fall: the fastest one shot straight up peaks about 700 * 700 / (2 *
        // 700) = 350 units above its start after 1 s.
        stars.Main.Gravity = new Vector2(0f, -700f);
        stars.Main.MaxParticles = 40;
        Circle(ref stars.Shape, 30f);
        stars.SizeOverLifetime = Size(1f, 0.3f);
        stars.ColorOverLifetime = Fade(0f);

        var hearts = Layer(root, "Hearts", "Heart");
        // Ten hearts follow the first stars by 0.05 s, within a cap of 16.
        OneShot(ref hearts.Main, ref hearts.Emission, new ParticleBurst(0.05f, 10));
        hearts.Main.StartLifetime = ParticleRange.Between(1.2f, 1.8f);
        hearts.Main.StartSpeed = ParticleRange.Between(250f, 600f);
        hearts.Main.StartSize = ParticleRange.Between(36f, 56f);
        hearts.Main.StartRotation = ParticleRange.Between(-25f, 25f);
        hearts.Main.Gravity = new Vector2(0f, -500f);
        hearts.Main.MaxParticles = 16;
        Circle(ref hearts.Shape, 30f);
        hearts.ColorOverLifetime = Fade(0f);

        var sparkles = Layer(root, "Sparkles", "Sparkle");
        // Both bursts are alive together, because the first sparkles live at least 0.7 s and the
        // second burst comes at 0.3 s. That makes 24 + 16 = 40 under a cap of 48.
        OneShot(ref sparkles.Main, ref sparkles.Emission, new ParticleBurst(0f, 24), new ParticleBurst(0.3f, 16));
        sparkles.Main.StartLifetime = ParticleRange.Between(0.7f, 1.3f);
        sparkles.Main.StartSpeed = ParticleRange.Between(150f, 700f);
        sparkles.Main.StartSize = ParticleRange.Between(30f, 64f);
        sparkles.Main.StartRotation = ParticleRange.Between(0f, 45f);
        sparkles.Main.AngularVelocity = ParticleRange.Between(-90f, 90f);
        sparkles.Main.StartColor = ParticleColorRange.Between(Color.White, new Color(1f, 0.95f, 0.75f));
        sparkles.Main.Gravity = new Vector2(0f, -200f);
        sparkles.Main.MaxParticles = 48;
        Circle(ref sparkles.Shape, 40f);
        sparkles.SizeOverLifetime = Size(1f, 0f);

        var glitter = Layer(root, "Glitter", "Glitter");
        // All 40 pieces come at once, so the cap of 48 must not drop below that number or part of
        // the burst would be missing.
        OneShot(ref glitter.Main, ref glitter.Emission, new ParticleBurst(0f, 40));
        glitter.Main.StartLifetime = ParticleRange.Between(1f, 1.8f);
        glitter.Main.StartSpeed = ParticleRange.Between(200f, 750f);
        glitter.Main.StartSize = ParticleRange.Between(12f, 22f);
        glitter.Main.StartRotation = ParticleRange.Between(0f, 90f);
        glitter.Main.AngularVelocity = ParticleRange.Between(-360f, 360f);
        glitter.Main.StartColor = ParticleColorRange.Between(new Color(1f, 0.55f, 0.8f), new Color(0.55f, 0.8f, 1f));
        glitter.Main.Gravity = new Vector2(0f, -900f);
        glitter.Main.MaxParticles = 48;
        Circle(ref glitter.Shape, 30f);
        glitter.ColorOverLifetime = Fade(0f);
        return root;
    }

    // ---- building blocks ----

    /// <summary>The root of an effect: its first layer plus the handle game code uses.</summary>
    private static SceneObject Effect(string name, out ParticleEmitter first, string picture)
    {
        // The root is itself a drawn layer, not an empty parent. That is why builders add only
        // their second and later layers through Layer.
        var root = new SceneObject(name, rectTransform: true);
        first = AddLayer(root, picture);
        root.AddComponent<UIParticleEffect>();
        return root;
    }

    /// <summary>
    /// Adds one more layer as a child of the root and returns its emitter for tuning. Layers are
    /// drawn in the order they are added, so later calls lie on top.
    /// </summary>
    private static ParticleEmitter Layer(SceneObject parent, string name, string picture)
    {
        var obj = new SceneObject(name, rectTransform: true);
        // The child keeps its local placement under the parent, so it sits on the effect's origin
        // and follows when the effect is moved.
        obj.SetParent(parent, worldPositionStays: false);
        return AddLayer(obj, picture);
    }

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

    /// <summary>
    /// Turns a looping layer into one that emits only the given bursts. The modules come by ref so
    /// that the writes reach the emitter's own settings. Burst times must lie within the 1.2 s
    /// duration; the latest one in use is at 0.3 s.
    /// </summary>
    private static void OneShot(ref MainModule main, ref EmissionModule emission, params ParticleBurst[] bursts)
    {
        main.Looping = false;
        main.Duration = 1.2f;
        // Without a zero rate, the layer would also emit steadily between the bursts.
        emission.RateOverTime = 0f;
        emission.Bursts = bursts;
    }

    /// <summary>
    /// A cone sends particles along the effect's up direction, spread by the angle. Rotation turns
    /// that axis in degrees: 0 blows up, 180 as in the shower pours down.
    /// </summary>
    private static void Cone(ref ShapeModule shape, float angle, float radius, float rotation = 0f)
    {
        shape.Shape = ParticleShapeType.Cone;
        shape.Angle = angle;
        shape.Radius = radius;
        shape.Rotation = rotation;
    }

    /// <summary>
    /// The full 360 degree arc spreads particles all the way round, for effects without a direction
    /// of their own.
    /// </summary>
    private static void Circle(ref ShapeModule shape, float radius)
    {
        shape.Shape = ParticleShapeType.Circle;
        shape.Radius = radius;
        shape.Arc = 360f;
    }

    private static void Box(ref ShapeModule shape, Vector2 size)
    {
        shape.Shape = ParticleShapeType.Box;
        shape.BoxSize = size;
    }

    /// <summary>
    /// Start and end are factors on the particle's start size, not units: Size(0.5f, 1.1f) takes a
    /// particle of 40 from 20 to 44. An end of 0 lets it vanish without a colour fade.
    /// </summary>
    private static SizeOverLifetimeModule Size(float start, float end) => new() { Enabled = true, Start = start, End = end };

    /// <summary>Fades from full to the given alpha over the particle's life.</summary>
    private static ColorOverLifetimeModule Fade(float endAlpha) =>
        new() { Enabled = true, Start = Color.White, End = Color.White.WithAlpha(endAlpha) };
}
