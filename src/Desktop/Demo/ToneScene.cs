/*
 * Registers a one-screen scene whose canvas holds a single object carrying both the tone player
 * and a text label. Register prepares the background and UI systems, and Build creates the objects
 * when the scene is built; from then on TonePlayer does the timing and playback itself.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>The sound check: a quiet screen that plays one 880 Hz tone from 1.0 s to 2.5 s of play.</summary>
public static class ToneScene
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.ClearColor = new Color(0.2f, 0.26f, 0.42f);
        UiSetup.AddUiSystems(runtime);
        runtime.RegisterScene(DemoCatalog.BuildIndex, "Tone", _ => Build());
    }

    private static void Build()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var tone = new SceneObject("Tone", rectTransform: true);
        tone.SetParent(canvas, worldPositionStays: false);
        tone.RectTransform!.SizeDelta = new Vector2(1000f, 200f);
        var player = tone.AddComponent<TonePlayer>();
        var label = tone.AddComponent<Text>();
        // The text is made once from the player's defaults, giving "880 Hz tone at 1.0 s";
        // changing the player afterwards leaves it as it is.
        label.text = $"{player.Frequency:0} Hz tone at {player.StartAt:0.0} s";
        label.FontSize = 64;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.9f, 0.95f, 1f);
    }
}
