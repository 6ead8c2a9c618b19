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

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
