using System.Runtime.InteropServices;
using Salon.Engine.Core;

namespace Salon.Desktop;

/// <summary>
/// The C heap under the GL driver: pictures of tens of MiB come and go with the scenes. By default
/// glibc raises its map-on-its-own threshold as large blocks are freed, so later pictures land in
/// the main heap and their memory stays with the process after they are unloaded. A fixed threshold
/// keeps every large block mapped on its own and hands it back when freed.
/// </summary>
public static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int LargeBlockBytes = 128 * 1024;

    private static bool trimAvailable = true;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (mallopt(M_MMAP_THRESHOLD, LargeBlockBytes) == 0)
            {
                Log.Warn("NativeHeap: the C library keeps its own large-block threshold.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it maps large blocks on its own anyway.
        }
    }

    /// <summary>
    /// Gives the free pages inside the C heap back to the system: the GL driver's and the decoders'
    /// smaller blocks leave holes that glibc keeps (several MiB after a scene's pictures go).
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux() || !trimAvailable)
        {
            return;
        }
        try
        {
            // Well under a millisecond here; it runs only when pictures have gone.
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim by hand.
            trimAvailable = false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
