using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.UI;

namespace Salon.Game.Salon;

/// <summary>Tool selection: the toggles' tool, the sprays' colours per panel, the tool of a snapped panel.</summary>
public sealed partial class GamePlayManager
{
    public const string SPRAY_DATA_PATH = "model/GameData";
    public const string SPRAY_PICTURE_EXTENSION = ".png";

    /// <summary>The spray switched on in one panel: a sprite number (1..20), or colours when it is 0.</summary>
    public readonly record struct SprayData(int hairSpriteNumber, Gradient? sprayGradient)
    {
        public static readonly SprayData Empty = new(0, null);
    }

    public PanelsData sprayPanelsDatas = new();
    public ToggleItemKind currentToggleItemKind = ToggleItemKind.None;
    public Dictionary<int, SprayData> sprayDataByPanelIndex = [];

    private void SubscribeToolSelection()
    {
        Services.Subscribe(SnapScrollRect.MoveToPanelHandler, MoveToPanel);
        Services.Subscribe(ToggleItem.ToggleSwitchToOnHandler, ToggleItemSwitchToOn);
        Services.Subscribe(HairSpray.ToggleSpaySwitchToOnHandler, HairSprayItemSwitchToOn);
    }

    private void UnsubscribeToolSelection()
    {
        Services.Unsubscribe(SnapScrollRect.MoveToPanelHandler, MoveToPanel);
        Services.Unsubscribe(ToggleItem.ToggleSwitchToOnHandler, ToggleItemSwitchToOn);
        Services.Unsubscribe(HairSpray.ToggleSpaySwitchToOnHandler, HairSprayItemSwitchToOn);
    }

    /// <summary>Reads the spray colour file; a missing or unreadable one leaves every spray without colours.</summary>
    public static PanelsData LoadSprayFile()
    {
        var asset = Resources.Load<TextAsset>(SPRAY_DATA_PATH);
        if (asset == null)
        {
            Log.Error($"GamePlay: no spray colour file '{SPRAY_DATA_PATH}'; the sprays colour nothing.");
            return new PanelsData();
        }
        if (!JsonRecords.TryParse(asset.text, out GameData? data) || data?.panels == null)
        {
            Log.Error($"GamePlay: spray colour file '{SPRAY_DATA_PATH}' cannot be read; the sprays colour nothing.");
            return new PanelsData();
        }
        var panels = data.panels;
        panels.panel_3 ??= [];
        panels.panel_4 ??= [];
        panels.panel_5 ??= [];
        return panels;
    }

    // ---- handlers ----

    /// <summary>A tool toggle was switched on: that tool is in the finger.</summary>
    public void ToggleItemSwitchToOn(ToggleItemKind toggleItemKind) => currentToggleItemKind = toggleItemKind;

    /// <summary>A spray was switched on: its colours become the shown panel's.</summary>
    public void HairSprayItemSwitchToOn(string thumbFileName)
    {
        var index = scrollRectSnap?.CurrentIndex ?? 0;
        sprayDataByPanelIndex[index] = LoadSprayData(thumbFileName);
    }

    /// <summary>The colours of the shown panel's spray of that picture; empty when there is none.</summary>
    public SprayData LoadSprayData(string thumbFileName)
    {
        var panel = scrollRectSnap?.CurrentIndex ?? -1;
        var list = sprayPanelsDatas.ForPanel(panel);
        if (list == null)
        {
            return SprayData.Empty;
        }
        var file = thumbFileName + SPRAY_PICTURE_EXTENSION;
        var entry = Array.Find(list, e => e != null && string.Equals(e.filename, file, StringComparison.Ordinal));
        if (entry == null)
        {
            Log.Warn($"GamePlay: panel {panel} has no spray '{file}'; it colours nothing.");
            return SprayData.Empty;
        }
        if (!entry.TryReadColors(out var colours, out var problem))
        {
            Log.Error($"GamePlay: spray '{file}' of panel {panel}: {problem}; it colours nothing.");
            return entry.colorIndex != 0 ? new SprayData(entry.colorIndex, null) : SprayData.Empty;
        }
        var n = colours.Length;
        var keys = new GradientColorKey[n];
        for (var j = 0; j < n; j++)
        {
            keys[j] = new GradientColorKey(colours[j], (j + 1f) / n);
        }
        return new SprayData(entry.colorIndex, new Gradient(GradientMode.Fixed, keys));
    }

    /// <summary>The strip settled on a panel: its switched-on tool is in the finger, or none.</summary>
    public void MoveToPanel(int panelIndex)
    {
        if (panelIndex < 0 || panelIndex > panels.Length - 1)
        {
            return;
        }
        var group = panels[panelIndex]?.GetComponent<ToggleGroup>();
        var on = group?.GetFirstActiveToggle();
        currentToggleItemKind = on?.GetComponent<ToggleItem>()?.toggleItemKind ?? ToggleItemKind.None;
    }

    // ---- the spray at work ----

    /// <summary>Colours every touched strand from the shown panel's spray.</summary>
    private void SprayTouchedHair(in SprayData spray)
    {
        if (spray.hairSpriteNumber != 0)
        {
            for (var i = 0; i < touchedHairs.Count; i++)
            {
                touchedHairs[i].SetHairSprite(spray.hairSpriteNumber);
            }
            return;
        }
        if (spray.sprayGradient is not { KeyCount: > 0 } gradient)
        {
            return;
        }
        var keys = gradient.ColorKeys;
        for (var i = 0; i < touchedHairs.Count; i++)
        {
            var hair = touchedHairs[i];
            var root = hair.Transform.LocalPosition;
            hair.SetHairColor(keys[SprayKeyFor(keys.Length, (int)root.X, (int)root.Y)].Color);
        }
    }

    /// <summary>
    /// Which colour a strand rooted at (x, y) of its layer gets: two colours stripe by odd x, three
    /// also by odd y; four or more flicker at random. The lowest bit tells odd, so -3 is odd.
    /// </summary>
    public static int SprayKeyFor(int keyCount, int x, int y)
    {
        var xOdd = (x & 1) == 1;
        var yOdd = (y & 1) == 1;
        return keyCount switch
        {
            1 => 0,
            2 => xOdd ? 1 : 0,
            3 => !xOdd ? 0 : yOdd ? 2 : 1,
            _ => Random.Range(0, keyCount),
        };
    }

    /// <summary>The mist takes the spray's colours, or the pre-coloured sprite's own colour.</summary>
    private void TintSprayEffect(SceneObject effect, in SprayData spray)
    {
        if (effect.GetComponent<UIParticleEffect>() is not { } particles)
        {
            return;
        }
        if (spray.hairSpriteNumber != 0)
        {
            var sprites = Services.GetOrAdd<HairSprites>().Straights;
            if (sprites.Length > 0)
            {
                var sprite = sprites[Math.Min(spray.hairSpriteNumber, sprites.Length - 1)];
                particles.SetColor(HairSwatches.Middle(sprite));
            }
            return;
        }
        if (spray.sprayGradient is { KeyCount: > 0 } gradient)
        {
            var keys = gradient.ColorKeys;
            Span<Color> colours = stackalloc Color[Math.Min(keys.Length, ParticleColorCycle.MAX_COLORS)];
            for (var i = 0; i < colours.Length; i++)
            {
                colours[i] = keys[i].Color;
            }
            particles.SetColors(colours);
        }
    }
}
