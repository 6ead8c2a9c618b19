using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;

namespace Salon.Game.Platform;

/// <summary>
/// Asset bundles: zip archives of assets, downloaded once and kept unpacked in the user's cache
/// folder by address and version. Taking a bundle adds its folder to the resource search path.
/// Archive entries that would land outside the bundle's folder refuse the whole archive.
/// </summary>
public sealed class BundleCache
{
    private const string COMPLETE_MARK = ".complete";

    private bool ready;

    public BundleCache(string folder) => Folder = Path.GetFullPath(folder);

    /// <summary>Where unpacked bundles live.</summary>
    public string Folder { get; }

    /// <summary>The most an archive may unpack to, in bytes.</summary>
    public long MaxUnpackedBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>The run's cache (a service of the engine), made in the user's cache folder on first use.</summary>
    public static BundleCache ForRun(ServiceRegistry run)
    {
        var cache = run.Get<BundleCache>();
        if (cache == null)
        {
            cache = new BundleCache(Path.Combine(UserFolders.CacheFolder(), "bundles"));
            run.Set(cache);
        }
        return cache;
    }

    /// <summary>Whether the cache folder exists or could be made.</summary>
    public bool IsReady
    {
        get
        {
            if (ready)
            {
                return true;
            }
            try
            {
                Directory.CreateDirectory(Folder);
                ready = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Bundle cache {Folder} cannot be made: {e.Message}");
            }
            return ready;
        }
    }

    /// <summary>The folder of an address and version (address hashed, so any text is a safe name).</summary>
    public string FolderFor(string url, int version)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32].ToLowerInvariant();
        return Path.Combine(Folder, hash, "v" + version.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The cached bundle when this version was unpacked before; otherwise a download.</summary>
    public BundleRequest LoadFromCacheOrDownload(IHttpService? http, string url, int version)
    {
        var request = new BundleRequest(url);
        var target = FolderFor(url, version);
        if (File.Exists(Path.Combine(target, COMPLETE_MARK)))
        {
            request.Succeed(new AssetBundle(url, version, target));
            return request;
        }
        if (http == null)
        {
            request.Fail("no HTTP service");
            return request;
        }
        http.GetBytes(url).OnDone(reply =>
        {
            if (!reply.Succeeded || reply.Bytes == null)
            {
                request.Fail(reply.Error ?? "no reply");
                return;
            }
            var bytes = reply.Bytes;
            _ = Task.Run(() => Unpack(request, bytes, url, version, target));
        });
        return request;
    }

    /// <summary>Adds a bundle's folder to the resource search path (once).</summary>
    public static void Mount(AssetBundle bundle)
    {
        var roots = Resources.Store.Roots;
        if (roots.Any(r => Path.GetFullPath(r) == bundle.Folder))
        {
            return;
        }
        Resources.Store.SetRoots([.. roots, bundle.Folder]);
        Log.Info($"Resources: {bundle} added to the search path.");
    }

    private void Unpack(BundleRequest request, byte[] archive, string url, int version, string target)
    {
        var partial = target + ".partial-" + Guid.NewGuid().ToString("N");
        try
        {
            Extract(archive, partial);
            if (Directory.Exists(target))
            {
                // A bundle left half-written by an earlier run.
                Directory.Delete(target, recursive: true);
            }
            Directory.Move(partial, target);
            File.WriteAllText(Path.Combine(target, COMPLETE_MARK), url);
            request.Succeed(new AssetBundle(url, version, target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BundleRefused)
        {
            TryDelete(partial);
            request.Fail($"bundle {url} cannot be unpacked: {e.Message}");
        }
    }

    private void Extract(byte[] archive, string folder)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(root);
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        long total = 0;
        var buffer = new byte[81920];
        foreach (var entry in zip.Entries)
        {
            var destination = Path.GetFullPath(Path.Combine(root, entry.FullName));
            if (!destination.StartsWith(root, StringComparison.Ordinal) || Path.IsPathRooted(entry.FullName))
            {
                throw new BundleRefused($"entry '{entry.FullName}' lies outside the bundle's folder");
            }
            if (entry.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(destination);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            using var input = entry.Open();
            using var output = File.Create(destination);
            // Counted as it unpacks: the sizes an archive declares may lie.
            int n;
            while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += n;
                if (total > MaxUnpackedBytes)
                {
                    throw new BundleRefused($"it unpacks to more than {MaxUnpackedBytes} bytes");
                }
                output.Write(buffer, 0, n);
            }
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Bundle cache: {folder} could not be removed: {e.Message}");
        }
    }

    private sealed class BundleRefused(string message) : Exception(message);
}
