/*
 * Checks how a ResourceStore turns a path without extension into a sprite, texture, text,
 * registered type or template. Apart from the template test, which needs no files, the tests build
 * a temporary AssetFolder, pass its Root to a new store and compare what Load and LoadAll hand
 * back. Tests that look for warnings also hold an EngineFixture and search its Warnings list after
 * loading. Identity checks with Assert.Same matter as much as values here, because callers share
 * one cached object per path.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Tests.Core;
using Salon.Engine.Tests.UI;
using Xunit;

namespace Salon.Engine.Tests.Resources;

public sealed class ResourceStoreTests
{
    /// <summary>
    /// The refusal depends on how the path is spelled, not only on where it ends up:
    /// "Sprites/../Sprites/a" leads back to the picture that "Sprites/a" loads, and still gives
    /// null. Letter case must match exactly too, even on a file system that ignores case.
    /// </summary>
    [Theory]
    [InlineData("Sprites/a", true)]
    [InlineData("sprites/a", false)]
    [InlineData("Sprites/A", false)]
    [InlineData("Atlas/chars/m", true)]
    [InlineData("Atlas/chars/M", false)]
    [InlineData("../assets/Sprites/a", false)]
    [InlineData("Sprites/../Sprites/a", false)]
    [InlineData("./Sprites/a", false)]
    [InlineData("Sprites//a", false)]
    [InlineData("/Sprites/a", false)]
    [InlineData("C:/Sprites/a", false)]
    [InlineData("Sprites\\a", false)]
    [InlineData("", false)]
    public void Paths_are_exact_and_stay_inside_the_assets(string path, bool found)
    {
        using var assets = new AssetFolder();
        var store = new ResourceStore([assets.Root]);
        // The switch is static, so it stays off after this test. It is set before the load because
        // a path that yields nothing can log a warning.
        Log.ToStandardError = false;

        Assert.Equal(found, store.Load<Sprite>(path) != null);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_assets_is_refused()
    {
        using var assets = new AssetFolder();
        assets.Temp.Write("outside/secret.txt", "secret");
        File.CreateSymbolicLink(Path.Combine(assets.Root, "leak.txt"), assets.Temp.File("outside/secret.txt"));
        // This second link stays inside the root and must still load. Without it, a store that
        // refused links of any kind would pass as well, while the rule is about where the link
        // leads.
        File.CreateSymbolicLink(Path.Combine(assets.Root, "inner.txt"), Path.Combine(assets.Root, "notes.txt"));
        using var engine = new EngineFixture();
        var store = new ResourceStore([assets.Root]);

        Assert.Null(store.Load<TextAsset>("leak"));
        Assert.Equal("plain text", store.Load<TextAsset>("inner")?.text);
    }

    [Fact]
    public void Single_pictures_take_pivot_and_border_from_their_sidecar_and_decode_only_when_read()
    {
        using var assets = new AssetFolder();
        var store = new ResourceStore([assets.Root]);

        var a = store.Load<Sprite>("Sprites/a")!;
        var b = store.Load<Sprite>("Sprites/b")!;

        Assert.Equal("a", a.Name);
        Assert.Equal(new Vector2(0.5f, 0f), a.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), a.Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), b.Pivot);
        Assert.Equal(new Vector2(2, 3), b.Size);
        // The order matters: Size has just been read and the pixels must still be undecoded, so
        // the size has to be known without them. The GetPixel call below is what brings them in.
        Assert.False(b.Texture.HasPixelsLoaded);
        // Rows are counted from the bottom: the red pixel is the top-left one.
        Assert.Equal(1f, b.Texture.GetPixel(0, 2).r);
        // The picture is 2 by 3, so row 2 is the top and row 0 the bottom. A reader that counted
        // from the top would find the red pixel here and fail.
        Assert.Equal(0f, b.Texture.GetPixel(0, 0).r);
        Assert.Same(b, store.Load<Sprite>("Sprites/b"));
        // The sprite and the plain texture of one path share a single Texture2D, so the picture is
        // not held twice.
        Assert.Same(b.Texture, store.Load<Texture2D>("Sprites/b"));
    }

    [Fact]
    public void Atlas_sprites_load_by_name_and_all_together_in_name_order()
    {
        // The fixture has to exist before the first load, since the atlas entry 'bad' is reported
        // while the atlas is read and the assertion below looks for that warning.
        using var engine = new EngineFixture();
        using var assets = new AssetFolder();
        var store = new ResourceStore([assets.Root]);

        var m = store.Load<Sprite>("Atlas/chars/m")!;
        // The same call takes an atlas path, giving the sprites inside it, or a folder path as on
        // the next line. The broken entry 'bad' is missing from the result but does not stop its
        // neighbours from loading.
        var all = store.LoadAll<Sprite>("Atlas/chars");
        var folder = store.LoadAll<Sprite>("Sprites");

        Assert.Equal(new Salon.Engine.Mathematics.Rect(4, 2, 4, 6), m.PixelRect);
        Assert.Equal(new Vector2(0.5f, 0f), m.Pivot);
        Assert.Equal(["m", "z"], all.Select(s => s.Name));
        Assert.Same(m.Texture, all[1].Texture);
        Assert.Contains(engine.Warnings, w => w.Contains("'bad'", StringComparison.Ordinal));
        Assert.Equal(["a", "b"], folder.Select(s => s.Name));
        Assert.True(store.Exists("Atlas/chars/z"));
        // Exists is true for a folder as well as for a sprite inside an atlas.
        Assert.True(store.Exists("Sound"));
        Assert.False(store.Exists("Atlas/chars/nothing"));
    }

    [Fact]
    public void A_paged_atlas_gives_each_sprite_its_page_and_decodes_only_the_pages_drawn()
    {
        using var assets = new AssetFolder();
        var store = new ResourceStore([assets.Root]);

        var all = store.LoadAll<Sprite>("Paged/book");
        var (first, second) = (all[0], all[1]);

        Assert.Equal(["first", "second"], all.Select(s => s.Name));
        // A page picture can be loaded as a texture under its own path, and it is the same object
        // the sprite draws from.
        Assert.Same(store.Load<Texture2D>("Paged/book.0"), first.Texture);
        Assert.Same(store.Load<Texture2D>("Paged/book.1"), second.Texture);
        Assert.Equal(new Salon.Engine.Mathematics.Rect(0, 2, 4, 4), second.PixelRect);
        // The page is 4 by 6 and the rectangle is x 0, y 2, w 4, h 4, so the corners are 0/4, 2/6,
        // 4/4 and (2+4)/6, which gives 0, 1/3, 1, 1.
        Assert.Equal(new Vector4(0f, 2f / 6f, 1f, 1f), second.Uv);
        Assert.Equal(new Vector2(0.5f, 0f), second.Pivot);
        Assert.Same(second, store.Load<Sprite>("Paged/book/second"));
        // The page pictures are no sprites of their own in a folder listing.
        Assert.Equal(["first", "second"], store.LoadAll<Sprite>("Paged").Select(s => s.Name));
        // Loading the atlas, both page textures and the folder listing has decoded neither page up
        // to here.
        Assert.False(first.Texture.HasPixelsLoaded);
        Assert.False(second.Texture.HasPixelsLoaded);

        var host = new UiHost();
        UiHost.AddImage(host.AddCanvas().SceneObject, "Image", Vector2.Zero, new Vector2(40f, 40f)).Sprite = second;
        // Only the second sprite is on the canvas, so this frame gives its page a BackendId other
        // than 0 and leaves the first page at 0 and undecoded.
        host.Frame();

        Assert.NotEqual(0, second.Texture.BackendId);
        Assert.Equal(0, first.Texture.BackendId);
        Assert.False(first.Texture.HasPixelsLoaded);
    }

    [Theory]
    // Inside the first page's 8x8, outside its own 4x6.
    [InlineData("""{ "name": "bad", "page": 1, "x": 0, "y": 4, "w": 4, "h": 4 }""", "'bad' lies outside its picture")]
    [InlineData("""{ "name": "bad", "page": 5, "x": 0, "y": 0, "w": 1, "h": 1 }""", "'bad' is on page 5")]
    [InlineData("""{ "name": "bad", "page": -1, "x": 0, "y": 0, "w": 1, "h": 1 }""", "'bad' is on page -1")]
    [InlineData("""{ "name": "bad", "page": 2, "x": 0, "y": 0, "w": 1, "h": 1 }""", "page 2 has no picture 'Paged/book.9'")]
    [InlineData("""{ "name": "bad", "page": 3, "x": 0, "y": 0, "w": 1, "h": 1 }""", "page 3 has no picture 'Paged/../Sprites/a'")]
    [InlineData("""{ "name": "bad", "page": 4, "x": 0, "y": 0, "w": 1, "h": 1 }""", "page 4 has no picture")]
    public void A_sprite_off_its_page_or_on_a_page_without_picture_is_logged_and_left_out(string sprite, string warning)
    {
        using var engine = new EngineFixture();
        using var assets = new AssetFolder();
        // Five page entries make the indexes 0 to 4 valid, so 5 and -1 miss the list. Page 2 names
        // a picture that is not there, page 3 climbs out of the atlas folder and page 4 is null.
        // On page 1 the row with y 4 and h 4 reaches 8, beyond the height of 6. Two dollar signs
        // keep the single JSON braces literal, and only the double ones are filled in.
        assets.Write("Paged/odd.atlas.json", $$"""
            { "pages": [ { "path": "book.0", "width": 8, "height": 8 }, { "path": "book.1", "width": 4, "height": 6 },
                         { "path": "book.9", "width": 4, "height": 4 }, { "path": "../Sprites/a", "width": 4, "height": 4 }, null ],
              "sprites": [ { "name": "kept", "page": 1, "x": 0, "y": 0, "w": 4, "h": 6 }, {{sprite}} ] }
            """);
        var store = new ResourceStore([assets.Root]);

        // The sprite 'kept' covers its 4 by 6 page exactly, so touching the edge is allowed, and
        // one bad neighbour does not discard the atlas.
        Assert.Equal(["kept"], store.LoadAll<Sprite>("Paged/odd").Select(s => s.Name));
        Assert.Contains(engine.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        // Page paths count from the atlas's own folder: "book.1" in Paged/odd means Paged/book.1,
        // and both atlases share that texture.
        Assert.Same(store.Load<Texture2D>("Paged/book.1"), store.Load<Sprite>("Paged/odd/kept")!.Texture);
    }

    [Fact]
    public void Text_files_load_as_text_and_a_missing_asset_warns_once()
    {
        using var engine = new EngineFixture();
        using var assets = new AssetFolder();
        var store = new ResourceStore([assets.Root]);

        Assert.Equal("""{ "a": 1 }""", store.Load<TextAsset>("model/data")!.text);
        Assert.Equal("plain text", store.Load<TextAsset>("notes")!.text);
        Assert.Null(store.Load<TextAsset>("model/missing"));
        // Asking again is the point of the test: the answer is null once more, but the count below
        // allows exactly one warning for the path.
        Assert.Null(store.Load<TextAsset>("model/missing"));

        Assert.Single(engine.Warnings, w => w.Contains("model/missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Registered_loaders_serve_their_type_by_path_and_by_folder()
    {
        using var assets = new AssetFolder();
        // Registration is static, so this loader outlives the test and serves stores created later
        // in the same process.
        ResourceStore.RegisterLoader<FakeClip>(".wav", file => new FakeClip(file));
        var store = new ResourceStore([assets.Root]);

        var clip = store.Load<FakeClip>("Sound/b");
        var all = store.LoadAll<FakeClip>("Sound");

        Assert.Equal("b", clip?.Name);
        Assert.Equal(["a", "b"], all.Select(c => c.Name));
        // A picture exists under this path, but the requested type decides which extensions count,
        // and FakeClip is registered for .wav.
        Assert.Null(store.Load<FakeClip>("Sprites/a"));
    }

    [Fact]
    public void Templates_are_built_once_kept_asleep_and_copied_awake()
    {
        var journal = new List<string>();
        var builds = 0;
        using var engine = new EngineFixture();
        engine.Runtime.RegisterScene(1, "Next", _ => { });
        // Templates need no asset folder, so the store gets no roots.
        var store = new ResourceStore([]);
        store.RegisterTemplate("Prefabs/Item", () =>
        {
            builds++;
            var root = new SceneObject("Item");
            var r = root.AddComponent<Recorder>();
            r.label = "item";
            r.journal = journal;
            return root;
        });

        var template = store.Load<SceneObject>("Prefabs/Item")!;
        // The scene change comes between two loads of the template. It must survive the change as
        // the same object, or the builder would run again and builds would be 2.
        SceneManager.LoadScene(1);
        engine.Frames();
        Assert.Same(template, store.Load<SceneObject>("Prefabs/Item"));
        var copy = SceneObject.Instantiate(template);

        Assert.Equal(1, builds);
        Assert.False(template.ActiveInHierarchy);
        Assert.False(template.IsDestroyed);
        Assert.True(copy.ActiveSelf);
        // The template never woke; the copy did (its journal is its own list, as copies' lists are).
        Assert.Empty(journal);
        Assert.Equal(["item:Awake", "item:OnEnable"], copy.GetComponent<Recorder>()!.journal);
        // The template was named Item as well, so this also shows that a lookup by name passes
        // over the sleeping template.
        Assert.Same(copy, SceneObject.FindByName("Item"));
    }
}
