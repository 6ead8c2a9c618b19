/*
 * Runs the bundle loader against a real HTTP server on the loopback address and a cache folder on
 * disk, and checks which archives are fetched, unpacked and made available as resources. Each test
 * queues archives built by Zip on the server and calls Run, which boots the start scene, sends the
 * addresses and steps frames until the loader is done. Run returns the fixture, which the caller
 * must dispose, and leaves the fill values in Fill. The cache folder lasts for a whole test, so a
 * second Run in the same test finds what the first one stored.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Channel;
using Salon.Game.Platform;
using Salon.Tests.Loopback;
using Xunit;

namespace Salon.Game.Tests.Channel;

public sealed class BundleLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives every test an empty cache
    /// of its own.
    /// </summary>
    private readonly string cacheFolder = Path.Combine(Path.GetTempPath(), "salon-tests", "bundles-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        if (Directory.Exists(cacheFolder))
        {
            Directory.Delete(cacheFolder, recursive: true);
        }
    }

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before
        // ToArray; leaveOpen keeps the memory stream usable until then.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                // Closed at the end of each pass, because an archive being created allows only one
                // open entry at a time.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    /// <summary>Runs the start scene with a loader until the next scene is active or the loader has stopped.</summary>
    private (ChannelFixture Channel, LoadFromFileExample Loader) Run(params string[] paths) => Run("Next", paths);

    /// <summary>
    /// Takes the scene to load after the bundles, so that a test can name one that does not exist.
    /// </summary>
    private (ChannelFixture Channel, LoadFromFileExample Loader) Run(string sceneName, string[] paths)
    {
        var channel = new ChannelFixture(_ =>
        {
            var canvas = global::Salon.Game.Scenes.ChannelUi.Canvas("Loading", 0);
            var obj = new SceneObject("Loader", rectTransform: true);
            obj.SetParent(canvas, false);
            var loader = obj.AddComponent<LoadFromFileExample>();
            loader.sceneName = sceneName;
            loader.LodingImage = obj.AddComponent<Image>();
        });
        channel.Engine.Scene(1, "Next", s => _ = new SceneObject("NextScene"));
        var runtime = channel.Engine.Runtime;
        // The cache and the real HTTP service replace the fixture's canned one before any address
        // is sent, so the downloads go through them. The service is disposed when Run returns, by
        // which time the loader should have finished.
        runtime.Services.Set(new BundleCache(cacheFolder));
        using var http = new HttpService(runtime) { AllowLoopbackHttp = true };
        runtime.Services.Set<IHttpService>(http);
        var loader = SceneObject.FindObjectOfType<LoadFromFileExample>()!;
        // The loader has asked for its addresses by itself during the fixture's first frame;
        // callAbPath below is the answer.
        Assert.Contains((ClientIde.ABPath, ""), channel.Commands);
        channel.Message("callAbPath", JsonSerializer.Serialize(paths));
        var fill = new List<float>();
        // Ends when the next scene is active or no routine is left, which is how a failed load
        // stops. The limit of 2000 steps keeps a stuck load from hanging the test.
        for (var i = 0; i < 2000 && SceneManager.GetActiveScene().Name != "Next" && runtime.RoutineCount > 0; i++)
        {
            channel.Engine.Step();
            // The scene change can destroy the loader within the step, so its image is read only
            // while it lives.
            if (loader.IsAlive())
            {
                fill.Add(loader.LodingImage!.FillAmount);
            }
            // The downloads run in real time, so each step leaves them a little of it.
            Thread.Sleep(2);
        }
        Fill = fill;
        return (channel, loader);
    }

    private List<float> Fill { get; set; } = [];

    [Fact]
    public void Bundles_load_in_order_skip_empty_addresses_join_the_resources_and_come_from_the_cache_next_time()
    {
        server.Reply("a.zip", Zip(("model/FromA.json", """{"a":1}""")));
        // "Art/" with no text is a folder entry, which unpacking must accept alongside the files.
        server.Reply("b.zip", Zip(("Art/", ""), ("Art/FromB.txt", "b")));

        var (channel, loader) = Run(server.Url("a.zip"), "", server.Url("b.zip"));
        using (channel)
        {
            Assert.Equal("Next", SceneManager.GetActiveScene().Name);
            // The empty address in the middle causes no request, though PathArr still counts it
            // among its three.
            Assert.Equal(["/a.zip", "/b.zip"], server.Requested);
            Assert.Equal("""{"a":1}""", Resources.Load<TextAsset>("model/FromA")?.text);
            Assert.Equal("b", Resources.Load<TextAsset>("Art/FromB")?.text);
            Assert.Equal(3, loader.PathArr.Length);
            // Before the last address the fill takes one step only.
            Assert.Equal(0.05f, Fill[0], 3);
        }

        using var again = Run(server.Url("a.zip"), server.Url("b.zip")).Channel;
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
        // Still the two requests of the first run, so both archives came from the cache.
        Assert.Equal(2, server.Requested.Count);
    }

    [Fact]
    public void The_fill_climbs_to_full_only_for_the_last_address_and_an_unknown_scene_is_not_loaded()
    {
        // Two empty addresses leave only the fill and the scene change to test, with no download.
        using var channel = Run("Nowhere", ["", ""]).Channel;

        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        Assert.Equal(1f, Fill[^1], 3);
        // Equal to its own sorted copy means that the fill never went down.
        Assert.Equal(Fill.Order(), Fill);
        Assert.Empty(server.Requested);
        Assert.Contains(channel.Engine.Lines, l => l.Contains("No scene named 'Nowhere'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The server has no reply for the second address and answers 404. The error stops the loader
    /// there, so the start scene stays active.
    /// </summary>
    [Fact]
    public void A_bundle_that_fails_to_download_ends_the_loader_before_the_next_scene()
    {
        server.Reply("a.zip", Zip(("model/FromA.json", "{}")));

        using var channel = Run(server.Url("a.zip"), server.Url("missing.zip"), server.Url("a.zip")).Channel;

        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        Assert.Equal(["/a.zip", "/missing.zip"], server.Requested);
        Assert.Contains(channel.Engine.Errors, l => l.Contains("HTTP 404", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row first goes down into a folder and then up twice, ending one level above the
    /// bundle's folder just like the first.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("inner/../../outside.txt")]
    public void An_archive_with_an_entry_outside_its_folder_is_refused_whole(string entry)
    {
        // The harmless file comes first, so the check on fine.txt below shows that nothing is kept
        // from an archive whose later entry is refused.
        server.Reply("evil.zip", Zip(("fine.txt", "ok"), (entry, "escaped")));

        using var channel = Run(server.Url("evil.zip")).Channel;

        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        Assert.Contains(channel.Engine.Errors, l => l.Contains("outside the bundle's folder", StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFiles(cacheFolder, "outside.txt", SearchOption.AllDirectories));
        // Looks beside the cache folder as well, since the search above covers only what lies
        // inside it.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(cacheFolder)!, "outside.txt")));
        Assert.Empty(Directory.EnumerateFiles(cacheFolder, "fine.txt", SearchOption.AllDirectories));
    }
}
