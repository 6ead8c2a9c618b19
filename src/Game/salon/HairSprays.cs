using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.UI;
using SprayData = Salon.Game.Salon.GamePlayManager.SprayData;

namespace Salon.Game.Salon;

/// <summary>
/// The colour sprays: the colour file of every spray panel, the spray switched on in each panel,
/// the colours a sprayed strand takes and the tint of the mist.
/// </summary>
public sealed class HairSprays
{
    public const string SPRAY_DATA_PATH = "model/GameData";
    public const string SPRAY_PICTURE_EXTENSION = ".png";

    private readonly GamePlayManager manager;

    public HairSprays(GamePlayManager manager) => this.manager = manager;

    /// <summary>The colour file's panels.</summary>
    public PanelsData Panels { get; set; } = new();

    /// <summary>The spray switched on in each panel, by panel index.</summary>
    public Dictionary<int, SprayData> ByPanel { get; } = [];

    /// <summary>Reads the spray colour file; a missing or unreadable one leaves every spray without colours.</summary>
    public static PanelsData LoadFile()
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

    private int ShownPanel => manager.scrollRectSnap?.CurrentIndex ?? -1;

    /// <summary>A spray was switched on: its colours become the shown panel's.</summary>
    public void SwitchedOn(string thumbFileName)
    {
        var index = manager.scrollRectSnap?.CurrentIndex ?? 0;
        ByPanel[index] = Load(thumbFileName);
    }

    /// <summary>The colours of the shown panel's spray of that picture; empty when there is none.</summary>
    public SprayData Load(string thumbFileName)
    {
        var panel = ShownPanel;
        var list = Panels.ForPanel(panel);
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

    /// <summary>The spray switched on in the shown panel, if any.</summary>
    public bool TryGetShown(out SprayData spray) => ByPanel.TryGetValue(ShownPanel, out spray);

    /// <summary>Colours every strand in the list from a spray.</summary>
    public static void Colour(IReadOnlyList<Hair> strands, in SprayData spray)
    {
        if (spray.hairSpriteNumber != 0)
        {
            for (var i = 0; i < strands.Count; i++)
            {
                strands[i].SetHairSprite(spray.hairSpriteNumber);
            }
            return;
        }
        if (spray.sprayGradient is not { KeyCount: > 0 } gradient)
        {
            return;
        }
        var keys = gradient.ColorKeys;
        for (var i = 0; i < strands.Count; i++)
        {
            var hair = strands[i];
            var root = hair.Transform.LocalPosition;
            hair.SetHairColor(keys[KeyFor(keys.Length, (int)root.X, (int)root.Y)].Color);
        }
    }

    /// <summary>
    /// Which colour a strand rooted at (x, y) of its layer gets: two colours stripe by odd x, three
    /// also by odd y; four or more flicker at random. The lowest bit tells odd, so -3 is odd.
    /// </summary>
    public static int KeyFor(int keyCount, int x, int y)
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
    public void TintMist(SceneObject effect, in SprayData spray)
    {
        if (effect.GetComponent<UIParticleEffect>() is not { } particles)
        {
            return;
        }
        if (spray.hairSpriteNumber != 0)
        {
            var sprites = manager.Services.GetOrAdd<HairSprites>().Straights;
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
