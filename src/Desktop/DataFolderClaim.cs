using Salon.Engine.Core;

namespace Salon.Desktop;

/// <summary>
/// A run's hold on its data folder: one game per folder (a lock file held open for the run, released
/// by the system however the run ends), and whether the folder can be written at all. A second game
/// on the same folder learns it before it touches any file there.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? lockFile;

    private DataFolderClaim(FileStream? lockFile, bool heldElsewhere, string? unwritable)
    {
        this.lockFile = lockFile;
        HeldElsewhere = heldElsewhere;
        Unwritable = unwritable;
    }

    /// <summary>Another game has this folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why nothing can be saved this run, or null when the folder takes writes.</summary>
    public string? Unwritable { get; }

    public bool Writable => Unwritable == null;

    public static DataFolderClaim Take(DataFolders folders)
    {
        string? unwritable = null;
        try
        {
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unwritable = e.Message;
        }
        var path = Path.Combine(folders.Data, FileName);
        FileStream? held = null;
        try
        {
            // FileShare.None is an exclusive lock on the file: a second opener is refused until we close.
            #pragma warning disable CA2000 // the lock file stays open for the run: the claim returned below owns and disposes it
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            #pragma warning restore CA2000
        }
        catch (IOException e) when (IsLockedByAnother(e))
        {
            return new DataFolderClaim(null, heldElsewhere: true, unwritable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unwritable ??= e.Message;
            // Read-only: a game that can write may still hold the lock; read access is enough to ask.
            try
            {
                if (File.Exists(path))
                {
                    held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                }
            }
            catch (IOException locked) when (IsLockedByAnother(locked))
            {
                return new DataFolderClaim(null, heldElsewhere: true, unwritable);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
        unwritable ??= ProbeWrites(folders.Data);
        return new DataFolderClaim(held, heldElsewhere: false, unwritable);
    }

    public void Dispose() => lockFile?.Dispose();

    /// <summary>The open was refused because another process holds the file's lock (EWOULDBLOCK on Linux, a sharing violation on Windows).</summary>
    private static bool IsLockedByAnother(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    /// <summary>A folder whose lock file opened may still refuse new files (no write permission on it).</summary>
    private static string? ProbeWrites(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Data folder write test: {e.Message}");
            return e.Message;
        }
    }
}
