/*
 * Checks which textures the UI renderer keeps uploaded while pictures are shown, hidden, masked
 * out of view or switched between full and half scale. The two budget tests share the Pictures
 * helper, which runs one frame before it returns, so their pictures start out uploaded and decoded
 * once. They then advance time in frames and compare the texture's BackendId, the residency's
 * figures and the decode counts. The half-scale test loads its sprites from files through a
 * ResourceStore instead and checks the sizes that reach the graphics backend.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class TextureResidencyTests
{
    private const int Side = 64;
    /// <summary>
    /// Four bytes a pixel: 64 * 64 * 4 = 16384, so a budget of 3 * Bytes holds exactly three
    /// pictures.
    /// </summary>
    private const long Bytes = Side * Side * 4;

    /// <summary>A file-like picture: decoded on demand, counting its decodes.</summary>
    private sealed class CountingPicture
    {
        public int Decodes;

        public CountingPicture(string name)
        {
            // The texture gets a decoder rather than pixels, so it can be loaded again after an
            // unload; a second run of the lambda shows as Decodes == 2.
            Texture = new Texture2D(name, Side, Side, _ =>
            {
                Decodes++;
                return new ManagedPixels(Side, Side, new byte[Bytes]);
            });
        }

        public Texture2D Texture { get; }
    }

    private static (UiHost Host, TextureResidency Textures, Image[] Images, CountingPicture[] Pictures) Pictures(int count, long budget)
    {
        var host = new UiHost(540, 960);
        var canvas = host.AddCanvas();
        var pictures = new CountingPicture[count];
        var images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            pictures[i] = new CountingPicture("p" + i);
            images[i] = UiHost.AddImage(canvas.SceneObject, "Image" + i, new Vector2(i * 10f, 0f), new Vector2(50f, 50f));
            // One texture per image: hiding an image leaves exactly one texture undrawn.
            images[i].Sprite = Sprite.Whole("p" + i, pictures[i].Texture);
        }
        var textures = host.Runtime.GetSystem<UiRenderer>()!.Textures;
        textures.BudgetBytes = budget;
        textures.MinIdleFrames = 10;
        host.Frame();
        return (host, textures, images, pictures);
    }

    [Fact]
    public void Idle_pictures_past_the_budget_are_unloaded_oldest_first_and_come_back_when_drawn()
    {
        // Room for three of the four: only the one hidden first goes.
        var (host, textures, images, pictures) = Pictures(4, 3 * Bytes);
        Assert.Equal(4, host.Platform.HeadlessGraphics.TextureCount);
        Assert.Equal(4 * Bytes, textures.ResidentBytes);

        var released = 0;
        textures.Released = () => released++;
        // All four are drawn each frame, so nothing may go although 65536 bytes stand against a
        // budget of 49152.
        host.Frame(2 * TextureResidency.CheckEvery);
        Assert.Equal(0, released);

        images[0].SceneObject.SetActive(false);
        // The five frames make picture 0 the longer idle of the two; hidden in the same frame,
        // neither would be the oldest.
        host.Frame(5);
        images[1].SceneObject.SetActive(false);
        // Both hidden pictures are idle by the end, but dropping picture 0 brings the total down
        // to the budget exactly, so picture 1 stays.
        host.Frame(2 * TextureResidency.CheckEvery);

        // The host hears of the unload once, to hand the freed native memory back.
        Assert.Equal(1, released);
        Assert.Equal(0, pictures[0].Texture.BackendId);
        Assert.NotEqual(0, pictures[1].Texture.BackendId);
        Assert.Equal(3, host.Platform.HeadlessGraphics.TextureCount);
        Assert.Equal(3 * Bytes, textures.ResidentBytes);
        Assert.False(pictures[0].Texture.HasPixelsLoaded);

        images[0].SceneObject.SetActive(true);
        // A single frame has to bring the picture back, even though that puts the total over the
        // budget again.
        host.Frame();
        Assert.NotEqual(0, pictures[0].Texture.BackendId);
        Assert.Equal(2, pictures[0].Decodes);
        Assert.Equal(4 * Bytes, textures.ResidentBytes);
        // Drawn every frame or hidden only briefly: loaded once.
        Assert.Equal(1, pictures[2].Decodes);
        Assert.Equal(1, pictures[3].Decodes);
    }

    [Fact]
    public void Pictures_in_use_stay_loaded_over_the_budget_even_when_scrolled_out_of_view()
    {
        // With a budget of zero every resident byte is too much, so only being in use can keep a
        // picture loaded.
        var (host, textures, images, pictures) = Pictures(2, 0);
        var view = UiHost.AddImage(images[0].SceneObject.Parent!, "View", Vector2.Zero, new Vector2(100f, 100f));
        view.SceneObject.AddComponent<RectMask2D>();
        images[1].SceneObject.SetParent(view.SceneObject, false);
        // The mask is 100 units wide and the picture now spans 1975 to 2025 from its centre, so it
        // is clipped away while still active.
        images[1].RectTransform!.AnchoredPosition = new Vector2(2000f, 0f);

        host.Frame(4 * TextureResidency.CheckEvery);

        // Without this check the test would also pass if the picture had never been culled.
        Assert.True(host.Runtime.GetSystem<UiRenderer>()!.GraphicsCulled >= 1);
        Assert.All(pictures, p => Assert.NotEqual(0, p.Texture.BackendId));
        Assert.All(pictures, p => Assert.Equal(1, p.Decodes));
        Assert.Equal(0, textures.Unloaded);
    }

    [Fact]
    public void Pictures_with_a_half_copy_upload_the_scale_the_window_wants_and_switch_when_it_changes()
    {
        using var assets = new Resources.AssetFolder();
        assets.Png("Sprites/big.png", 8, 6);
        assets.Png("half/Sprites/big.png", 4, 3);
        // A copy of the wrong size is stale: the full picture is drawn instead.
        assets.Png("half/Sprites/a.png", 3, 3);
        var store = new ResourceStore([assets.Root]) { HalfScalePictures = true };
        var host = new UiHost(540, 960);
        var canvas = host.AddCanvas();
        var big = store.Load<Sprite>("Sprites/big")!;
        var stale = store.Load<Sprite>("Sprites/a")!;
        var kept = store.Load<Sprite>("Sprites/b")!;
        var images = new[] { big, stale, kept }.Select((s, i) =>
        {
            var image = UiHost.AddImage(canvas.SceneObject, "Image" + i, new Vector2(i * 60f, 0f), new Vector2(50f, 50f));
            image.Sprite = s;
            return image;
        }).ToArray();
        var graphics = host.Platform.HeadlessGraphics;
        Log.ToStandardError = false;

        host.Frame();
        Assert.Equal((4, 3), graphics.TextureSize(big.Texture.BackendId));
        Assert.Equal((4, 4), graphics.TextureSize(stale.Texture.BackendId));
        Assert.Equal((2, 3), graphics.TextureSize(kept.Texture.BackendId));
        // 48 + 64 + 24 = 136 bytes: the total counts the scale uploaded, not the sprite's full
        // size.
        Assert.Equal(4 * 3 * 4 + 4 * 4 * 4 + 2 * 3 * 4, host.Runtime.GetSystem<UiRenderer>()!.Textures.ResidentBytes);
        // The sprite keeps its full size: layout never sees which set is drawn.
        Assert.Equal(new Vector2(8, 6), big.Size);

        store.HalfScalePictures = false;
        host.Frame();
        Assert.Equal((8, 6), graphics.TextureSize(big.Texture.BackendId));
        // Still three, so the half-scale texture was replaced and not left beside the full one.
        Assert.Equal(3, graphics.TextureCount);

        // Pictures whose pixels the game reads stay full scale whatever the window.
        store.HalfScalePictures = true;
        // Set before the next frame, which would otherwise switch the picture back to 4 x 3.
        big.Texture.KeepPixels = true;
        host.Frame();
        Assert.Equal((8, 6), graphics.TextureSize(big.Texture.BackendId));
        // Row 5 exists only at full scale; the half copy has rows 0 to 2.
        Assert.Equal(1f, big.Texture.GetPixel(0, 5).r);
    }
}
