using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using AssetGen.Core;
using AssetGen.Modules.ArtKit;
using SkiaSharp;
using CharacterRig = AssetGen.Core.Rig;

namespace AssetGen.Modules.Items;

/// <summary>
/// Dress-up panels 12 to 21. Every item is drawn in its rig slot, so it fits all six characters.
/// Necklaces, tops and earrings are trimmed to their drawing; the slot moves by the per-index offset
/// written to "model/SlotOffsets" so the trimmed picture lands exactly where it was drawn.
/// </summary>
public sealed class WearableArt
{
    public const string Thumbnails = "GamePlay/Thumbnails/";
    public const string StickerAtlas = "GamePlay/Panel12_MakeUp/MakeUpAtlas";
    public const string StickerNames = "GamePlay/Panel12_MakeUp/Items/";
    public const string ClipAtlas = "GamePlay/Panel8_Accessories/AccessoriesAtlas";
    public const string ClipPictures = "GamePlay/Panel8_Accessories/Items/";
    /// <summary>
    /// Size in pixels of the trial render in Zoomed and the basis for the thumbnail's line width;
    /// the finished thumbnail is sized by ThumbLongSide.
    /// </summary>
    public const int ThumbSize = 170;

    /// <summary>The longer side of a dress-up thumbnail, in pixels: a little above the largest panel cell.</summary>
    public const int ThumbLongSide = 240;

    /// <summary>The one earrings picture spans both earlobes.</summary>
    public static readonly RigRect EarringsRect = new(0, 1040, 700, 160);

    private readonly AssetContext ctx;
    private readonly CharacterRig rig;
    /// <summary>
    /// Belongs to the caller's JsonDocument, which must stay undisposed until Build has returned.
    /// </summary>
    private readonly JsonElement items;
    /// <summary>
    /// Filled by Slot, one object per trimmed kind. WriteData hangs it into the output document,
    /// and a JsonNode can have one parent, so Build can run once per instance.
    /// </summary>
    private readonly JsonObject offsets = new();

    /// <summary>Finished pictures by kind, in rig space, for the review sheets.</summary>
    public List<(string Kind, string Label, SKBitmap Bitmap, RigRect At)> Worn { get; } = new();

    public WearableArt(AssetContext ctx, JsonElement items)
    {
        this.ctx = ctx;
        rig = ctx.Rig;
        this.items = items;
    }

    /// <summary>
    /// An absent property falls back to the given colour, but one that is present with a malformed
    /// value is still passed to the parser.
    /// </summary>
    private static Rgba Colour(JsonElement e, string name, string fallback) =>
        Rgba.Parse(e.TryGetProperty(name, out var v) ? v.GetString()! : fallback);

    private static Ink InkOf(JsonElement e, double sw = SvgKit.OutlineWidth) =>
        new(Colour(e, "a", "#FF7EB6"), Colour(e, "b", "#FFFFFF"), Colour(e, "c", "#6FE3C1"), sw);

    /// <summary>
    /// The kind strings key both the slots written by WriteData and the offsets collected here, so
    /// a kind has to be spelt alike in both places. The flag before the design method says whether
    /// the picture is trimmed.
    /// </summary>
    public void Build()
    {
        Slot("necklaces", "Neckless", rig.Rect("slots.necklace"), "Gameplay/Panel6_Necklaces/Items/", "", true, NecklaceDesigns.Draw);
        Slot("tops", "DressTop", rig.Rect("slots.top"), "Gameplay/Panel7_Necklaces/Items/Panel7a/", "", true, TopDesigns.Draw);
        var lobe = rig.Point("points.earlobeRight");
        // Earrings and glasses also need a point from the rig, so a lambda adds it to fit the
        // Design signature.
        Slot("earrings", "Earings", EarringsRect, "GamePlay/Panel9_Accessories/Items/", "", true, (k, d, i) => EarringDesigns.Draw(k, d, i, lobe.X, lobe.Y));
        Slot("wings", "Wings", rig.Rect("slots.wings"), "Gameplay/Panel7_Necklaces/Items/Panel7b/", "", false, WingDesigns.Draw);
        Slot("hats", "Hat", rig.Rect("slots.hat"), "GamePlay/Panel9_Accessories/Items/", "", false, HatDesigns.Draw);
        var eye = rig.Point("face.eyeRight");
        Slot("glasses", "Sunglasses", rig.Rect("slots.glasses"), "GamePlay/Panel10_Glasses/Items/", "", false, (k, d, i) => GlassesDesigns.Draw(k, d, i, eye.X, eye.Y));
        Slot("bottoms", "DressBottom", rig.Rect("slots.bottom"), "GamePlay/panel_DressesBottoms/Items/dress_bottom_", "bottom_", false, BottomDesigns.Draw);
        Slot("waists", "Waist", rig.Rect("slots.waist"), "GamePlay/panel_WaistAccessories/Items/waist_", "waist_", false, WaistDesigns.Draw);
        Stickers();
        Clips();
        WriteData();
    }

    private delegate void Design(SvgKit k, string design, Ink ink);

    private void Slot(string list, string kind, RigRect slot, string pathPrefix, string thumbPrefix, bool trimmed, Design draw)
    {
        var kindOffsets = new JsonObject();
        foreach (var e in items.GetProperty(list).EnumerateArray())
        {
            var key = e.GetProperty("key").GetString()!;
            var design = e.GetProperty("design").GetString()!;
            var k = new SvgKit(slot);
            draw(k, design, InkOf(e));
            using var full = k.Render();
            var box = AlphaBounds(full, 2, symmetricX: kind == "Earings");
            if (trimmed)
            {
                using var cut = Crop(full, box);
                ctx.WriteSprite(pathPrefix + key, new SpriteImage(key, cut));
                var at = new RigRect(slot.Left + box.MidX, slot.Top - box.MidY, box.Width, box.Height);
                var index = int.Parse(key[^2..], CultureInfo.InvariantCulture);
                kindOffsets[index.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["x"] = Round(at.X - slot.X), ["y"] = Round(at.Y - slot.Y) };
                Worn.Add((kind, key, cut.Copy(), at));
            }
            else
            {
                var (px, py) = WornPivot(kind, full, box, slot);
                ctx.WriteSprite(pathPrefix + key, new SpriteImage(key, full, px, py));
                Worn.Add((kind, key, full.Copy(), slot));
            }
            // The thumbnail redraws the design around its own bounds with outlines kept thick.
            var focus = Square(new RigRect(slot.Left + box.MidX, slot.Top - box.MidY, box.Width, box.Height));
            var thumbDraw = draw;
            if (kind == "Earings")
            {
                // the pair drawn close together, so the thumbnail is not mostly empty face width
                var lobeY = rig.Point("points.earlobeRight").Y;
                thumbDraw = (k2, d2, i2) => EarringDesigns.Draw(k2, d2, i2, 42, lobeY);
                focus = new RigRect(0, lobeY - 40, 220, 220);
            }
            var thumbInk = InkOf(e, SvgKit.OutlineWidth * focus.W / ThumbSize * 0.8);
            var tilt = kind == "Earings" ? 0 : SlantFor(box.Width, box.Height);
            using var thumb = Zoomed(focus, k2 =>
            {
                // A long, low drawing (glasses, a belt, a crown of flowers) lies at a slant in its cell.
                if (tilt != 0)
                    k2.BeginGroup($"transform=\"rotate({SvgKit.F(tilt)} {SvgKit.F(focus.X)} {SvgKit.F(focus.Y)})\"");
                thumbDraw(k2, design, thumbInk);
                if (tilt != 0)
                    k2.EndGroup();
            });
            var thumbName = (thumbPrefix.Length > 0 ? thumbPrefix : "") + key;
            ctx.WriteSprite(Thumbnails + thumbName, new SpriteImage(thumbName, thumb));
            ctx.Review("dressup_thumbnails", kind + "/" + thumbName, thumb);
        }
        if (trimmed)
        {
            offsets[kind] = kindOffsets;
        }
    }

    /// <summary>
    /// Renders every colour variant into one atlas and makes a thumbnail from the first variant.
    /// The bitmaps have to live until the atlas is written, so they are released together in the
    /// finally block, also when a step throws.
    /// </summary>
    private void Stickers()
    {
        var sprites = new List<SpriteImage>();
        try
        {
            foreach (var e in items.GetProperty("stickers").EnumerateArray())
            {
                var key = e.GetProperty("key").GetString()!;
                var variant = 1;
                foreach (var c in e.GetProperty("variants").EnumerateArray())
                {
                    var colour = CandyColor.Parse(c.GetString()!);
                    // Atlas names carry the whole item path, and variants count from 01.
                    var name = StickerNames + key + "_" + variant.ToString("00", CultureInfo.InvariantCulture);
                    var bmp = ContextSink.Render(SmallDecorations.Sticker(key, colour));
                    sprites.Add(new SpriteImage(name, bmp));
                    if (variant == 1)
                    {
                        // drawn larger than the sticker and cut to the drawing, so the panel shows it crisp and big
                        using var large = SvgRaster.Render(SmallDecorations.Sticker(key, colour), ThumbLongSide, ThumbLongSide);
                        using var thumb = Crop(large, AlphaBounds(large, 3));
                        ctx.WriteSprite(Thumbnails + "sticker_" + key, new SpriteImage("sticker_" + key, thumb));
                        ctx.Review("dressup_thumbnails", "Accessory/sticker_" + key, thumb);
                    }
                    variant++;
                }
            }
            ctx.WriteAtlas(StickerAtlas, sprites);
            var stickerRect = rig.Rect("slots.stickers");
            var spots = new (float X, float Y)[] { (-190, 1060), (190, 1080), (0, 1300), (-150, 1270), (160, 960), (-60, 1100), (120, 1310) };
            // Steps from one sticker's first variant to the next, which relies on exactly three
            // variants per sticker in the JSON. The spots are reused after seven stickers: i = 21
            // gives 21 / 3 % 7 = 0.
            for (var i = 0; i < sprites.Count; i += 3)
            {
                var (x, y) = spots[i / 3 % spots.Length];
                Worn.Add(("Accessory", sprites[i].Name[StickerNames.Length..], sprites[i].Bitmap.Copy(), new RigRect(x, y, SmallDecorations.StickerSize, SmallDecorations.StickerSize)));
            }
            _ = stickerRect;
        }
        finally
        {
            foreach (var s in sprites)
            {
                s.Bitmap.Dispose();
            }
        }
    }

    private void Clips()
    {
        var sprites = new List<SpriteImage>();
        try
        {
            var n = 0;
            foreach (var e in items.GetProperty("clips").EnumerateArray())
            {
                var key = e.GetProperty("key").GetString()!;
                var ink = InkOf(e);
                var svg = SmallDecorations.Clip(e.GetProperty("design").GetString()!, CandyColor.Parse(ink.A.Hex), CandyColor.Parse(ink.B.Hex));
                var bmp = ContextSink.Render(svg);
                sprites.Add(new SpriteImage(key, bmp));
                ctx.WriteSprite(ClipPictures + key, new SpriteImage(key, bmp));
                // The panel's picture: drawn larger and cut to the clip, so a wide bow still fills its cell.
                var scale = (double)ThumbLongSide / Math.Max(SmallDecorations.ClipWidth, SmallDecorations.ClipHeight);
                using (var large = SvgRaster.Render(svg, (int)Math.Round(SmallDecorations.ClipWidth * scale), (int)Math.Round(SmallDecorations.ClipHeight * scale)))
                using (var thumb = Crop(large, AlphaBounds(large, 3)))
                {
                    ctx.WriteSprite(Thumbnails + key, new SpriteImage(key, thumb));
                    ctx.Review("dressup_thumbnails", "Sikot/" + key, thumb);
                }
                var x = (n % 2 == 0 ? -1 : 1) * (150 + n * 6);
                Worn.Add(("Sikot", key, bmp.Copy(), new RigRect(x, 1440 - n * 4, SmallDecorations.ClipWidth, SmallDecorations.ClipHeight)));
                n++;
            }
            ctx.WriteAtlas(ClipAtlas, sprites);
        }
        finally
        {
            foreach (var s in sprites)
            {
                s.Bitmap.Dispose();
            }
        }
    }

    /// <summary>
    /// Writes two JSON files, one with the slot rectangles and trim offsets, one with the face-part
    /// rectangles. It has to follow the Slot calls, because offsets would otherwise still be empty.
    /// </summary>
    private void WriteData()
    {
        var slots = new JsonObject();
        foreach (var (kind, path) in new[] { ("Neckless", "slots.necklace"), ("DressTop", "slots.top"), ("Wings", "slots.wings"), ("DressBottom", "slots.bottom"), ("Waist", "slots.waist"), ("Hat", "slots.hat"), ("Sunglasses", "slots.glasses") })
        {
            var r = rig.Rect(path);
            slots[kind] = new JsonObject { ["x"] = r.X, ["y"] = r.Y, ["w"] = r.W, ["h"] = r.H };
        }
        // The earrings rectangle comes from the constant instead of the rig, so it has to be added
        // outside the loop.
        slots["Earings"] = new JsonObject { ["x"] = EarringsRect.X, ["y"] = EarringsRect.Y, ["w"] = EarringsRect.W, ["h"] = EarringsRect.H };
        var doc = new JsonObject
        {
            ["comment"] = "Slot start positions (rig units, y up, from the character root) and, for the slots whose pictures are trimmed, the offset per two-digit picture index to add to the start position.",
            ["slots"] = slots,
            ["offsetsByIndex"] = offsets,
        };
        ctx.WriteText("model/SlotOffsets", doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        var places = new JsonObject { ["comment"] = "Face-part images the make-up and eye-colour items paint: centre and size in rig units (y up). Every colour picture has exactly this size." };
        foreach (var (tag, picture) in new[] { ("Eyelashes", "lashes"), ("EyeShadow", "eyeShadow"), ("Cheek", "cheeks"), ("Lips", "lips"), ("Eyes", "pupils") })
        {
            var r = rig.Picture(picture);
            places[tag] = new JsonObject { ["x"] = r.X, ["y"] = r.Y, ["w"] = r.W, ["h"] = r.H };
        }
        ctx.WriteText("model/MakeUpPlaces", places.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static double Round(double v) => Math.Round(v, 2);

    /// <summary>
    /// A thumbnail cut to its drawing: a trial render over the focus finds the drawing's bounds, then
    /// the design is drawn again over just those bounds with its longer side ThumbLongSide pixels,
    /// so small pieces (an earring, a thin chain) fill the panel's cell and stay sharp.
    /// </summary>
    private static SKBitmap Zoomed(RigRect focus, Action<SvgKit> draw)
    {
        var trialKit = new SvgKit(focus);
        draw(trialKit);
        using var trial = SvgRaster.Render(trialKit.Build(), ThumbSize, ThumbSize);
        var box = AlphaBounds(trial, 2);
        var unitsX = focus.W / ThumbSize;
        var unitsY = focus.H / ThumbSize;
        // Turns the trial's pixel box back into rig units. With a focus of 340, a pixel is 2
        // units, so a box 100 x 40 pixels becomes 200 x 80 units; rounding up keeps the edge of
        // the drawing inside.
        var bounds = new RigRect(
            focus.Left + (box.Left + box.Right) * 0.5f * unitsX, focus.Top - (box.Top + box.Bottom) * 0.5f * unitsY,
            MathF.Ceiling(box.Width * unitsX), MathF.Ceiling(box.Height * unitsY));
        var kit = new SvgKit(bounds);
        draw(kit);
        // The longer side gets 240 pixels: bounds of 200 x 80 give 1.2 pixels per unit and a
        // picture of 240 x 96. The lower limit of 1 below keeps a very flat drawing from rounding
        // to zero pixels.
        var pixels = ThumbLongSide / MathF.Max(bounds.W, bounds.H);
        return SvgRaster.Render(kit.Build(),
            Math.Max(1, (int)MathF.Round(bounds.W * pixels)), Math.Max(1, (int)MathF.Round(bounds.H * pixels)));
    }

    /// <summary>
    /// The pivot (0..1, y up) of a freely placed picture: where it is worn, so it lands where the
    /// finger lets it go. A hat's bottom middle sits on the head; glasses' bridge on the nose.
    /// Pictures placed in a slot keep their middle.
    /// </summary>
    private (float X, float Y) WornPivot(string kind, SKBitmap full, SKRectI box, RigRect slot)
    {
        switch (kind)
        {
            case "Hat":
                return (0.5f, (full.Height - box.Bottom) / (float)full.Height);
            case "Sunglasses":
                return (0.5f, (GlassesBridgeY(rig) - slot.Bottom) / slot.H);
            default:
                return (0.5f, 0.5f);
        }
    }

    /// <summary>Rig height of the glasses' bridge, between the lenses over the nose.</summary>
    public static float GlassesBridgeY(CharacterRig rig) => rig.Point("face.eyeRight").Y + GlassesDesigns.BridgeRise;

    /// <summary>The longest a thumbnail's drawing may be for its height, so it fills a panel cell.</summary>
    public const double MaxThumbAspect = 2.0;

    /// <summary>
    /// Degrees (counter-clockwise, rising to the right) a w x h drawing is turned in its thumbnail so
    /// its bounds are at most MaxThumbAspect long for their height; 0 when it already is.
    /// </summary>
    public static double SlantFor(double w, double h)
    {
        for (var t = 0; t <= 40; t++)
        {
            var a = t * Math.PI / 180;
            double tw = w * Math.Cos(a) + h * Math.Sin(a), th = w * Math.Sin(a) + h * Math.Cos(a);
            if (Math.Max(tw, th) / Math.Min(tw, th) <= MaxThumbAspect)
                return t;
        }
        return 40;
    }

    private static RigRect Square(RigRect r)
    {
        // A square keeps the trial render in Zoomed undistorted, and the extra 8 percent gives
        // changed outlines some room: 300 x 100 becomes 324 x 324.
        var s = Math.Max(r.W, r.H) * 1.08f;
        return new RigRect(r.X, r.Y, s, s);
    }

    /// <summary>The box of pixels with any coverage, padded; symmetricX keeps it centred on the picture.</summary>
    public static SKRectI AlphaBounds(SKBitmap b, int pad, bool symmetricX = false)
    {
        // The start values lie outside the picture on the opposite side, so the first covered
        // pixel sets all four; x1 still at -1 afterwards means that no pixel was covered.
        int x0 = b.Width, y0 = b.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < b.Height; y++)
        {
            for (var x = 0; x < b.Width; x++)
            {
                if (b.GetPixel(x, y).Alpha > 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        if (x1 < 0)
        {
            throw new InvalidOperationException("empty drawing");
        }
        // The padding stops at the picture's edge, so the box is valid for Crop.
        x0 = Math.Max(0, x0 - pad);
        y0 = Math.Max(0, y0 - pad);
        x1 = Math.Min(b.Width - 1, x1 + pad);
        y1 = Math.Min(b.Height - 1, y1 + pad);
        if (symmetricX)
        {
            // Takes the larger distance from the middle for both sides. In a picture 700 wide,
            // columns 300 to 379 reach 50 to the left and 30 to the right, so the box becomes 300
            // to 400.
            var half = Math.Max(b.Width / 2 - x0, x1 + 1 - b.Width / 2);
            x0 = b.Width / 2 - half;
            x1 = b.Width / 2 + half - 1;
        }
        // x1 and y1 are the last covered pixels, while the right and bottom of the rectangle lie
        // one past them.
        return new SKRectI(x0, y0, x1 + 1, y1 + 1);
    }

    /// <summary>
    /// The subset shares its pixels with the source, so a copy is returned that stays valid after
    /// the source is disposed; the caller has to dispose it.
    /// </summary>
    public static SKBitmap Crop(SKBitmap b, SKRectI box)
    {
        using var sub = new SKBitmap();
        if (!b.ExtractSubset(sub, box))
        {
            throw new InvalidOperationException("crop outside the picture");
        }
        return sub.Copy();
    }
}
