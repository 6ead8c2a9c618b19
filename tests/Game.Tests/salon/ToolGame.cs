using System.Numerics;
using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Salon;
using Salon.Game.Tests.Harness;

namespace Salon.Game.Tests.Salon;

/// <summary>
/// The gameplay scene after its entrance, with the character held still, the strip built and the
/// tool sounds replaced by long stand-ins whose starts are recorded frame by frame. Finger work is
/// in screen pixels, as the tools read it.
/// </summary>
internal sealed class ToolGame : IDisposable
{
    // Long and odd lengths, so no other sound (the music) is taken for one of these.
    private const int SampleRate = 1000;
    private const int FirstLength = 400;

    public static readonly string[] WatchedClips =
    [
        ToolSounds.SHAMPOOING, ToolSounds.WASHING, ToolSounds.TOWELLING, ToolSounds.DRYER, ToolSounds.DRYER_END,
        ToolSounds.COMBING, ToolSounds.LENGTHER, ToolSounds.RAZOR, ToolSounds.SHAVER, ToolSounds.SHAVER_CUTTING,
        ToolSounds.BIG_CURL, ToolSounds.SMALL_CURL, ToolSounds.STRAIGHTEN, ToolSounds.SPRAY,
        "Scissors 1", "Scissors 2", "Scissors 3",
    ];

    private readonly Dictionary<int, string> clipsByLength = [];
    private readonly HashSet<int> seenVoices = [];

    public ToolGame(int character = 1)
    {
        Game = GamePlayBoot.Start(character);
        Game.StepSeconds(2.5f);
        Tweener.StopAll(Manager.character);
        Tweener.StopAll(Manager.body);
        if (!Game.StepUntil(() => Manager.face!.currentTrigger == FaceTriggers.IDOL))
        {
            throw new InvalidOperationException("The face did not come to rest after the entrance.");
        }
        var player = OneShotSound.instance ?? throw new InvalidOperationException("No sound player.");
        for (var i = 0; i < WatchedClips.Length; i++)
        {
            var seconds = FirstLength + i;
            player.oneShotSounds[WatchedClips[i]] = AudioClip.Create(WatchedClips[i], new short[seconds * SampleRate], 1, SampleRate);
            clipsByLength[seconds] = WatchedClips[i];
        }
        Poll();
        Started.Clear();
    }

    public GameHarness Game { get; }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public GamePlayManager Manager => GamePlayBoot.Manager;
    #pragma warning restore CA1822

    private HeadlessAudio Audio => Game.Platform.HeadlessAudio;

    private HeadlessInput Pointer => Game.Platform.HeadlessInput;

    /// <summary>Watched clips in the order they started.</summary>
    public List<string> Started { get; } = [];

    /// <summary>Watched clips sounding now.</summary>
    public string[] Playing() => [.. Audio.Voices.Select(NameOf).Where(n => n != null).Select(n => n!)];

    /// <summary>The strands that have hair, with their components.</summary>
    public IEnumerable<Hair> Hairs => Manager.Hairs.Where(h => h != null).Select(h => h!);

    /// <summary>Copies of cut hair falling on the screen.</summary>
    public SceneObject[] FallingPieces() =>
        [.. Manager.screen!.Children.Where(c => !c.IsDestroyed && c.GetComponent<Hair>() != null)];

    public void Use(ToggleItemKind tool) => Manager.currentToggleItemKind = tool;

    // ---- finger, screen pixels ----

    public void Press(Vector2 screen)
    {
        Pointer.Press(screen);
        Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Pointer.MoveTo(screen);
        Step();
    }

    public void Hold(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Release()
    {
        Pointer.Release();
        Step();
    }

    /// <summary>A press on a point, then frames held there: the tool works from the second frame.</summary>
    public void PressAndHold(Vector2 screen, int frames = 1)
    {
        Press(screen);
        Hold(frames);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step();
            Poll();
        }
    }

    // ---- places ----

    /// <summary>A point of a strand's own frame on the screen.</summary>
    public static Vector2 ScreenOf(Hair hair, Vector2 local)
    {
        var p = hair.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of a strand on the screen.</summary>
    public static Vector2 MiddleOf(Hair hair) => ScreenOf(hair, new Vector2(0f, Height(hair) * 0.5f));

    public static float Height(Hair hair) => hair.rectTransform.SizeDelta.Y;

    public static bool Touches(Hair hair, Vector2 screen)
    {
        var local = hair.Transform.InverseTransformPoint(new Vector3(screen, 0f));
        return hair.IsTouchingHair(new Vector2(local.X, local.Y));
    }

    /// <summary>The strands whose hit test holds at a screen point.</summary>
    public Hair[] TouchedAt(Vector2 screen) => [.. Hairs.Where(h => Touches(h, screen))];

    /// <summary>A point in the hair area (above the tool line) that touches no strand.</summary>
    public Vector2 EmptyHairAreaPoint()
    {
        var width = Game.Platform.HeadlessWindow.Width;
        var height = Game.Platform.HeadlessWindow.Height;
        for (var y = height - 10f; y > Manager.bottomLineUserInteraction + 10f; y -= 20f)
        {
            for (var x = 10f; x < width; x += 20f)
            {
                var p = new Vector2(x, y);
                if (TouchedAt(p).Length == 0 && !Manager.IsTouchingHead(new Vector3(p, 0f)) && !OverControl(p))
                {
                    return p;
                }
            }
        }
        throw new InvalidOperationException("No empty point in the hair area.");
    }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    private bool OverControl(Vector2 p)
    #pragma warning restore CA1822
    {
        var hits = new List<SceneObject>();
        EventSystem.Current!.RaycastAll(p, hits);
        return hits.Any(h => h.GetComponentInParent<Selectable>() != null);
    }

    public void Dispose() => Game.Dispose();

    private void Poll()
    {
        foreach (var v in Audio.Voices.OrderBy(v => v.Id))
        {
            if (seenVoices.Add(v.Id) && NameOf(v) is { } name)
            {
                Started.Add(name);
            }
        }
    }

    private string? NameOf(HeadlessVoice v) => clipsByLength.GetValueOrDefault((int)MathF.Round(v.Length));
}
