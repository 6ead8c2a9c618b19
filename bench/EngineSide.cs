/*
 * Builds the shared layout as an engine scene. Build sets up the UI systems, cuts the atlas into
 * four sprites, registers Lay as scene 0 and boots it; Lay then creates the canvas, groups, images
 * and tweens from the layout's arrays.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Tweening;
using Salon.Engine.UI;

namespace Salon.Bench;

/// <summary>The benchmark's sprites as engine objects: one canvas, 20 group objects, 2,000 images, a quarter tweened.</summary>
public static class EngineSide
{
    public static void Build(EngineRuntime runtime, BenchLayout layout, byte[] atlasPixels)
    {
        runtime.ClearColor = Salon.Engine.Mathematics.Color.FromBytes(40, 30, 60);
        UiSetup.AddUiSystems(runtime);
        var texture = new Texture2D("bench_atlas", BenchAtlas.Size, BenchAtlas.Size, atlasPixels);
        var sprites = new Sprite[4];
        for (var i = 0; i < sprites.Length; i++)
        {
            var (x, y) = BenchAtlas.CellOrigin(i);
            sprites[i] = new Sprite($"cell{i}", texture, new Rect(x, y, BenchAtlas.Cell, BenchAtlas.Cell), new Vector2(0.5f, 0.5f));
        }
        // Registered before Boot, which asks for scene 0 by its index.
        runtime.RegisterScene(0, "Bench", _ => Lay(layout, sprites));
        runtime.Boot(0);
    }

    private static void Lay(BenchLayout layout, Sprite[] sprites)
    {
        var canvasObject = new SceneObject("Canvas", rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        for (var g = 0; g < BenchLayout.Groups; g++)
        {
            // Group 0 lies at (7.5, 16) on the 540x960 screen, which makes it (-262.5, -464) under
            // the centred canvas.
            var group = new SceneObject($"Group{g}", rectTransform: true);
            group.SetParent(canvasObject, worldPositionStays: false);
            // The root canvas covers the screen with its origin at the centre.
            group.Transform.LocalPosition = new Vector3(layout.GroupPositions[g] - layout.ScreenCentre, 0f);
            for (var i = 0; i < BenchLayout.PerGroup; i++)
            {
                var n = g * BenchLayout.PerGroup + i;
                var obj = new SceneObject($"Image{n}", rectTransform: true);
                obj.SetParent(group, worldPositionStays: false);
                obj.RectTransform!.SizeDelta = new Vector2(BenchLayout.SpriteSize, BenchLayout.SpriteSize);
                obj.Transform.LocalPosition = new Vector3(layout.LocalPositions[n], 0f);
                var image = obj.AddComponent<Image>();
                image.Sprite = sprites[layout.Cells[n]];
                var c = layout.Colors[n];
                // Red is in the lowest byte: sprite 1 has 0xFF546C98, which unpacks to red 152,
                // green 108, blue 84, alpha 255.
                image.Color = Salon.Engine.Mathematics.Color.FromBytes((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                if (layout.Moving[n])
                {
                    // The target is absolute within the group: sprite 4 goes from (48, 0) to (88,
                    // 0) and back. Distance, time and easing have to agree with
                    // BenchLayout.SlideAt, or the two sides draw different pictures.
                    Tweener.MoveLocal(obj, new Vector3(layout.LocalPositions[n] + new Vector2(BenchLayout.Slide, 0f), 0f), BenchLayout.SlideSeconds)
                        .Ease(Ease.InOutSine)
                        .Loop(LoopType.PingPong);
                }
            }
        }
    }
}
