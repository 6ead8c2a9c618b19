using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>
/// A small scene that shows the engine at work without the game: a row of bubbles that bob on tweens
/// and change colour on a routine, a spinning star with a moon that turns with it, and a marker that
/// follows the pointer. Drawn by the UI renderer on one overlay canvas in screen pixels.
/// </summary>
public static class DemoScene
{
    public const int BuildIndex = 0;

    public static void Register(EngineRuntime runtime)
    {
        runtime.ClearColor = new Color(0.36f, 0.2f, 0.45f);
        UiSetup.AddUiSystems(runtime);
        runtime.RegisterScene(BuildIndex, "Demo", _ => Build());
    }

    private static void Build()
    {
        var w = (float)Screen.width;
        var h = (float)Screen.height;
        var disc = DemoPictures.Disc();
        var star = DemoPictures.Star();

        // The root canvas covers the screen with its origin at the centre; Place takes screen pixels.
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var centre = new Vector2(w / 2f, h / 2f);
        SceneObject Place(string name, SceneObject parent, Vector2 local)
        {
            var obj = new SceneObject(name, rectTransform: true);
            obj.SetParent(parent, worldPositionStays: false);
            obj.Transform.LocalPosition = new Vector3(local, 0f);
            return obj;
        }

        var floor = Place("Floor", canvas, new Vector2(w / 2f, h * 0.1f) - centre);
        AddImage(floor, null, new Color(0.96f, 0.62f, 0.78f), new Vector2(w, h * 0.2f));

        Color[] palette = [new(1f, 0.45f, 0.6f), new(0.55f, 0.85f, 1f), new(1f, 0.85f, 0.35f), new(0.6f, 1f, 0.65f), new(0.85f, 0.6f, 1f)];
        var bubbles = Place("Bubbles", canvas, new Vector2(0f, h * 0.3f) - centre);
        bubbles.AddComponent<ColourCycler>().Palette = palette;
        for (var i = 0; i < 5; i++)
        {
            var start = new Vector2(w * (i + 1) / 6f, 0f);
            var b = Place($"Bubble{i}", bubbles, start);
            AddImage(b, disc, palette[i], new Vector2(w / 8f, w / 8f));
            Tweener.MoveLocal(b, start + new Vector2(0f, h * 0.06f), 0.8f)
                .Ease(Ease.InOutSine)
                .Delay(i * 0.15f)
                .Loop(LoopType.PingPong);
        }

        var starObject = Place("Star", canvas, new Vector2(w / 2f, h * 0.65f) - centre);
        AddImage(starObject, star, new Color(1f, 0.9f, 0.3f), new Vector2(w * 0.45f, w * 0.45f));
        starObject.AddComponent<Spinner>().Speed = 45f;
        var moon = Place("Moon", starObject, new Vector2(w * 0.3f, 0f));
        AddImage(moon, disc, new Color(0.85f, 0.95f, 1f), new Vector2(w / 12f, w / 12f));

        var marker = Place("PointerMarker", canvas, new Vector2(w / 2f, h * 0.9f) - centre);
        AddImage(marker, disc, Color.White, new Vector2(w / 14f, w / 14f));
        marker.AddComponent<PointerMarker>();
    }

    private static void AddImage(SceneObject obj, Sprite? sprite, Color color, Vector2 size)
    {
        obj.RectTransform!.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
