/*
 * Lays out one cell per particle effect, in two columns and four rows over the gameplay
 * background, each with a label and often a tool icon. Build registers the templates and boots the
 * scene; Lay then loads each template by name and places an instance. Effects that move get a
 * GalleryFinger and are started here, while the one that does not is handed to a GalleryBurst by
 * its template name.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Scenes;
using Salon.Game.UI;

namespace Salon.Bench;

/// <summary>The game's particle effects side by side on the salon background, each moving like a finger at work.</summary>
public static class ParticleGallery
{
    /// <summary>
    /// Four rows of 480 fill the background's height of 1920; two columns of 540 take 1080 of its
    /// 1440 width.
    /// </summary>
    private const float CellWidth = 540f;
    private const float CellHeight = 480f;

    public static void Build(EngineRuntime runtime)
    {
        runtime.ClearColor = new Color(1f, 0.914f, 0.957f, 1f);
        UiSetup.AddUiSystems(runtime);
        // Comes before the scene is registered and booted, since Lay loads the templates by these
        // names.
        ParticleTemplates.Register();
        runtime.RegisterScene(0, "ParticleGallery", _ => Lay());
        runtime.Boot(0);
    }

    private static void Lay()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var background = new SceneObject("Background", rectTransform: true);
        background.SetParent(canvas, worldPositionStays: false);
        background.RectTransform!.SizeDelta = new Vector2(1440f, 1920f);
        var bg = background.AddComponent<Image>();
        bg.Sprite = Resources.Load<Sprite>(BackgroundPaths.GAME_PLAY);
        bg.RaycastTarget = false;

        (string Template, string Icon, bool Moves)[] cells =
        [
            (ParticleTemplates.SHOWER, "shower", true),
            (ParticleTemplates.SOAP, "shampoo", true),
            (ParticleTemplates.HAIR_DRYER, "dryer", true),
            (ParticleTemplates.SCISSORS, "scissors", true),
            (ParticleTemplates.SPRAY, "spray", true),
            (ParticleTemplates.CHANGE_HAIR_SHAPE, "curler_big", true),
            (ParticleTemplates.MAKEUP_GLITTER, "", true),
            (ParticleTemplates.SPARKLE_BURST, "", false),
        ];
        for (var i = 0; i < cells.Length; i++)
        {
            var (template, icon, moves) = cells[i];
            // Column from i % 2, row from i / 2, top row first: i = 0 gives (-270, 680) and i = 7
            // gives (270, -760). The shift of 40 down keeps the top label on the background: it
            // ends at y = 930, where without the shift it would reach 970, past the edge at 960.
            var centre = new Vector2((i % 2 - 0.5f) * CellWidth, (1.5f - i / 2) * CellHeight - 40f);
            Label(canvas, template, centre + new Vector2(0f, CellHeight * 0.5f - 20f));
            // An empty icon name means the effect is shown without a tool.
            if (icon.Length > 0)
            {
                // The tool sits beside the effect, as in the child's hand.
                var tool = new SceneObject($"Tool{i}", rectTransform: true);
                tool.SetParent(canvas, worldPositionStays: false);
                tool.Transform.LocalPosition = new Vector3(centre + new Vector2(-190f, -150f), 0f);
                tool.RectTransform!.SizeDelta = new Vector2(120f, 120f);
                var image = tool.AddComponent<Image>();
                image.Sprite = Resources.Load<Sprite>($"GamePlay/Tools/icon_{icon}");
                image.RaycastTarget = false;
            }
            // A still effect needs no finger: the spot only marks the place and carries the
            // template name, and the rest of the loop is skipped.
            if (!moves)
            {
                var spot = new SceneObject("BurstSpot", rectTransform: true);
                spot.SetParent(canvas, worldPositionStays: false);
                spot.Transform.LocalPosition = new Vector3(centre, 0f);
                spot.AddComponent<GalleryBurst>().template = template;
                continue;
            }
            var t = Resources.Load<SceneObject>(template);
            if (t == null)
            {
                // A template that cannot be loaded leaves its cell with just the label and tool;
                // the other cells are still laid.
                continue;
            }
            var fx = SceneObject.Instantiate(t, canvas);
            var finger = fx.AddComponent<GalleryFinger>();
            finger.centre = centre;
            if (template == ParticleTemplates.HAIR_DRYER)
            {
                // Only the dryer gets an aim, a point up and to the right of its cell's centre.
                finger.aim = centre + new Vector2(200f, 260f);
            }
            if (template == ParticleTemplates.SHOWER)
            {
                // Replaces the centre set above with one 120 higher, within the same cell.
                finger.centre = centre + new Vector2(0f, 120f);
            }
            // Each moving template must carry a UIParticleEffect on its root object, because the
            // result is used without a null check.
            var effect = fx.GetComponent<UIParticleEffect>()!;
            if (template == ParticleTemplates.SPRAY)
            {
                // Spray and scissors get their colours here, before Play, so that the first
                // particles already have them.
                effect.SetColors([new Color(0.2f, 0.85f, 0.75f), new Color(1f, 0.85f, 0.2f), new Color(1f, 0.4f, 0.6f)]);
            }
            if (template == ParticleTemplates.SCISSORS)
            {
                effect.SetColor(new Color(0.95f, 0.75f, 0.35f));
            }
            effect.Play();
        }
    }

    /// <summary>
    /// Centres the text on position. The box is 520 wide, 20 less than a cell, so the labels of
    /// neighbouring columns keep a gap.
    /// </summary>
    private static void Label(SceneObject canvas, string text, Vector2 position)
    {
        var obj = new SceneObject("Label", rectTransform: true);
        obj.SetParent(canvas, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.RectTransform!.SizeDelta = new Vector2(CellWidth - 20f, 60f);
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = 34;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.45f, 0.2f, 0.4f);
        label.RaycastTarget = false;
    }
}
