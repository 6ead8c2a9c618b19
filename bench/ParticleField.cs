/*
 * Builds the load that the particle benchmark measures: one canvas whose children each carry an
 * emitter and a drawer sharing one texture. Build prepares a runtime and boots it into that scene,
 * and Lay fills the scene. LiveParticles then finds the canvas by its name and adds up its
 * children's particles, so the name in Lay and the one looked up must stay the same.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.UI;

namespace Salon.Bench;

/// <summary>Four UI particle effects of 500 live particles each on a game-sized canvas: 2,000 quads rebuilt every frame.</summary>
public static class ParticleField
{
    public const int Effects = 4;
    public const int PerEffect = 500;

    public static void Build(EngineRuntime runtime, byte[] atlasPixels)
    {
        runtime.ClearColor = Salon.Engine.Mathematics.Color.FromBytes(40, 30, 60);
        UiSetup.AddUiSystems(runtime);
        var texture = new Texture2D("bench_atlas", BenchAtlas.Size, BenchAtlas.Size, atlasPixels);
        // The texture is created once, outside the callback, and captured by it, so all four
        // effects draw from the same one.
        runtime.RegisterScene(0, "Particles", _ => Lay(texture));
        runtime.Boot(0);
    }

    /// <summary>Live particles now, summed over the effects.</summary>
    public static int LiveParticles()
    {
        var total = 0;
        var canvas = SceneObject.FindByName("Canvas");
        if (canvas == null)
        {
            return 0;
        }
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            // A child without an emitter counts as zero.
            total += canvas.GetChild(i).GetComponent<ParticleEmitter>()?.ParticleCount ?? 0;
        }
        return total;
    }

    private static void Lay(Texture2D texture)
    {
        var canvasObject = new SceneObject("Canvas", rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        for (var k = 0; k < Effects; k++)
        {
            var obj = new SceneObject($"Effect{k}", rectTransform: true);
            obj.SetParent(canvasObject, worldPositionStays: false);
            // Puts the effects in a 2 x 2 grid around the canvas centre; k / 2 is integer
            // division. k = 0 lands at (-250, -450) and k = 3 at (250, 450).
            obj.Transform.LocalPosition = new Vector3((k % 2 - 0.5f) * 500f, (k / 2 - 0.5f) * 900f, 0f);
            // Kept inactive until the emitter and the drawer are fully set, so neither goes live
            // with half its settings.
            obj.SetActive(false);
            var e = obj.AddComponent<ParticleEmitter>();
            // Fixed seeds, different for each effect (7919, 15838, 23757, 31676), so the four do
            // not copy each other and each run starts from the same ones.
            e.RandomSeed = (uint)(k + 1) * 7919u;
            e.Main.MaxParticles = PerEffect;
            // Lifetimes average 2 s, so a full effect loses about 500 / 2 = 250 particles a
            // second, well below the emission rate.
            e.Main.StartLifetime = ParticleRange.Between(1.5f, 2.5f);
            e.Main.StartSpeed = ParticleRange.Between(50f, 300f);
            e.Main.StartSize = ParticleRange.Between(20f, 50f);
            e.Main.StartRotation = ParticleRange.Between(0f, 360f);
            e.Main.AngularVelocity = ParticleRange.Between(-180f, 180f);
            e.Main.Gravity = new Vector2(0f, -80f);
            // Far more than the cap, so the field stays full.
            e.Emission.RateOverTime = 2000f;
            // The burst at time 0 fills the effect to its cap at once, rather than over the first
            // frames.
            e.Emission.Bursts = [new ParticleBurst(0f, PerEffect)];
            e.Shape.Shape = ParticleShapeType.Circle;
            e.Shape.Radius = 200f;
            e.ColorOverLifetime = new ColorOverLifetimeModule { Enabled = true, Start = Salon.Engine.Mathematics.Color.White, End = new Salon.Engine.Mathematics.Color(1f, 0.6f, 0.8f, 0.3f) };
            e.TextureSheetAnimation = new TextureSheetAnimationModule { Enabled = true, TilesX = 2, TilesY = 2, Cycles = 2f };
            var drawer = obj.AddComponent<UIParticleSystem>();
            drawer.RaycastTarget = false;
            drawer.particleTexture = texture;
            obj.SetActive(true);
        }
    }
}
