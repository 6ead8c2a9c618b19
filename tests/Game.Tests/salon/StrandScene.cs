using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Physics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Random = Salon.Engine.Resources.Random;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// A small headless scene for strand tests: an overlay canvas (one unit per pixel) with a back layer,
/// a head area and a front layer, all with their origin at <see cref="LayerOrigin"/>. Strands are made
/// from the real template with the generated hair sprites.
/// </summary>
public sealed class StrandScene : IDisposable
{
    public static readonly Vector2 LayerOrigin = new(540f, 1000f);

    /// <summary>The head area: 400 x 400 around the layer origin.</summary>
    public static readonly Vector2 HeadSize = new(400f, 400f);

    private readonly TestEngine engine;

    public StrandScene()
    {
        engine = new TestEngine();
        // Bubble offsets and flips are random; every run draws the same numbers.
        Random.Seed(20240611);
        Resources.Store = new ResourceStore([AssetsFolder()]);
        UiSetup.AddUiSystems(engine.Runtime);
        HairTemplates.Register();
        engine.Scene(0, "Strands", _ => Build()).Boot(0);
        engine.Step();
    }

    public SceneObject Back { get; private set; } = null!;

    public SceneObject Front { get; private set; } = null!;

    public TestEngine Engine => engine;

    public IReadOnlyList<string> Lines => engine.Lines;

    /// <summary>A strand from the template, rooted at a point of its layer, started (sprites loaded).</summary>
    public Hair AddStrand(bool front = true, Vector2 root = default, float height = 200f, float angle = 0f)
    {
        var template = Resources.Load<SceneObject>(HairTemplates.HAIR) ?? throw new InvalidOperationException("No strand template.");
        var obj = SceneObject.Instantiate(template, front ? Front : Back);
        var hair = obj.GetComponent<Hair>()!;
        hair.isFront = front;
        obj.Transform.LocalPosition = new Vector3(root, 0f);
        var rect = obj.RectTransform!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        hair.SetPivot();
        obj.Transform.Angle = angle;
        engine.Step();
        return hair;
    }

    public static float HeightOf(Hair hair) => hair.rectTransform.SizeDelta.Y;

    /// <summary>A point of a strand's own frame on the screen.</summary>
    public static Vector2 ScreenOf(Hair hair, Vector2 local)
    {
        var p = hair.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The finger goes down at a screen point; one frame runs.</summary>
    public void Press(Vector2 screenPoint)
    {
        engine.Platform.HeadlessInput.Press(screenPoint);
        engine.Step();
    }

    /// <summary>The held (or hovering) finger moves; one frame runs.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        engine.Platform.HeadlessInput.MoveTo(screenPoint);
        engine.Step();
    }

    public void Release()
    {
        engine.Platform.HeadlessInput.Release();
        engine.Step();
    }

    public void Step(int frames = 1) => engine.Step(frames);

    public void StepSeconds(float seconds) => engine.StepSeconds(seconds);

    public void Dispose() => engine.Dispose();

    private void Build()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        Back = Layer(canvas, "hairsBack");
        var head = Layer(canvas, "head");
        head.Tag = HeadTest.HEAD_TAG;
        head.AddComponent<BoxTrigger2D>().Size = HeadSize;
        Front = Layer(canvas, "hairsFront");
    }

    private static SceneObject Layer(SceneObject canvas, string name)
    {
        var layer = Layout.Child(canvas, name, Anchors.BottomLeft, LayerOrigin, Vector2.Zero);
        return layer;
    }

    private static string AssetsFolder()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SALON_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                var assets = Path.Combine(dir.FullName, "assets");
                return Directory.Exists(Path.Combine(assets, Hair.SPRITE_FOLDER))
                    ? assets
                    : throw new InvalidOperationException($"No hair sprites in {assets}; run scripts/gen-assets.sh or set SALON_ASSETS.");
            }
        }
        throw new InvalidOperationException("Cannot find the repository (Salon.slnx); set SALON_ASSETS.");
    }
}
