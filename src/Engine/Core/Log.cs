using System.Globalization;
using System.Text;

namespace Salon.Engine.Core;

/// <summary>
/// One dated line per event worth knowing: to stderr and to a log file that rotates at a size cap.
/// Writing a line never throws: a line that cannot be written is dropped, and the next line that
/// gets through is preceded by a note of how many were lost.
/// </summary>
public static class Log
{
    /// <summary>The file is rotated before it would grow past this.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Rotated files kept beside the live one (game.log.1 newest to game.log.3 oldest).</summary>
    public const int KeptOldFiles = 3;

    private static readonly object Gate = new();
    private static FileStream? file;
    private static long fileBytes;
    private static long lostFileLines;
    private static string? lostReason;
    private static bool standardErrorBroken;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Mirrors lines to stderr (tests switch it off to keep output short).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Size at which the file rotates (tests make it small).</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Receives every line written (tests watch for errors through it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static string? FilePath { get; private set; }

    /// <summary>Appends lines to a file from now on (its folder is created).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseQuietly();
            FilePath = path;
            if (!TryOpen(out var problem))
            {
                FilePath = null;
                WriteStandardError($"{Stamp()} [warn] log file {path} cannot be opened: {problem}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseQuietly();
            FilePath = null;
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var line = $"{Stamp()} [{Label(level)}] {message}";
        lock (Gate)
        {
            if (ToStandardError)
            {
                WriteStandardError(line);
            }
            WriteFile(line);
        }
        var handlers = LineWritten;
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogLevel, string>)handler)(level, message);
            }
            #pragma warning disable CA1031 // the log itself must never throw: a watcher's fault stays a log line
            catch (Exception e)
            #pragma warning restore CA1031
            {
                // A watcher's fault must not turn a log line into a crash.
                WriteStandardError($"{Stamp()} [warn] a log watcher failed: {e.Message}");
            }
        }
    }

    private static string Stamp() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private static void WriteStandardError(string line)
    {
        if (standardErrorBroken)
        {
            return;
        }
        try
        {
            Console.Error.WriteLine(line);
        }
        #pragma warning disable CA1031 // the log itself must never throw: stderr may be closed or broken
        catch (Exception)
        #pragma warning restore CA1031
        {
            // A closed or broken stderr: the file still gets the lines.
            standardErrorBroken = true;
        }
    }

    private static void WriteFile(string line)
    {
        if (FilePath == null)
        {
            return;
        }
        if (file == null && !TryOpen(out var openProblem))
        {
            Lose(openProblem);
            return;
        }
        if (lostFileLines > 0)
        {
            var note = $"{Stamp()} [warn] {lostFileLines} log line{(lostFileLines == 1 ? "" : "s")} could not be written ({lostReason}) and were lost.";
            if (!TryAppend(note))
            {
                return;
            }
            lostFileLines = 0;
        }
        TryAppend(line);
    }

    /// <summary>One line to the file, rotating first when it would pass the cap; false when it was dropped.</summary>
    private static bool TryAppend(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (fileBytes > 0 && fileBytes + bytes.Length > MaxFileBytes)
        {
            Rotate();
            if (file == null && !TryOpen(out var problem))
            {
                Lose(problem);
                return false;
            }
        }
        try
        {
            // Unbuffered: a failed write leaves nothing behind to be flushed later.
            file!.Write(bytes);
            fileBytes += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            CloseQuietly();
            Lose(e.Message);
            return false;
        }
    }

    private static void Lose(string reason)
    {
        lostFileLines = lostFileLines == long.MaxValue ? lostFileLines : lostFileLines + 1;
        lostReason = reason;
    }

    /// <summary>game.log becomes game.log.1, .1 becomes .2 and so on; the oldest is dropped.</summary>
    private static void Rotate()
    {
        CloseQuietly();
        var path = FilePath!;
        try
        {
            File.Delete($"{path}.{KeptOldFiles}");
            for (var n = KeptOldFiles - 1; n >= 1; n--)
            {
                if (File.Exists($"{path}.{n}"))
                {
                    File.Move($"{path}.{n}", $"{path}.{n + 1}", overwrite: true);
                }
            }
            File.Move(path, $"{path}.1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not rotate: keep appending rather than lose lines.
            WriteStandardError($"{Stamp()} [warn] log file {path} cannot be rotated: {e.Message}");
        }
    }

    private static bool TryOpen(out string problem)
    {
        problem = "";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            file = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            fileBytes = file.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file = null;
            problem = e.Message;
            return false;
        }
    }

    private static void CloseQuietly()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        file = null;
        fileBytes = 0;
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warn => "warn",
        _ => "error",
    };
}
