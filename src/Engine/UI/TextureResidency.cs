using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Engine.UI;

/// <summary>
/// The textures one renderer has uploaded. Pictures are uploaded the first time they are drawn; when
/// the uploaded pictures pass the budget, those not drawn for a while are unloaded, oldest first, so a
/// long play keeps only what the recent scenes show. An unloaded picture is decoded and uploaded again
/// if it is drawn later.
/// </summary>
public sealed class TextureResidency
{
    /// <summary>How often, in frames, the budget is checked.</summary>
    public const int CheckEvery = 30;

    private readonly List<Texture2D> resident = [];
    private long releasedSinceCollect;
    private int uploadsAtLastCheck;

    /// <summary>
    /// Bytes of uploaded pictures above which idle ones are unloaded: home's pictures at half scale
    /// fit, so a scene left for a while lets its pictures go.
    /// </summary>
    public long BudgetBytes { get; set; } = 8L * 1024 * 1024;

    /// <summary>
    /// Called on the frame thread after pictures were unloaded or their decoded pixels handed back,
    /// so the host can give the memory they leave free in the C heap back to the system.
    /// </summary>
    public Action? Released { get; set; }

    /// <summary>Frames a picture must go undrawn before it may be unloaded (a window closed and opened again keeps its pictures).</summary>
    public int MinIdleFrames { get; set; } = 300;

    /// <summary>Bytes of the pictures uploaded now.</summary>
    public long ResidentBytes { get; private set; }

    public int ResidentCount => resident.Count;

    /// <summary>Pictures uploaded so far, and their bytes (slow-frame reports read the change).</summary>
    public int Uploads { get; private set; }

    public long UploadedBytes { get; private set; }

    /// <summary>Pictures unloaded so far.</summary>
    public int Unloaded { get; private set; }

    private static long BytesOf(Texture2D t)
    {
        long w = t.Width, h = t.Height;
        return t.UploadedHalf ? (w + 1) / 2 * ((h + 1) / 2) * 4 : w * h * 4;
    }

    /// <summary>The backend id for drawing the texture this frame, uploading it first if needed.</summary>
    public int Use(IGraphicsBackend backend, Texture2D texture, int frame)
    {
        // A texture shared by several engines (tests) is uploaded again to each backend that draws it.
        var foreign = texture.BackendOwner != null && !ReferenceEquals(texture.BackendOwner, backend);
        if (texture.BackendId != 0 && !foreign && texture.UploadedHalf != texture.WantsHalf)
        {
            // The window crossed the line between the picture sets: this one comes again at the other scale.
            var index = resident.IndexOf(texture);
            if (index >= 0)
            {
                Unload(backend, index);
            }
            else
            {
                backend.DestroyTexture(texture.BackendId);
                texture.BackendId = 0;
            }
        }
        if (texture.BackendId == 0 || foreign)
        {
            var block = texture.Block(texture.WantsHalf);
            texture.UploadedHalf = texture.IsHalf(block);
            texture.BackendId = backend.CreateTexture(block.Width, block.Height, block.Rgba);
            texture.BackendOwner = backend;
            Uploads++;
            UploadedBytes += (long)block.Width * block.Height * 4;
            texture.ReleasePixels();
            if (!texture.HasPixelsLoaded)
            {
                releasedSinceCollect += BytesOf(texture);
            }
            if (texture.BackendId != 0 && !resident.Contains(texture))
            {
                resident.Add(texture);
                ResidentBytes += BytesOf(texture);
            }
        }
        texture.LastDrawnFrame = frame;
        return texture.BackendId;
    }

    /// <summary>Bytes of decoded pixels freed after upload above which the memory is handed back at once.</summary>
    public long CollectAfterBytes { get; set; } = 24L * 1024 * 1024;

    /// <summary>
    /// Decoded pictures are large and short-lived: once enough of them are uploaded, a full collection
    /// gives their memory back to the system instead of leaving the process at its peak. Called after
    /// drawing; it waits for a frame that uploaded nothing, so a scene's first frame, slow already,
    /// does not also carry the collection.
    /// </summary>
    public void CollectReleased()
    {
        var quiet = Uploads == uploadsAtLastCheck;
        uploadsAtLastCheck = Uploads;
        if (releasedSinceCollect < CollectAfterBytes || !quiet)
        {
            return;
        }
        var freed = releasedSinceCollect;
        releasedSinceCollect = 0;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Log.Info($"Textures: {freed / 1048576.0:0.0} MiB of decoded pixels handed back after upload ({ms:0} ms).");
        Released?.Invoke();
    }

    /// <summary>Unloads idle pictures, least recently drawn first, until the uploaded ones fit the budget.</summary>
    public void Trim(IGraphicsBackend backend, int frame)
    {
        if (ResidentBytes <= BudgetBytes)
        {
            return;
        }
        var count = 0;
        long freed = 0;
        while (ResidentBytes > BudgetBytes)
        {
            var oldest = -1;
            for (var i = 0; i < resident.Count; i++)
            {
                var t = resident[i];
                if (frame - t.LastDrawnFrame >= MinIdleFrames && (oldest < 0 || t.LastDrawnFrame < resident[oldest].LastDrawnFrame))
                {
                    oldest = i;
                }
            }
            if (oldest < 0)
            {
                break;
            }
            freed += Unload(backend, oldest);
            count++;
        }
        if (count > 0)
        {
            Unloaded += count;
            Log.Info($"Textures: {count} idle unloaded ({freed / 1048576.0:0.0} MiB); {resident.Count} loaded, {ResidentBytes / 1048576.0:0.0} MiB.");
            Released?.Invoke();
        }
    }

    /// <summary>Drops the upload; one that another engine has since re-uploaded is left to that engine.</summary>
    private long Unload(IGraphicsBackend backend, int index)
    {
        var t = resident[index];
        resident.RemoveAt(index);
        var bytes = BytesOf(t);
        ResidentBytes -= bytes;
        if (t.BackendOwner == null || ReferenceEquals(t.BackendOwner, backend))
        {
            backend.DestroyTexture(t.BackendId);
            t.BackendId = 0;
            t.BackendOwner = null;
        }
        return bytes;
    }
}
