using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Salon.Desktop;

/// <summary>
/// ALSA, Mesa and the other C libraries write straight to file descriptor 2, dozens of lines on a
/// machine without sound. Our own lines keep the real stderr through a copy of it; descriptor 2 itself
/// is pointed at /dev/null, so only the C libraries fall silent.
/// </summary>
public static partial class NativeChatter
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var copy = dup(StandardError);
            if (copy < 0)
            {
                return;
            }
            var sink = open("/dev/null", WriteOnly);
            if (sink < 0)
            {
                _ = close(copy);
                return;
            }
            var stream = new FileStream(new SafeFileHandle(copy, ownsHandle: true), FileAccess.Write, 1);
            #pragma warning disable CA2000 // the writer becomes stderr for the rest of the process
            Console.SetError(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            #pragma warning restore CA2000
            dup2(sink, StandardError);
            _ = close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            // Another C library: the chatter stays, nothing else changes.
        }
    }

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int dup(int descriptor);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int dup2(int descriptor, int target);

    [LibraryImport("libc.so.6", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc.so.6")]
    private static partial int close(int descriptor);
}
