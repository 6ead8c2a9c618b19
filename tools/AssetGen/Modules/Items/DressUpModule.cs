/*
 * Builds the wearables described in items/wearables.json and, when a review is wanted, pictures of
 * the characters wearing them. WearableArt does the building and leaves its bitmaps in Worn;
 * Review then puts each of them, and each make-up overlay, on each character through
 * DressUpReview.Compose. The characters are handled in parallel and share those bitmaps for
 * reading, so nothing may be disposed until they have all finished.
 */
using System.Text.Json;
using AssetGen.Core;
using AssetGen.Modules.ArtKit;
using AssetGen.Modules.Characters;

namespace AssetGen.Modules.Items;

/// <summary>Dress-up panels: wearables, stickers, clips, their thumbnails, slot offsets; review sheets on all six characters.</summary>
public sealed class DressUpModule : IAssetModule
{
    public string Name => "dressup";

    public void Generate(AssetContext ctx)
    {
        var art = new ArtSource(ctx.ArtDir);
        using var doc = JsonDocument.Parse(art.Read("items/wearables.json"));
        // RootElement is only valid while the JsonDocument is open, so doc has to outlive the work
        // of WearableArt.
        var wearables = new WearableArt(ctx, doc.RootElement);
        wearables.Build();
        try
        {
            if (ctx.Reviewing)
            {
                Review(ctx, art, wearables);
            }
        }
        finally
        {
            // This module frees the worn bitmaps, and the finally block does so with or without a
            // review and also when the review throws.
            foreach (var w in wearables.Worn)
            {
                w.Bitmap.Dispose();
            }
        }
    }

    private static void Review(AssetContext ctx, ArtSource art, WearableArt wearables)
    {
        var rig = ctx.Rig;
        var looks = CharacterLook.All(ctx.Palette);
        var body = new RigRect(0, 850, 1040, 1740);
        var head = new RigRect(0, 1180, 760, 680);
        // Rendered once before the loop, since the overlays depend on the rig and a colour, not on
        // the character.
        var makeUp = MakeUpLayers(art, rig);
        // Each character gets its own CharacterArt and CharacterPictures, while ctx.Review is
        // called from several threads at once.
        Parallel.ForEach(looks, look =>
        {
            var charArt = new CharacterArt(rig, look);
            using var pics = new CharacterPictures(charArt, look);
            foreach (var group in wearables.Worn.GroupBy(w => w.Kind))
            {
                // Small things worn on the head get a 900 by 900 window around it; the other kinds
                // show the whole body.
                var window = group.Key is "Earings" or "Sunglasses" or "Accessory" or "Sikot" or "Hat" ? new RigRect(0, 1250, 900, 900) : body;
                foreach (var w in group)
                {
                    using var shot = DressUpReview.Compose(rig, pics, [new DressUpReview.Layer(w.Kind, w.Bitmap, w.At)], window, 0.3f);
                    ctx.Review("dressup_" + group.Key, w.Label + "_" + look.Id, shot);
                }
            }
            foreach (var (kind, key, bitmapA, bitmapB) in makeUp)
            {
                // Only lips carry a second bitmap, so pets get the muzzle lips and otherwise the
                // same overlays as everyone else.
                var bmp = look.IsPet && bitmapB is not null ? bitmapB : bitmapA;
                // Translates the kind into the rig's picture name for its position; "Eyes" is the
                // kind that falls through to "pupils".
                var at = rig.Picture(kind switch { "Eyelashes" => "lashes", "EyeShadow" => "eyeShadow", "Cheek" => "cheeks", "Lips" => "lips", _ => "pupils" });
                using var shot = DressUpReview.Compose(rig, pics, [new DressUpReview.Layer(kind, bmp, at)], head, 0.45f);
                ctx.Review("makeup_" + kind, key + "_" + look.Id, shot);
            }
        });
        // ForEach returns after the last character is done, so no task can still be drawing from
        // these bitmaps.
        foreach (var m in makeUp)
        {
            m.A.Dispose();
            m.B?.Dispose();
        }
    }

    /// <summary>The make-up overlays again as bitmaps (lips with their muzzle variant) for the sheets.</summary>
    private static List<(string Kind, string Key, SkiaSharp.SKBitmap A, SkiaSharp.SKBitmap? B)> MakeUpLayers(ArtSource art, AssetGen.Core.Rig rig)
    {
        var list = new List<(string, string, SkiaSharp.SKBitmap, SkiaSharp.SKBitmap?)>();
        foreach (var (key, c) in MakeUpArt.Colors(art, "mascara"))
            list.Add(("Eyelashes", key, ContextSink.Render(MakeUpOverlays.Lashes(rig, c)), null));
        foreach (var (key, c) in MakeUpArt.Colors(art, "eyeshadow"))
            list.Add(("EyeShadow", key, ContextSink.Render(MakeUpOverlays.EyeShadow(rig, c, "s" + key)), null));
        foreach (var (key, c) in MakeUpArt.Colors(art, "blush"))
            list.Add(("Cheek", key, ContextSink.Render(MakeUpOverlays.Blush(rig, c, "b" + key)), null));
        foreach (var (key, c) in MakeUpArt.Colors(art, "lipstick"))
            list.Add(("Lips", key, ContextSink.Render(MakeUpOverlays.LipsA(rig, c)), ContextSink.Render(MakeUpOverlays.LipsB(rig, c))));
        foreach (var (key, c) in MakeUpArt.Colors(art, "eyecolor"))
            list.Add(("Eyes", key, ContextSink.Render(MakeUpOverlays.EyeColor(rig, c, "i" + key)), null));
        return list;
    }
}
