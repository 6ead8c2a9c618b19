/*
 * Locates command-line programs on PATH and runs them to completion. A caller gets a full path
 * from Find and passes it to Run, which blocks until the program ends; a missing program or a
 * non-zero exit code becomes an InvalidOperationException.
 */
using System.Diagnostics;

namespace Salon.SoundGen.Review;

/// <summary>Runs a helper program directly (never through a shell), with arguments passed one by one.</summary>
public static class ExternalTool
{
    public static string Find(string program, string package)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        throw new InvalidOperationException($"'{program}' was not found on PATH; install the '{package}' package (scripts/install-deps.sh generate does)");
    }

    public static void Run(string exe, IEnumerable<string> arguments)
    {
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {exe}");
        // Standard output is drained in the background while standard error is read here. If
        // either pipe filled up unread, the program would block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = stdout.Result;
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(exe)} exited with {p.ExitCode}: {err.Trim()}");
    }
}
