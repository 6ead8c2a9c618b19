using System.Runtime.InteropServices;
using Raylib_cs;
using Salon.Engine.Core;

namespace Salon.Engine.Raylib;

/// <summary>
/// Raylib's (and through it GLFW's) messages: printed on stdout by raylib itself, they are chatter to a
/// player. Verbose runs log them; otherwise only the last warning is kept, for the error that follows it.
/// </summary>
public static unsafe partial class RaylibTrace
{
    private const int LineBytes = 1024;

    private static volatile bool verbose;

    private static volatile string? lastWarning;

    /// <summary>The last warning or error raylib reported, or null.</summary>
    public static string? LastWarning => lastWarning;

    public static void Install(bool logEverything)
    {
        verbose = logEverything;
        Raylib_cs.Raylib.SetTraceLogLevel(logEverything ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            var buffer = stackalloc byte[LineBytes];
            var length = vsnprintf(buffer, LineBytes, format, arguments);
            if (length < 0)
            {
                return;
            }
            var text = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, LineBytes - 1));
            var severity = (TraceLogLevel)level;
            if (severity >= TraceLogLevel.Warning)
            {
                lastWarning = text;
            }
            if (verbose)
            {
                Log.Write(severity >= TraceLogLevel.Warning ? LogLevel.Warn : LogLevel.Info, "raylib: " + text);
            }
        }
        #pragma warning disable CA1031 // nothing may escape into native code that called us
        catch (Exception)
        #pragma warning restore CA1031
        {
            // Nothing may escape into native code.
        }
    }

    // On x86-64 Linux a va_list argument is passed as a pointer, which is what raylib hands over.
    [LibraryImport("libc.so.6")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
