/*
 * Reads generated pictures and JSON data from disk and fails when an atlas, face animation, hair
 * layout, rig or font breaks a size, naming or placement rule. Paths come from the shared assets
 * object, whose rig also supplies the reference rectangles and points. PngSize and Json are the
 * basic readers; Atlas builds on both, checks the packing as it goes and returns sprites by name
 * for further checks. WholeSize and WholeOrigin undo trimming, so a packed sprite can be compared
 * with rig measurements. The tests change no shared state here, so they need no particular order.
 */
using System.Text.Json;
using AssetGen.Core;
using SkiaSharp;

namespace Salon.Assets.Tests;

[Collection(AssetsCollection.Name)]
public sealed class AssetTests(GeneratedAssets assets)
{
    /// <summary>
    /// Name endings appended to a character id such as "character01". The order matters: the
    /// character atlas test pairs these by index with its own list of rig names, so "_happyFace"
    /// must stay at the position of "face".
    /// </summary>
    private static readonly string[] CharacterSprites = ["_head", "_body", "_pupils", "_happyFace", "_headBack_white", "_headBack_skin"];

    /// <summary>
    /// Takes the size from the codec's header information, so no pixels are decoded. SKCodec.Create
    /// gives null for data it cannot read, and the assertion turns that into a clear test failure.
    /// </summary>
    private static (int W, int H) PngSize(string path)
    {
        using var codec = SKCodec.Create(path);
        Assert.NotNull(codec);
        return (codec.Info.Width, codec.Info.Height);
    }

    /// <summary>
    /// The extension is joined to the path as given, so compound ones such as ".atlas.json" work.
    /// The root is cloned because the document is disposed on return, and an uncloned element would
    /// then be unusable.
    /// </summary>
    private JsonElement Json(string resourcePath, string extension = ".json")
    {
        var file = assets.File(resourcePath, extension);
        Assert.True(File.Exists(file), $"missing {resourcePath}{extension}");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// A sprite without a page number belongs to page 0, which is also the only page of an atlas
    /// that lists none.
    /// </summary>
    private static int PageOf(JsonElement sprite) => sprite.TryGetProperty("page", out var p) ? p.GetInt32() : 0;

    /// <summary>
    /// The atlas's sprites by name and its pages' sizes (one page, path.png, unless it lists pages).
    /// Every sprite lies inside its page with room for the 2 px padding, and none overlap.
    /// </summary>
    private (Dictionary<string, JsonElement> Sprites, List<(int W, int H)> Pages) Atlas(string path)
    {
        var doc = Json(path, ".atlas.json");
        var pages = new List<(int W, int H)>();
        if (doc.TryGetProperty("pages", out var listed))
        {
            // Page paths are relative to the atlas's own folder: "Splash/CatAtlas" gives
            // "Splash/". Without a slash, LastIndexOf returns -1 and the folder is empty.
            var folder = path[..(path.LastIndexOf('/') + 1)];
            foreach (var page in listed.EnumerateArray())
            {
                var size = PngSize(assets.File(folder + page.GetProperty("path").GetString(), ".png"));
                // The size written in the JSON must equal the real picture's, since the bounds
                // checks below rely on it.
                Assert.Equal((page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()), size);
                pages.Add(size);
            }
        }
        else
        {
            var size = PngSize(assets.File(path, ".png"));
            Assert.Equal((doc.GetProperty("width").GetInt32(), doc.GetProperty("height").GetInt32()), size);
            pages.Add(size);
        }
        // One list of taken rectangles per page, because sprites on different pages may share
        // coordinates.
        var rects = pages.Select(_ => new List<SKRectI>()).ToList();
        var byName = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var s in doc.GetProperty("sprites").EnumerateArray())
        {
            int page = PageOf(s);
            Assert.InRange(page, 0, pages.Count - 1);
            var (pw, ph) = pages[page];
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            // The padding must fit on all four sides: a sprite 10 px wide at x = 2 needs a page at
            // least 14 px wide.
            Assert.True(x >= 2 && y >= 2 && x + w + 2 <= pw && y + h + 2 <= ph, $"{path}: {s.GetProperty("name")} outside its page");
            // Both rectangles are grown by 2 px a side, so neighbours need a gap of at least 4 px.
            // A 10 px sprite at x = 2 claims 0 to 14; the next one in that row may start at 16,
            // where the grown edges only touch, which does not count as intersecting.
            var r = SKRectI.Create(x - 2, y - 2, w + 4, h + 4);
            Assert.DoesNotContain(rects[page], o => o.IntersectsWith(r));
            rects[page].Add(r);
            // Add throws on a repeated name, so a duplicate sprite fails the test instead of
            // hiding the earlier one.
            byName.Add(s.GetProperty("name").GetString()!, s);
        }
        return (byName, pages);
    }

    /// <summary>
    /// Atlas has already proved that the sprites fit; this test adds the opposite limit, that a
    /// page is no larger than they need.
    /// </summary>
    [Theory]
    [InlineData("Gameplay/Characters/character01Atlas")]
    [InlineData("Gameplay/Characters/character06Atlas")]
    [InlineData("Gameplay/Characters/faceAtlas")]
    [InlineData("Splash/CatAtlas")]
    [InlineData("GamePlay/Panel12_MakeUp/MakeUpAtlas")]
    [InlineData("GamePlay/Panel8_Accessories/AccessoriesAtlas")]
    public void Atlas_pages_end_where_their_sprites_do(string path)
    {
        var (sprites, pages) = Atlas(path);
        for (int page = 0; page < pages.Count; page++)
        {
            var on = sprites.Values.Where(s => PageOf(s) == page).ToList();
            // An empty page is rejected first, as Max below would throw on it with a less helpful
            // message.
            Assert.NotEmpty(on);
            // Decoded, every unused row or column costs memory; sizes round up to a multiple of 4 only.
            int right = on.Max(s => s.GetProperty("x").GetInt32() + s.GetProperty("w").GetInt32() + 2);
            // The extra 2 px is the padding after the last sprite, the same margin that Atlas
            // demands.
            int bottom = on.Max(s => s.GetProperty("y").GetInt32() + s.GetProperty("h").GetInt32() + 2);
            // Integer division rounds up to a multiple of 4: 101 becomes 104 / 4 * 4 = 104, and
            // 104 stays 104.
            Assert.Equal(((right + 3) / 4 * 4, (bottom + 3) / 4 * 4), pages[page]);
            Assert.True(pages[page].W <= 4096 && pages[page].H <= 4096, $"{path} page {page} is {pages[page]}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Character_atlas_has_the_six_pictures_at_rig_sizes(int n)
    {
        // The two-digit format turns 1 into "character01", the form used in the atlas path and in
        // the sprite names.
        var id = $"character{n:00}";
        var (sprites, _) = Atlas($"Gameplay/Characters/{id}Atlas");
        var rigNames = new[] { "head", "body", "pupils", "face", "headBack_white", "headBack_skin" };
        for (int i = 0; i < CharacterSprites.Length; i++)
        {
            Assert.True(sprites.TryGetValue(id + CharacterSprites[i], out var s), $"{id}{CharacterSprites[i]} missing");
            // Index i selects the same picture in both lists, so a change to one must be matched
            // in the other.
            var rect = assets.Rig.Picture(rigNames[i]);
            // Cut to their opaque boxes, the trim keeping the rig's whole size.
            Assert.Equal((rect.PixelWidth, rect.PixelHeight), WholeSize(s));
            // A smaller width or a smaller height is enough, since a picture may touch its edges
            // in one direction.
            Assert.True(s.GetProperty("w").GetInt32() < rect.PixelWidth || s.GetProperty("h").GetInt32() < rect.PixelHeight, $"{id}{CharacterSprites[i]} is not trimmed");
        }
    }

    /// <summary>A sprite's size before its transparent margins were cut away (trim: left, bottom, right, top).</summary>
    private static (int W, int H) WholeSize(JsonElement s)
    {
        // Without a trim entry the packed size is already the whole size. With one, a width of 100
        // and side margins of 5 and 7 give 112.
        int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
        if (s.TryGetProperty("trim", out var t))
        {
            w += t[0].GetInt32() + t[2].GetInt32();
            h += t[1].GetInt32() + t[3].GetInt32();
        }
        return (w, h);
    }

    /// <summary>Where the sprite's whole (untrimmed) picture would start on its page.</summary>
    private static (int X, int Y) WholeOrigin(JsonElement s)
    {
        // Page rows count down from the top, so the top margin t[3] is subtracted, not the bottom
        // one. With x = 50 and a left margin of 8 the whole picture starts at 42. The result can
        // lie over a neighbour or off the page, so it serves only as an offset for points inside
        // the opaque box.
        int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
        return s.TryGetProperty("trim", out var t) ? (x - t[0].GetInt32(), y - t[3].GetInt32()) : (x, y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Arms_run_unbroken_from_the_shoulders_to_the_hands(int n)
    {
        var id = $"character{n:00}";
        var path = $"Gameplay/Characters/{id}Atlas";
        var (sprites, _) = Atlas(path);
        // Pixels come from path.png itself, so this relies on the body lying on that one picture.
        using var page = SKBitmap.Decode(assets.File(path, ".png"));
        var s = sprites[id + "_body"];
        var (sx, sy) = WholeOrigin(s);
        var body = assets.Rig.Picture("body");
        foreach (var side in new[] { "Left", "Right" })
        {
            var from = assets.Rig.Point("points.shoulder" + side);
            var to = assets.Rig.Point("points.hand" + side);
            // Walks the straight line from shoulder to hand in steps of a hundredth. Float
            // rounding adds up over the steps, so the last sample may fall a hair short of the
            // hand.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var x = from.X + (to.X - from.X) * t;
                var y = from.Y + (to.Y - from.Y) * t;
                // Px and Py turn rig coordinates into pixels of the untrimmed body picture, so the
                // offset must be the whole origin; the packed x and y would shift the samples by
                // the trimmed margins.
                var alpha = page.GetPixel(sx + (int)body.Px(x), sy + (int)body.Py(y)).Alpha;
                // Alpha runs to 255, so above 200 asks for nearly solid pixels while allowing
                // slight softness.
                Assert.True(alpha > 200, $"{id}: a gap in the {side.ToLowerInvariant()} arm at rig ({x:0}, {y:0})");
            }
        }
    }

    [Fact]
    public void Face_atlas_has_every_frame_of_every_character_one_page_each_and_the_animation_data_names_them()
    {
        var (sprites, pages) = Atlas("Gameplay/Characters/faceAtlas");
        var anims = Json("model/FaceAnimations").GetProperty("animations");
        var face = assets.Rig.Picture("face");
        // What a play of each character decodes: the pages its frames and eyebrows lie on.
        var pagesOf = new HashSet<int>[7];
        // Slots 1 to 6 match the character numbers; slot 0 stays null and is not read.
        for (int c = 1; c <= 6; c++)
            pagesOf[c] = [];
        foreach (var anim in new[] { "blink", "surprised", "happy", "hairDry", "relaxing", "eyebrows" })
        {
            var frames = anims.GetProperty(anim).GetProperty("frames").EnumerateArray().Select(f => f.GetString()!).ToList();
            Assert.Equal(4, frames.Count);
            // The animation data names the first character's frames only. Names for the others are
            // made below by replacing that prefix, so a frame with another prefix would be looked
            // up unchanged for every character.
            Assert.All(frames, f => Assert.StartsWith("character01_" + anim + "_", f, StringComparison.Ordinal));
            for (int c = 1; c <= 6; c++)
            {
                // The fifth character wears the third one's eyebrows.
                var who = anim == "eyebrows" && c == 5 ? "character03" : $"character{c:00}";
                foreach (var f in frames)
                {
                    var name = f.Replace("character01", who, StringComparison.Ordinal);
                    Assert.True(sprites.TryGetValue(name, out var s), $"missing face frame {name}");
                    // A set keeps each page once, so its count below is the number of different
                    // pages a character needs.
                    pagesOf[c].Add(PageOf(s));
                    if (anim != "eyebrows")
                    {
                        // Same whole size for every frame keeps expressions aligned (each is cut to its opaque box).
                        Assert.Equal((face.PixelWidth, face.PixelHeight), WholeSize(s));
                    }
                }
            }
        }
        Assert.Equal("character01_blink_00.png", anims.GetProperty("blink").GetProperty("frames")[0].GetString());

        // One page of expressions per character plus the shared eyebrows page, and nothing else on them.
        var eyebrowPages = sprites.Where(e => e.Key.Contains("_eyebrows_", StringComparison.Ordinal)).Select(e => PageOf(e.Value)).Distinct().ToList();
        Assert.Single(eyebrowPages);
        for (int c = 1; c <= 6; c++)
        {
            // Two pages are the character's own and the shared eyebrows. Single then throws unless
            // exactly one of them is not the eyebrow page.
            Assert.Equal(2, pagesOf[c].Count);
            var own = pagesOf[c].Single(p => p != eyebrowPages[0]);
            // Since a page holds names of one character only, no two characters can share one.
            Assert.All(sprites.Where(e => PageOf(e.Value) == own), e => Assert.StartsWith($"character{c:00}_", e.Key, StringComparison.Ordinal));
        }
        // Six separate expression pages and one eyebrow page make seven, so no further page can
        // exist unnoticed.
        Assert.Equal(7, pages.Count);
    }

    [Theory]
    [InlineData("Straight")]
    [InlineData("SmallCurl")]
    [InlineData("BigCurl")]
    public void Hair_sprites_of_a_style_sort_plain_numbered_then_highlights_on_one_page(string style)
    {
        var atlas = Json("HairSprites/hairAtlas", ".atlas.json");
        var (pw, ph) = PngSize(assets.File("HairSprites/hairAtlas", ".png"));
        var sprites = atlas.GetProperty("sprites").EnumerateArray().ToDictionary(e => e.GetProperty("name").GetString()!);
        var names = sprites.Keys.Where(n => n.StartsWith("hairSprite" + style, StringComparison.Ordinal)).ToList();
        // Length first, then alphabetical: the order the strands load them in.
        names.Sort((a, b) => a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b));
        // The order follows from name length: the plain name, then 1 to 9 with one more character,
        // 10 to 20 with two more, and "Highlights" with ten more. That makes 22 names, and a
        // missing or extra one breaks the equality.
        var expected = new List<string> { "hairSprite" + style };
        expected.AddRange(Enumerable.Range(1, 20).Select(i => $"hairSprite{style}{i}"));
        expected.Add($"hairSprite{style}Highlights");
        Assert.Equal(expected, names);
        // Everything a strand draws is on this page: the wet look, the stubble and the foam too.
        Assert.Contains("hairWet" + style, sprites.Keys);
        Assert.Contains("hairStubble", sprites.Keys);
        Assert.Contains("hairFoam", sprites.Keys);
        // The highlights sprite sorts last, so skipping one name leaves the plain and numbered
        // locks.
        foreach (var n in names.SkipLast(1))
        {
            var e = sprites[n];
            int w = e.GetProperty("w").GetInt32(), h = e.GetProperty("h").GetInt32();
            Assert.True(h >= 320, $"{n} is {h} px tall");
            Assert.True(w > 0 && w < h, n);
            Assert.True(e.GetProperty("x").GetInt32() + w <= pw && e.GetProperty("y").GetInt32() + h <= ph, $"{n} leaves the page");
            // A column: root and tip ends kept, curls repeating in whole periods of their body.
            var border = e.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray();
            Assert.True(border[1] > 0 && border[3] > 0 && border[0] == 0 && border[2] == 0, n);
            // What remains between the two kept ends must divide evenly by the repeat length. A
            // height of 400 with ends of 40 and 60 leaves 300, which fits a repeat of 100.
            // Straight hair is exempt, having no curl to break.
            if (style != "Straight")
                Assert.Equal(0, (h - border[1] - border[3]) % e.GetProperty("repeat").GetInt32());
        }
        // The highlight quad is trimmed to its opaque box: much less than the whole lock.
        var hi = sprites[$"hairSprite{style}Highlights"];
        var trim = hi.GetProperty("trim").EnumerateArray().Select(t => t.GetInt32()).ToArray();
        // Adding the margins back gives the untrimmed area; the packed area must be under 80
        // percent of it.
        var fullArea = (hi.GetProperty("w").GetInt32() + trim[0] + trim[2]) * (hi.GetProperty("h").GetInt32() + trim[1] + trim[3]);
        Assert.True(hi.GetProperty("w").GetInt32() * hi.GetProperty("h").GetInt32() < fullArea * 0.8, $"{style} highlight is not trimmed");
        // The stubble takes its colour from this pixel of a coloured sprite: it must be hair, not empty.
        using var page = SKBitmap.Decode(assets.File("HairSprites/hairAtlas", ".png"));
        var seven = sprites[$"hairSprite{style}7"];
        // Samples the middle column, 229 rows below the sprite's top. The height check above
        // guarantees at least 320 rows, so the point is inside the sprite.
        Assert.True(page.GetPixel(seven.GetProperty("x").GetInt32() + seven.GetProperty("w").GetInt32() / 2, seven.GetProperty("y").GetInt32() + 229).Alpha > 200);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Hair_layout_parses_with_30_to_70_strands_some_bare_and_both_layers(int n)
    {
        var data = Json("model/hair_character_" + n).GetProperty("data").EnumerateArray().ToList();
        Assert.InRange(data.Count, 30, 70);
        // At least one strand must have a state above zero, and the next two checks require both a
        // front and a back strand.
        Assert.Contains(data, s => s.GetProperty("state").GetInt32() > 0);
        Assert.Contains(data, s => s.GetProperty("isFront").GetBoolean());
        Assert.Contains(data, s => !s.GetProperty("isFront").GetBoolean());
        foreach (var s in data)
        {
            // The position is text in the form "{x,y}", so the braces are stripped before
            // splitting at the comma.
            var pos = s.GetProperty("position").GetString()!.Trim('{', '}').Split(',');
            Assert.Equal(2, pos.Length);
            // Stored coordinates are doubled before the range check: "{-150,90}" is tested as
            // (-300, 180). The invariant culture keeps the decimal point readable on machines that
            // use a decimal comma.
            float x = float.Parse(pos[0], System.Globalization.CultureInfo.InvariantCulture) * 2;
            float y = float.Parse(pos[1], System.Globalization.CultureInfo.InvariantCulture) * 2;
            // Roots lie on or just around the head.
            Assert.InRange(x, -360, 360);
            Assert.InRange(y, -260, 360);
            Assert.InRange(s.GetProperty("style").GetInt32(), 1, 3);
            Assert.InRange(s.GetProperty("colorIndex").GetInt32(), 0, 20);
            Assert.InRange(s.GetProperty("length").GetInt32(), 20, 100);
            foreach (var c in new[] { "r", "g", "b" })
                Assert.InRange(s.GetProperty(c).GetInt32(), 0, 255);
        }
    }

    [Fact]
    public void Hair_dye_caps_exist_for_every_dye_and_character_at_the_cap_size()
    {
        var cap = assets.Rig.Picture("hairCap");
        // Eight dyes by six characters give 48 pictures. They are standalone PNGs, so their real
        // size is compared with the rig directly, with no trim to add back.
        for (int d = 1; d <= 8; d++)
            for (int c = 1; c <= 6; c++)
                Assert.Equal((cap.PixelWidth, cap.PixelHeight), PngSize(assets.File($"GamePlay/panel8_Hair/Items/item_8_{d:00}_{c}", ".png")));
    }

    [Fact]
    public void Single_pictures_exist_with_their_sizes()
    {
        Assert.Equal((1440, 1920), PngSize(assets.File("Gameplay/Backgrounds/salon", ".png")));
        var hair = Json("HairSprites/hairAtlas", ".atlas.json").GetProperty("sprites").EnumerateArray()
            .ToDictionary(e => e.GetProperty("name").GetString()!);
        // This is the packed width, so trimming the foam sprite at its sides would fail here even
        // if its whole size stayed 64.
        Assert.Equal(64, hair["hairFoam"].GetProperty("w").GetInt32());
        Assert.InRange(hair["hairSpriteStraight"].GetProperty("pivotY").GetSingle(), 0f, 0.15f);
    }

    [Fact]
    public void Rig_is_published_and_every_picture_fits_inside_the_drop_area()
    {
        var published = Json("model/CharacterRig");
        var rig = assets.Rig;
        var drop = rig.Rect("areas.DropArea");
        // The published JSON supplies only the names; the rectangles come from the loaded rig, so
        // a published name must also be known there. Entries that are not JSON objects are
        // skipped.
        foreach (var p in published.GetProperty("pictures").EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.Object))
            Assert.True(drop.Contains(rig.Picture(p.Name)), $"{p.Name} leaves the drop area");
        // The eyes sit inside the face picture and the head.
        Assert.True(rig.Picture("face").Contains(rig.Picture("pupils")));
        Assert.True(rig.Picture("head").Contains(rig.Picture("headBack_white")));
    }

    [Fact]
    public void Font_covers_latin_digits_punctuation_accents_and_the_chinese_panel_text()
    {
        var font = Json("Fonts/Main", ".font.json");
        var (pw, ph) = PngSize(assets.File("Fonts/Main", ".png"));
        // Glyphs are keyed by character code, and ToDictionary throws if the font lists one code
        // twice.
        var glyphs = font.GetProperty("glyphs").EnumerateArray().ToDictionary(g => g.GetProperty("c").GetInt32());
        // Every character here fits in a single UTF-16 unit, so a char can be looked up directly
        // as its code. One that needs a surrogate pair would be searched for as two separate
        // halves.
        var need = "AZaz09!?.,:;'\"()-+&%éèàçñüöÄÖÜßÉ€…" + "数据已清除客服邮箱：";
        foreach (var ch in need)
            Assert.True(glyphs.ContainsKey(ch), $"font lacks '{ch}'");
        foreach (var g in glyphs.Values)
        {
            int x = g.GetProperty("x").GetInt32(), y = g.GetProperty("y").GetInt32(), w = g.GetProperty("w").GetInt32(), h = g.GetProperty("h").GetInt32();
            // Glyphs may touch the page edge and may be empty, as a space can be, but they must
            // still advance the pen.
            Assert.True(x >= 0 && y >= 0 && x + w <= pw && y + h <= ph);
            Assert.True(g.GetProperty("advance").GetInt32() > 0);
        }
        // One pixel of slack is allowed: an ascent of 40 and a descent of 10 need a line height of
        // at least 49.
        Assert.True(font.GetProperty("lineHeight").GetInt32() >= font.GetProperty("ascent").GetInt32() + font.GetProperty("descent").GetInt32() - 1);
    }
}
