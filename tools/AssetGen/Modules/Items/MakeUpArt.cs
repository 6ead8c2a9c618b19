/*
 * Turns the colour lists in items/makeup.json into make-up pictures and hands them to the sink
 * under their game paths. Build calls Colors once per kind, then pairs an overlay drawn on the rig
 * with a thumbnail from MakeUpApplicators, adding a tinted brush for blush and eye shadow. Hair
 * dyes take their colours from the palette instead, and the uncoloured tools follow once at the
 * end. No state is kept between calls.
 */
using System.Text.Json;
using AssetGen.Core;
using CharacterRig = AssetGen.Core.Rig;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>Make-up panels 6 to 11: face overlays, thumbnails and applicators.</summary>
public static class MakeUpArt
{
    public const string Thumbnails = "GamePlay/Thumbnails/";
    public const string Tools = "GamePlay/MakeUpTools/";

    /// <summary>
    /// Reads and parses the file anew on each call. The dictionary is filled before the document is
    /// disposed, so callers may keep it. A missing kind or a repeated key throws.
    /// </summary>
    public static IReadOnlyDictionary<string, CandyColor> Colors(ArtSource art, string kind)
    {
        using var doc = JsonDocument.Parse(art.Read("items/makeup.json"));
        return doc.RootElement.GetProperty(kind).EnumerateObject()
            .ToDictionary(p => p.Name, p => CandyColor.Parse(p.Value.GetString()!), StringComparer.Ordinal);
    }

    public static void Build(ArtSource art, CharacterRig rig, Palette palette, IArtSink sink)
    {
        foreach (var (key, c) in Colors(art, "mascara"))
        {
            sink.Picture("GamePlay/panel0_Mascara/Items/item_0_" + key, MakeUpOverlays.Lashes(rig, c));
            sink.Picture(Thumbnails + "mascara_" + key, MakeUpApplicators.MascaraTip(c));
        }
        foreach (var (key, c) in Colors(art, "lipstick"))
        {
            // Two overlays share one thumbnail: key 01 would give item_1_01a, item_1_01b and
            // lipstick_01.
            sink.Picture("GamePlay/panel1_Lipstick/A/item_1_" + key + "a", MakeUpOverlays.LipsA(rig, c));
            sink.Picture("GamePlay/panel1_Lipstick/B/item_1_" + key + "b", MakeUpOverlays.LipsB(rig, c));
            sink.Picture(Thumbnails + "lipstick_" + key, MakeUpApplicators.LipstickTip(c));
        }
        foreach (var (key, c) in Colors(art, "blush"))
        {
            sink.Picture("GamePlay/panel2_Blush/Items/item_2_" + key, MakeUpOverlays.Blush(rig, c, "blush" + key));
            sink.Picture(Thumbnails + "blush_" + key, MakeUpApplicators.BlushCompact(c));
            sink.Picture(Tools + "blush_brush_" + key, MakeUpApplicators.Brush(c, false));
        }
        foreach (var (key, c) in Colors(art, "eyeshadow"))
        {
            sink.Picture("GamePlay/panel3_EyeShadow/Items/item_3_" + key, MakeUpOverlays.EyeShadow(rig, c, "shadow" + key));
            sink.Picture(Thumbnails + "eyeshadow_" + key, MakeUpApplicators.ShadowPan(c));
            sink.Picture(Tools + "eyeshadow_brush_" + key, MakeUpApplicators.Brush(c, true));
        }
        foreach (var (key, c) in Colors(art, "eyecolor"))
        {
            sink.Picture("GamePlay/panel10_EyeColor/Items/item_10_" + key, MakeUpOverlays.EyeColor(rig, c, "iris" + key));
            sink.Picture(Thumbnails + "eyecolor_" + key, MakeUpApplicators.EyeColorThumb(c));
        }
        for (var i = 1; i <= 8; i++)
        {
            // Two digits in the invariant culture, so 1 becomes 01 and looks up {dye01} in the
            // palette.
            var key = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var dye = CandyColor.Parse(palette.Resolve("{dye" + key + "}"));
            sink.Picture(Thumbnails + "haircolor_" + key, MakeUpApplicators.DyeBottle(dye));
        }
        sink.Picture(Tools + "lipstick_case", MakeUpApplicators.LipstickCase());
        sink.Picture(Tools + "mascara_wand", MakeUpApplicators.MascaraWand());
        // Shares the tip's slanted canvas, 214 x 246 for a 100 x 230 lipstick, so the two line up
        // when centred; the upright case above stays 100 x 230.
        sink.Picture(Tools + "lipstick_case_panel", MakeUpApplicators.LipstickCasePanel());
        sink.Picture(Tools + "mascara_wand_panel", MakeUpApplicators.MascaraWandPanel());
        sink.Picture(Tools + "blush_brush", MakeUpApplicators.Brush(null, false));
        sink.Picture(Tools + "eyeshadow_brush", MakeUpApplicators.Brush(null, true));
        // The colour also seeds the sponge's holes (red * 7 + green, here 1004), so changing it
        // moves them.
        sink.Picture(Tools + "sponge_mascara", MakeUpApplicators.Sponge(CandyColor.Parse("#6FE3C1")));
        sink.Picture(Tools + "sponge_lipstick", MakeUpApplicators.Sponge(CandyColor.Parse("#FF9ED0")));
        sink.Picture(Tools + "sponge_blush", MakeUpApplicators.Sponge(CandyColor.Parse("#FFD45C")));
        sink.Picture(Tools + "sponge_eyeshadow", MakeUpApplicators.Sponge(CandyColor.Parse("#6CC7FF")));
    }
}
