using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Desktop.Demo;

/// <summary>
/// A small scene that shows the engine at work without the game: a row of bubbles that bob and change
/// colour on a routine, a spinning star with a child that turns with it, and a marker under the pointer.
/// </summary>
public static class DemoScene
{
    public const int BuildIndex = 0;

    public static void Register(EngineRuntime runtime)
    {
        runtime.ClearColor = new Color(0.36f, 0.2f, 0.45f);
        runtime.AddSystem(FramePhase.Draw, new DemoSpriteRenderer(runtime));
        runtime.RegisterScene(BuildIndex, "Demo", _ => Build());
    }

    private static void Build()
    {
        var w = (float)Screen.width;
        var h = (float)Screen.height;
        var disc = DemoPictures.Disc();
        var star = DemoPictures.Star();

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(w / 2f, h * 0.1f, 0f);
        Add(floor, null, new Color(0.96f, 0.62f, 0.78f), new Vector2(w, h * 0.2f));

        Color[] palette = [new(1f, 0.45f, 0.6f), new(0.55f, 0.85f, 1f), new(1f, 0.85f, 0.35f), new(0.6f, 1f, 0.65f), new(0.85f, 0.6f, 1f)];
        var bubbles = new SceneObject("Bubbles");
        bubbles.Transform.Position = new Vector3(0f, h * 0.3f, 0f);
        var cycler = bubbles.AddComponent<ColourCycler>();
        cycler.Palette = palette;
        for (var i = 0; i < 5; i++)
        {
            var b = new SceneObject($"Bubble{i}");
            b.SetParent(bubbles, worldPositionStays: false);
            b.Transform.LocalPosition = new Vector3(w * (i + 1) / 6f, 0f, 0f);
            Add(b, disc, palette[i], new Vector2(w / 8f, w / 8f));
            var bob = b.AddComponent<Bob>();
            bob.Delay = i * 0.15f;
            bob.Height = h * 0.06f;
        }

        var starObject = new SceneObject("Star");
        starObject.Transform.Position = new Vector3(w / 2f, h * 0.65f, 0f);
        Add(starObject, star, new Color(1f, 0.9f, 0.3f), new Vector2(w * 0.45f, w * 0.45f));
        starObject.AddComponent<Spinner>().Speed = 45f;
        var moon = new SceneObject("Moon");
        moon.SetParent(starObject, worldPositionStays: false);
        moon.Transform.LocalPosition = new Vector3(w * 0.3f, 0f, 0f);
        Add(moon, disc, new Color(0.85f, 0.95f, 1f), new Vector2(w / 12f, w / 12f));

        var marker = new SceneObject("PointerMarker");
        marker.Transform.Position = new Vector3(w / 2f, h * 0.9f, 0f);
        Add(marker, disc, Color.White, new Vector2(w / 14f, w / 14f));
        marker.AddComponent<PointerMarker>();
    }

    private static void Add(SceneObject obj, Salon.Engine.Resources.Sprite? sprite, Color color, Vector2 size)
    {
        var s = obj.AddComponent<DemoSprite>();
        s.Sprite = sprite;
        s.Color = color;
        s.Size = size;
    }
}
