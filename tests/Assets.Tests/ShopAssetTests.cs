/*
 * Checks the generated art and data of the game as files on disk, through xUnit tests that share
 * one GeneratedAssets fixture. Most tests build a resource path, let the fixture turn it into a
 * file path, and read the result with the small helpers for JSON, PNG size and atlas sprites.
 * Layout tests then compare pixel measurements with the face rig, the slot offsets or the game's
 * own panel and splash classes, so a change on either side can break them. The tests only read,
 * and they can run in any order. The bitmap helpers hand ownership to the caller, which has to
 * dispose what it gets.
 */
using System.Globalization;
using System.Text.Json;
using AssetGen.Core;
using SkiaSharp;

namespace Salon.Assets.Tests;

/// <summary>Tool, spray, make-up, dress-up, interface, splash and particle assets.</summary>
[Collection(AssetsCollection.Name)]
public sealed class ShopAssetTests(GeneratedAssets assets)
{
    /// <summary>
    /// Middle part of the picture names: each entry needs both a tool_..._off and a tool_..._on
    /// PNG, so adding a name here demands two more files.
    /// </summary>
    private static readonly string[] Tools = ["shampoo", "shower", "towel", "dryer", "comb", "scissors", "grow", "razor", "shaver", "curler_small", "curler_big", "straightener", "spray"];

    /// <summary>
    /// Asserts that the file exists before reading it, so a missing asset is reported by its
    /// resource path. The extension can be a compound one such as ".atlas.json" or ".sprite.json".
    /// </summary>
    private JsonElement Json(string resourcePath, string extension = ".json")
    {
        var file = assets.File(resourcePath, extension);
        Assert.True(File.Exists(file), $"missing {resourcePath}{extension}");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // The document is disposed on return and its elements die with it; the clone is what keeps
        // the result readable for the caller.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Decodes the whole picture into a new bitmap that belongs to the caller, hence the using at
    /// the call sites.
    /// </summary>
    private SKBitmap Png(string resourcePath)
    {
        var file = assets.File(resourcePath, ".png");
        Assert.True(File.Exists(file), $"missing {resourcePath}.png");
        return SKBitmap.Decode(file);
    }

    private (int W, int H) Size(string resourcePath)
    {
        using var b = Png(resourcePath);
        return (b.Width, b.Height);
    }

    /// <summary>
    /// Indexes the atlas entries by name. ToDictionary throws on a repeated name, so a duplicate
    /// sprite fails the test, and the ordinal comparer keeps names apart that differ only in letter
    /// case.
    /// </summary>
    private Dictionary<string, JsonElement> AtlasSprites(string path) =>
        Json(path, ".atlas.json").GetProperty("sprites").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!, StringComparer.Ordinal);

    /// <summary>
    /// Takes one sprite's rectangle out of the atlas page. The subset shares the page's pixels
    /// instead of copying them, so treat it as a read-only view; the caller disposes it.
    /// </summary>
    private static SKBitmap Cut(SKBitmap page, JsonElement s)
    {
        var sub = new SKBitmap();
        Assert.True(page.ExtractSubset(sub, SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32())));
        return sub;
    }

    [Fact]
    public void Every_hair_tool_has_an_off_and_an_on_toggle_big_enough_to_touch()
    {
        foreach (var tool in Tools)
        {
            foreach (var look in new[] { "_off", "_on" })
            {
                // For "comb" this measures tool_comb_off and tool_comb_on. Both sides must reach
                // 120 pixels, so a long thin picture fails even if its area is large.
                var (w, h) = Size("GamePlay/Tools/tool_" + tool + look);
                Assert.True(w >= 120 && h >= 120, $"{tool}{look} is {w}x{h}");
            }
        }
    }

    [Fact]
    public void Spray_file_names_existing_cans_with_well_formed_colours_per_panel()
    {
        var panels = Json("model/GameData").GetProperty("panels");
        // Each tuple gives a panel with the fewest and the most colours that one of its six cans
        // may carry.
        foreach (var (panel, minColours, maxColours) in new[] { ("panel_3", 1, 1), ("panel_4", 2, 4), ("panel_5", 1, 8) })
        {
            var list = panels.GetProperty(panel).EnumerateArray().ToList();
            Assert.Equal(6, list.Count);
            foreach (var entry in list)
            {
                var file = entry.GetProperty("filename").GetString()!;
                Assert.EndsWith(".png", file, StringComparison.Ordinal);
                // The last four characters are ".png", already asserted above; they are cut off
                // because the fixture appends the extension itself.
                Assert.True(File.Exists(assets.File("GamePlay/Sprays/" + file[..^4], ".png")), $"no can picture for {file}");
                var colours = entry.GetProperty("colors").EnumerateArray().Select(c => c.GetString()!).ToList();
                Assert.InRange(colours.Count, minColours, maxColours);
                foreach (var c in colours)
                {
                    // A colour is written as three decimal numbers with single spaces, such as
                    // "255 0 128". A double space would give an empty fourth part and fail the
                    // count.
                    var parts = c.Split(' ');
                    Assert.Equal(3, parts.Length);
                    Assert.All(parts, p => Assert.InRange(int.Parse(p, CultureInfo.InvariantCulture), 0, 255));
                }
                var index = entry.GetProperty("colorIndex").GetInt32();
                // Only panel_5 entries refer to a hair sprite, by a number from 1 to 20; entries
                // of the other two panels must carry 0.
                if (panel == "panel_5")
                {
                    Assert.InRange(index, 1, 20);
                    // The quotes belong to the search text: without the closing one, index 1 would
                    // also be satisfied by hairSpriteStraight10.
                    Assert.Contains($"\"hairSpriteStraight{index}\"", File.ReadAllText(assets.File("HairSprites/hairAtlas", ".atlas.json")));
                }
                else
                {
                    Assert.Equal(0, index);
                }
            }
        }
        // The range check above would pass if all six cans had two colours, so this demands that
        // two, three and four each occur at least once.
        var counts = panels.GetProperty("panel_4").EnumerateArray().Select(e => e.GetProperty("colors").GetArrayLength()).ToList();
        Assert.Contains(2, counts);
        Assert.Contains(3, counts);
        Assert.Contains(4, counts);
    }

    [Theory]
    [InlineData("GamePlay/panel0_Mascara/Items/item_0_{0}", "lashes", 6)]
    [InlineData("GamePlay/panel1_Lipstick/A/item_1_{0}a", "lips", 8)]
    [InlineData("GamePlay/panel1_Lipstick/B/item_1_{0}b", "lips", 8)]
    [InlineData("GamePlay/panel2_Blush/Items/item_2_{0}", "cheeks", 6)]
    [InlineData("GamePlay/panel3_EyeShadow/Items/item_3_{0}", "eyeShadow", 8)]
    [InlineData("GamePlay/panel10_EyeColor/Items/item_10_{0}", "pupils", 8)]
    public void Make_up_pictures_have_the_size_of_the_face_part_they_replace(string template, string rigPicture, int count)
    {
        // The rig's picture gives the expected pixel size. An item of another size could not take
        // the place of the face part without shifting or scaling.
        var part = assets.Rig.Picture(rigPicture);
        for (var i = 1; i <= count; i++)
        {
            // The number is padded to two digits before it goes into the template, so i = 1 in the
            // first lipstick row gives item_1_01a.
            var path = string.Format(CultureInfo.InvariantCulture, template, i.ToString("00", CultureInfo.InvariantCulture));
            Assert.Equal((part.PixelWidth, part.PixelHeight), Size(path));
        }
    }

    [Fact]
    public void Eye_colours_sit_on_both_eyes_and_leave_the_bridge_clear()
    {
        var rig = assets.Rig;
        var pupils = rig.Picture("pupils");
        using var b = Png("GamePlay/panel10_EyeColor/Items/item_10_01");
        // Px and Py turn rig coordinates into pixel positions inside this picture, so the samples
        // follow the rig if the face is moved.
        var y = (int)pupils.Py(rig.Num("face.iris.centreY"));
        foreach (var eye in new[] { "face.eyeLeft", "face.eyeRight" })
            Assert.Equal(255, b.GetPixel((int)pupils.Px(rig.Point(eye).X), y).Alpha);
        // Halfway across the picture, on the same row as the irises, the pixel must be fully
        // transparent; colour there would paint over the bridge of the nose.
        Assert.Equal(0, b.GetPixel(b.Width / 2, y).Alpha);
    }

    [Theory]
    [InlineData("GamePlay/panel1_Lipstick/A/item_1_01a", "face.mouthA")]
    [InlineData("GamePlay/panel1_Lipstick/B/item_1_01b", "face.mouthB")]
    public void Lips_are_centred_on_their_mouth(string path, string mouth)
    {
        var rig = assets.Rig;
        var lips = rig.Picture("lips");
        var m = rig.Point(mouth);
        using var b = Png(path);
        // Sums for the centroid: the mean column and row of all pixels that are more than half
        // opaque. Soft edges at or below 128 carry no weight.
        double sx = 0, sy = 0, n = 0;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > 128)
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        // Without a counted pixel the means below would be zero divided by zero.
        Assert.True(n > 0);
        // The centroid may lie 6 pixels to either side of the mouth point but 24 above or below
        // it, so the vertical check is much looser.
        Assert.InRange(sx / n, lips.Px(m.X) - 6, lips.Px(m.X) + 6);
        Assert.InRange(sy / n, lips.Py(m.Y) - 24, lips.Py(m.Y) + 24);
    }

    [Theory]
    [InlineData("Neckless", "Gameplay/Panel6_Necklaces/Items/", "neckless_")]
    [InlineData("DressTop", "Gameplay/Panel7_Necklaces/Items/Panel7a/", "top_")]
    [InlineData("Earings", "GamePlay/Panel9_Accessories/Items/", "item_09_")]
    public void Every_trimmed_slot_picture_has_an_offset_that_puts_it_inside_its_slot(string kind, string folder, string prefix)
    {
        var doc = Json("model/SlotOffsets");
        var slot = doc.GetProperty("slots").GetProperty(kind);
        // x and y are the centre of the slot, not a corner: the bounds below reach half the width
        // and half the height to each side of them.
        float sx = slot.GetProperty("x").GetSingle(), sy = slot.GetProperty("y").GetSingle(), sw = slot.GetProperty("w").GetSingle(), sh = slot.GetProperty("h").GetSingle();
        var offsets = doc.GetProperty("offsetsByIndex").GetProperty(kind);
        // The "x" is a dummy file name that lets the fixture resolve the folder; only the
        // directory part is used. For "Earings" numbers from 10 up are dropped, because the same
        // folder holds the hats as item_09_10 and onward.
        var files = Directory.GetFiles(Path.GetDirectoryName(assets.File(folder + "x", ".png"))!, prefix + "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Where(n => kind != "Earings" || int.Parse(n[^2..], CultureInfo.InvariantCulture) < 10).ToList();
        // Also keeps the loop from passing without checking anything when the folder has no
        // matching files.
        Assert.InRange(files.Count, 6, 8);
        foreach (var name in files)
        {
            // File names are padded but the JSON keys are not: "top_03" is looked up under "3".
            var index = int.Parse(name[^2..], CultureInfo.InvariantCulture);
            Assert.True(offsets.TryGetProperty(index.ToString(CultureInfo.InvariantCulture), out var o), $"{kind} has no offset for {name}");
            var (w, h) = Size(folder + name);
            float cx = sx + o.GetProperty("x").GetSingle(), cy = sy + o.GetProperty("y").GetSingle();
            // The offset moves the picture's centre away from the slot's centre, and one unit of
            // overhang is tolerated. In a slot 200 wide, a picture 80 wide with offset 60 ends at
            // 100 and passes; with offset 62 it ends at 102, past the limit of 101, and fails.
            Assert.True(cx - w / 2f >= sx - sw / 2 - 1 && cx + w / 2f <= sx + sw / 2 + 1, $"{name} leaves its slot sideways");
            Assert.True(cy - h / 2f >= sy - sh / 2 - 1 && cy + h / 2f <= sy + sh / 2 + 1, $"{name} leaves its slot vertically");
        }
    }

    [Theory]
    [InlineData("Gameplay/Panel7_Necklaces/Items/Panel7b/wings_0{0}", "slots.wings", 6)]
    [InlineData("GamePlay/panel_DressesBottoms/Items/dress_bottom_0{0}", "slots.bottom", 7)]
    [InlineData("GamePlay/panel_WaistAccessories/Items/waist_0{0}", "slots.waist", 6)]
    [InlineData("GamePlay/Panel10_Glasses/Items/glasses_0{0}", "slots.glasses", 7)]
    [InlineData("GamePlay/Panel9_Accessories/Items/item_09_1{0}", "slots.hat", 7)]
    public void Untrimmed_wearables_have_their_slot_size(string template, string slot, int count)
    {
        var r = assets.Rig.Rect(slot);
        // Hats count from 0 because their template already holds the leading 1: 0 to 7 gives
        // item_09_10 to item_09_17. The other kinds start at 1.
        for (var i = slot == "slots.hat" ? 0 : 1; i <= count; i++)
            Assert.Equal((r.PixelWidth, r.PixelHeight), Size(string.Format(CultureInfo.InvariantCulture, template, i)));
        Assert.True(File.Exists(assets.File("GamePlay/Panel9_Accessories/Items/item_09_11", ".png")), "character 3 starts with hat item_09_11");
    }

    [Fact]
    public void Sticker_atlas_holds_three_variants_per_sticker_under_their_full_names_and_clips_match_their_pictures()
    {
        var stickers = AtlasSprites("GamePlay/Panel12_MakeUp/MakeUpAtlas");
        // Strips the folder in front and the three-character variant suffix behind, so
        // ".../Items/star_02" becomes "star" and the variants of a sticker fall together into one
        // key.
        var keys = stickers.Keys.Select(k => k["GamePlay/Panel12_MakeUp/Items/".Length..^3]).Distinct().ToList();
        Assert.InRange(keys.Count, 6, 8);
        foreach (var key in keys)
        {
            for (var v = 1; v <= 3; v++)
                Assert.True(stickers.ContainsKey($"GamePlay/Panel12_MakeUp/Items/{key}_{v:00}"), $"{key} lacks variant {v}");
            Assert.True(File.Exists(assets.File("GamePlay/Thumbnails/sticker_" + key, ".png")));
        }
        var clips = AtlasSprites("GamePlay/Panel8_Accessories/AccessoriesAtlas");
        Assert.InRange(clips.Count, 6, 8);
        // Clip names in this atlas carry no folder, unlike the sticker names above, so the folder
        // is put in front here.
        foreach (var name in clips.Keys)
            Assert.True(File.Exists(assets.File("GamePlay/Panel8_Accessories/Items/" + name, ".png")), $"no thumbnail for {name}");
    }

    [Theory]
    [InlineData("neckless_", 8)]
    [InlineData("top_", 8)]
    [InlineData("wings_", 6)]
    [InlineData("item_09_0", 8)]
    [InlineData("glasses_", 7)]
    [InlineData("bottom_", 7)]
    [InlineData("waist_", 6)]
    public void Dress_up_thumbnails_are_cut_to_their_drawing_and_sharp_at_the_panel_cell(string prefix, int count)
    {
        // The panel fits each picture whole into a cell of about 206 x 136 units: a drawing lost in
        // empty canvas would show tiny, and a picture smaller than the cell would blur.
        for (var n = 1; n <= count; n++)
        {
            // A prefix ending in 0 already supplies the padding: "item_09_0" and 1 give
            // item_09_01, as "top_" and 1 give top_01. This holds only while such a row counts no
            // further than 9.
            var name = prefix.EndsWith('0') ? prefix + n : prefix + n.ToString("00", CultureInfo.InvariantCulture);
            using var b = Png("GamePlay/Thumbnails/" + name);
            Assert.True(Math.Max(b.Width, b.Height) >= 206, $"{name} is only {b.Width} x {b.Height}");
            AssertCutToDrawing(b, name);
        }
    }

    [Fact]
    public void Every_thumbnail_drawing_fills_at_least_60_percent_of_its_cells_shorter_side()
    {
        // As the strip lays them out: each picture fitted whole into its box, a holder drawn on the
        // same canvas around a tip; a thin drawing (a wand, a belt) is too small to see or hit.
        var small = new List<string>();
        foreach (var panel in Salon.Game.Scenes.PanelCatalog.Panels.Where(p => p.Kind == Salon.Game.Scenes.PanelKind.Items))
        {
            var n = panel.Entries.Count;
            var cell = Salon.Game.Scenes.PanelTemplates.CellOf(n);
            var box = Salon.Game.Scenes.PanelTemplates.BoxOf(n);
            // The picture is fitted into the box, but the result is judged against the cell. Both
            // sizes depend on how many entries the panel has.
            var need = 0.6f * MathF.Min(cell.X, cell.Y);
            foreach (var entry in panel.Entries)
            {
                using var picture = Png(entry.Picture);
                var (x0, y0, x1, y1) = OpaqueBox(picture);
                if (entry.ChildPicture != null)
                {
                    using var holder = Png(entry.ChildPicture);
                    // The two boxes are merged in pixel coordinates, which means something only if
                    // tip and holder share one canvas size.
                    Assert.Equal((picture.Width, picture.Height), (holder.Width, holder.Height));
                    var (hx0, hy0, hx1, hy1) = OpaqueBox(holder);
                    (x0, y0, x1, y1) = (Math.Min(x0, hx0), Math.Min(y0, hy0), Math.Max(x1, hx1), Math.Max(y1, hy1));
                }
                // The scale comes from the whole canvas, so empty margins shrink the drawing. A
                // 200 x 100 picture in a 100 x 100 box is scaled by 0.5; a 200 x 40 drawing in it
                // then shows as 100 x 20, and fails in a cell whose shorter side is 100, where 60
                // is needed.
                var scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
                var (w, h) = ((x1 - x0) * scale, (y1 - y0) * scale);
                if (MathF.Min(w, h) < need)
                    small.Add($"panel {panel.Index} {entry.Key}: {w:0} x {h:0} in a {cell.X:0} x {cell.Y:0} cell");
            }
        }
        Assert.True(small.Count == 0, "drawn under 60% of the cell's shorter side:\n" + string.Join("\n", small));
    }

    [Fact]
    public void Hats_are_pivoted_at_the_bottom_middle_of_their_drawing_and_glasses_at_the_bridge()
    {
        for (var n = 10; n <= 17; n++)
        {
            var path = "GamePlay/Panel9_Accessories/Items/item_09_" + n;
            using var hat = Png(path);
            var (_, _, _, bottom) = OpaqueBox(hat);
            var pivot = Json(path, ".sprite.json");
            Assert.Equal(0.5, pivot.GetProperty("pivotX").GetDouble(), 3);
            // pivotY is a fraction counted from the bottom edge up. A hat 200 high whose drawing
            // ends at row 180 has its pivot at 20 / 200 = 0.1. Both values are compared after
            // rounding to one decimal, so small deviations pass.
            Assert.Equal((hat.Height - bottom) / (double)hat.Height, pivot.GetProperty("pivotY").GetDouble(), 1);
        }
        var glasses = assets.Rig.Rect("slots.glasses");
        // The expected bridge lies at the right eye's Y plus 32 rig units; moving the eyes in the
        // rig therefore moves the pivot these pictures need.
        var bridge = assets.Rig.Point("face.eyeRight").Y + 32;
        for (var n = 1; n <= 7; n++)
        {
            var path = "GamePlay/Panel10_Glasses/Items/glasses_0" + n;
            using var picture = Png(path);
            var pivot = Json(path, ".sprite.json");
            // Pixel rows count down from the top while pivotY counts up from the bottom: in a
            // picture 100 high, a pivotY of 0.6 is row 40.
            var y = picture.Height * (1 - pivot.GetProperty("pivotY").GetDouble());
            Assert.Equal(glasses.Py(bridge), y, 1);
            // The bridge itself shows there, between the lenses.
            Assert.True(picture.GetPixel(picture.Width / 2, (int)y).Alpha > 128, $"glasses_0{n} has no bridge at its pivot");
        }
    }

    /// <summary>The box of the pixels that show: left, top, right, bottom (exclusive).</summary>
    private static (int X0, int Y0, int X1, int Y1) OpaqueBox(SKBitmap b)
    {
        // The left and top edges start at their largest value and the right and bottom ones at 0,
        // so the first visible pixel replaces all four. With nothing visible the start values come
        // back, and right minus left is negative.
        int x0 = b.Width, y0 = b.Height, x1 = 0, y1 = 0;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > 8)
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
        return (x0, y0, x1, y1);
    }

    [Fact]
    public void Sticker_thumbnails_are_drawn_larger_than_the_sticker_and_cut_to_it()
    {
        // These names are listed by hand, so a new sticker gets this size check only once it is
        // added here.
        foreach (var key in new[] { "star", "heart", "flower", "butterfly", "rainbow", "moon", "gem" })
        {
            using var b = Png("GamePlay/Thumbnails/sticker_" + key);
            Assert.True(Math.Max(b.Width, b.Height) >= 170, $"sticker_{key} is only {b.Width} x {b.Height}");
            AssertCutToDrawing(b, "sticker_" + key);
        }
    }

    /// <summary>At most a thin margin (8% of the longer side in all) around the drawing.</summary>
    private static void AssertCutToDrawing(SKBitmap b, string name)
    {
        var (w, h) = DrawnSize(b);
        // The allowance covers both sides together and is taken from the longer side for both
        // directions. A 200 x 100 thumbnail may have 16 empty pixels each way, so its drawing must
        // be at least 184 x 84.
        var margin = Math.Max(b.Width, b.Height) * 0.08;
        Assert.True(b.Width - w <= margin && b.Height - h <= margin, $"{name}: drawing {w} x {h} in {b.Width} x {b.Height}");
    }

    /// <summary>Width and height of the pixels that show.</summary>
    private static (int W, int H) DrawnSize(SKBitmap b)
    {
        // Unlike OpaqueBox, the right and bottom edges here are inclusive. That is why they start
        // at -1, which marks an empty picture, and why 1 is added at the end: a single visible
        // pixel measures 1 x 1.
        int x0 = b.Width, y0 = b.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < b.Height; y++)
        {
            for (var x = 0; x < b.Width; x++)
            {
                if (b.GetPixel(x, y).Alpha > 8)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
    }

    [Fact]
    public void Splash_frames_are_complete_equal_sized_and_change_a_little_each_frame()
    {
        var sprites = AtlasSprites("Splash/CatAtlas");
        using var page = Png("Splash/CatAtlas");
        foreach (var (prefix, count) in new[] { ("cat_peaking", 39), ("cat_jump", 17), ("cat_peaks", 26) })
        {
            var frames = Enumerable.Range(1, count).Select(i => prefix + i.ToString("0000", CultureInfo.InvariantCulture)).ToList();
            Assert.All(frames, f => Assert.True(sprites.ContainsKey(f), $"missing {f}"));
            // The number after the last one must be absent, so a sequence that grows in the atlas
            // fails until its count here is raised.
            Assert.False(sprites.ContainsKey(prefix + (count + 1).ToString("0000", CultureInfo.InvariantCulture)));
            // Equal sizes also matter to ChangedShare, which reads both frames at the same
            // coordinates.
            var size = (sprites[frames[0]].GetProperty("w").GetInt32(), sprites[frames[0]].GetProperty("h").GetInt32());
            Assert.All(frames, f => Assert.Equal(size, (sprites[f].GetProperty("w").GetInt32(), sprites[f].GetProperty("h").GetInt32())));
            var moving = 0;
            for (var i = 1; i < frames.Count; i++)
            {
                using var a = Cut(page, sprites[frames[i - 1]]);
                using var b = Cut(page, sprites[frames[i]]);
                var changed = ChangedShare(a, b);
                // a smooth animation never jumps to a different picture from one frame to the next
                Assert.True(changed < 0.35, $"{frames[i]} jumps: {changed:P0} of the pixels change");
                // A step counts as movement only when more than 0.2% of the sampled pixels change.
                if (changed > 0.002)
                    moving++;
            }
            // Still frames are allowed, but not too many: for 39 frames at least 20 of the 38
            // steps must show movement.
            Assert.True(moving > count / 2, $"{prefix} hardly moves");
        }
        // The capital P is significant, since the atlas names are compared by exact case.
        Assert.True(sprites.ContainsKey("cat_Peaks_pawRight"));
        Assert.True(sprites.ContainsKey("cat_peaks_paws"));
        foreach (var letter in new[] { "V", "E", "S", "K" })
        {
            Assert.True(File.Exists(assets.File($"Splash/letter{letter}Full", ".png")));
            Assert.True(File.Exists(assets.File($"Splash/letter{letter}Unlit", ".png")));
        }
    }

    [Fact]
    public void Behind_the_letters_the_kitten_is_cut_only_where_the_unlit_s_covers_it()
    {
        // The kitten's frame centred on its peek place; the "S" (lit or not, the same shape) in front.
        var sprites = AtlasSprites("Splash/CatAtlas");
        using var page = Png("Splash/CatAtlas");
        var s = Array.Find(Salon.Game.Scenes.CompanySplashScene.Letters, l => l.Name == "letterSFull");
        using var unlit = Png("Splash/" + Salon.Game.Scenes.CompanySplashScene.UnlitName(s.Name));
        using var lit = Png("Splash/" + s.Name);
        Assert.Equal((lit.Width, lit.Height), (unlit.Width, unlit.Height));
        var place = Salon.Game.Flow.CompanySplashManager.PeeksPlace;
        for (var i = 1; i <= 26; i++)
        {
            var name = "cat_peaks" + i.ToString("0000", CultureInfo.InvariantCulture);
            using var frame = Cut(page, sprites[name]);
            // The lowest row with any kitten in it is the cut.
            var cut = -1;
            // Scans upward from the bottom row. The break leaves only the inner loop; the test of
            // cut in the outer condition then ends the search.
            for (var y = frame.Height - 1; y >= 0 && cut < 0; y--)
                for (var x = 0; x < frame.Width; x++)
                    if (frame.GetPixel(x, y).Alpha > 8)
                    {
                        cut = y;
                        break;
                    }
            // A cut in the last four rows counts as reaching the frame's edge.
            Assert.True(cut < frame.Height - 4, $"{name} reaches the bottom of its frame: it is not cut behind the letters");
            // Canvas Y grows upward while rows grow downward, so the row is subtracted. In a frame
            // 200 high, row 150 lies 50 below the centre, at place.Y - 50.
            var canvasY = place.Y + frame.Height / 2f - cut;
            // The same conversion backwards, from canvas height to a row of the letter: a point 50
            // above LETTER_Y in a letter 300 high is row 100.
            var letterY = unlit.Height / 2f - (canvasY - Salon.Game.Scenes.CompanySplashScene.LETTER_Y);
            for (var x = 0; x < frame.Width; x++)
            {
                // Columns where the kitten has no pixel on the cut row show no edge, so nothing
                // has to cover them.
                if (frame.GetPixel(x, cut).Alpha <= 8)
                    continue;
                // The frame column becomes a canvas X through the frame's left edge, then a letter
                // column by subtracting the letter's left edge.
                var letterX = place.X - frame.Width / 2f + x - (s.X - unlit.Width / 2f);
                var inside = letterX >= 0 && letterX < unlit.Width && letterY >= 0 && letterY < unlit.Height;
                // The letter's soft rim counts: half covered, a cut shows no line.
                Assert.True(inside && unlit.GetPixel((int)letterX, (int)letterY).Alpha >= 128,
                    $"{name}: the cut shows beside the S at frame column {x}");
            }
        }
    }

    private static double ChangedShare(SKBitmap a, SKBitmap b)
    {
        // Looks at every second pixel in both directions. A sample counts as changed when its four
        // channel differences add up to more than 60, so faint noise is ignored.
        long changed = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Alpha - q.Alpha) + Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60)
                    changed++;
            }
        // Divides by the number of samples, rounding odd sides up: a 5 x 4 frame has 3 x 2 = 6 of
        // them.
        return changed / (double)((a.Height + 1) / 2 * ((a.Width + 1) / 2));
    }

    [Fact]
    public void Interface_pictures_exist_touchable_and_backgrounds_fill_the_reference_screen()
    {
        // Backgrounds must match 1440 x 1920 exactly, whereas the buttons below only have a
        // minimum size.
        foreach (var bg in new[] { "Home", "Select", "SnapShot", "Splash" })
            Assert.Equal((1440, 1920), Size("Backgrounds/" + bg));
        foreach (var b in new[] { "ButtonPlay", "ButtonBack", "ButtonHome", "ButtonCamera", "ButtonCategories", "ButtonMoreGames", "ButtonForParents", "RateButton_en", "ButtonClose", "ButtonYes", "ButtonNo", "ButtonAnswer" })
        {
            var (w, h) = Size("CommonArt/" + b);
            Assert.True(w >= 120 && h >= 120, $"{b} is {w}x{h}");
        }
        // Category icons count from 0 with two digits, category_00 to category_21, while the
        // character cards below start at 01.
        for (var p = 0; p <= 21; p++)
            Assert.True(File.Exists(assets.File($"CommonArt/Categories/category_{p:00}", ".png")), $"no category icon {p}");
        for (var n = 1; n <= 6; n++)
            Assert.Equal((320, 440), Size($"Select/CharacterCard{n:00}"));
        foreach (var p in new[] { "WaterDrop", "Bubble", "Sparkle", "AirWisp", "SprayMist", "HairBit", "Glitter" })
            Assert.True(File.Exists(assets.File("Particles/" + p, ".png")), $"no particle {p}");
        Assert.True(File.Exists(assets.File("Home/Logo", ".png")));
        Assert.True(File.Exists(assets.File("Promo/ButtonGetFree", ".png")) && File.Exists(assets.File("Promo/ButtonPlayNow", ".png")));
    }

    [Theory]
    [InlineData("CommonArt/WindowFrame")]
    [InlineData("CommonArt/WindowHeader")]
    [InlineData("CommonArt/ButtonAnswer")]
    [InlineData("CommonArt/PanelBand")]
    public void Nine_slice_borders_leave_a_middle_to_stretch(string path)
    {
        var side = Json(path, ".sprite.json");
        var border = side.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var (w, h) = Size(path);
        // Entries 0 and 2 of the border are taken from the width, 1 and 3 from the height. The
        // comparison is strict so that at least one pixel is left to stretch: in a width of 100,
        // borders of 50 and 50 fail and 49 and 50 pass.
        Assert.True(border[0] + border[2] < w && border[1] + border[3] < h, $"{path} border {string.Join(',', border)} fills {w}x{h}");
    }
}
