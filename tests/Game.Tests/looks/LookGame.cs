using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Game.Items;
using Salon.Game.Looks;
using Salon.Game.Salon;
using Salon.Game.Tests.Items;
using Salon.Game.Tests.Salon;

namespace Salon.Game.Tests.Looks;

/// <summary>
/// The salon on a 1440 x 1920 screen (canvas units are pixels) after its entrance and with its
/// strip built, the character held still: plays strokes with the tools and the items, and reads
/// and draws the look.
/// </summary>
internal sealed class LookGame : IDisposable
{
    public LookGame(int character, bool recordDrawing = false)
    {
        Items = new ItemsGame(character, recordDrawing: recordDrawing);
        Game.StepUntil(() => Manager.PanelsBuilt == Manager.panels.Length && Manager.HairsLaidOut);
        Game.StepSeconds(1.5f);
        Hold();
    }

    public ItemsGame Items { get; }

    public Harness.GameHarness Game => Items.Game;

    public GamePlayManager Manager => Items.Manager;

    public IEnumerable<Hair> Hairs => Manager.Hairs.Where(h => h != null).Select(h => h!);

    /// <summary>The character stands still, so two salons draw it alike.</summary>
    public void Hold()
    {
        Tweener.StopAll(Manager.character);
        Tweener.StopAll(Manager.body);
    }

    public string Capture() => LookFile.Write(LookCapture.Capture(Manager));

    /// <summary>A stroke with a tool: down at the first point, through the others a few frames each, up.</summary>
    public void Stroke(ToggleItemKind tool, params Vector2[] points)
    {
        Manager.currentToggleItemKind = tool;
        Game.Press(points[0]);
        Game.Step(2);
        foreach (var p in points.Skip(1))
        {
            Game.Drag(p, 6);
        }
        Game.Release();
    }

    /// <summary>A strand at least this long, the n-th of them.</summary>
    public Hair Strand(float longerThan = 150f, int n = 0) => Hairs.Where(h => ToolGame.Height(h) > longerThan).Skip(n).First();

    public static Vector2 Along(Hair hair, float fraction) => ToolGame.ScreenOf(hair, new Vector2(0f, ToolGame.Height(hair) * fraction));

    /// <summary>Switches a spray toggle on in its panel.</summary>
    public void SwitchSpray(int panel, string spray)
    {
        Items.ShowPanel(panel);
        var toggle = Manager.panels[panel]!.Find(spray) ?? throw new InvalidOperationException($"no spray {spray}");
        Game.Tap(Game.CanvasCentreOf(toggle));
    }

    /// <summary>Pulls an item out and lets it go on the character's area with this tag.</summary>
    public void Wear(int panel, string key, string tag)
    {
        var item = Items.PullOut<ItemUser>(Items.Thumbnail(panel, key));
        Items.MoveOnto(item, tag);
        Game.Release();
    }

    /// <summary>Pulls an item out and lets it go with the finger at a point.</summary>
    public void DropAt(int panel, string key, Vector2 at)
    {
        Items.PullOut<ItemUser>(Items.Thumbnail(panel, key));
        Game.Drag(at, 8);
        Game.Release();
    }

    /// <summary>Paints (or wipes) a face part with a panel's item: onto the part, rubbed, let go.</summary>
    public void Paint(int panel, string key, string tag, int moves)
    {
        var item = Items.PullOut<ItemUser>(Items.Thumbnail(panel, key));
        Items.MoveOnto(item, tag);
        Items.Rub(moves);
        Game.Release();
    }

    /// <summary>Drags a worn picture from its middle to a point.</summary>
    public void DragWorn(SceneObject worn, Vector2 to)
    {
        Game.Press(Items.CentreOf(worn));
        Game.Drag(to, 10);
        Game.Release();
    }

    /// <summary>The screen as RGB bytes (start with recordDrawing).</summary>
    public byte[] Picture()
    {
        Game.Step();
        return Game.Platform.HeadlessGraphics.CaptureRgb(out _, out _);
    }

    public void Dispose() => Items.Dispose();
}
