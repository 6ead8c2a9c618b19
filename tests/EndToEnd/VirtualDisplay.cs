using System.Diagnostics;

namespace Salon.EndToEnd;

/// <summary>
/// An X server of a test's own. Xvfb picks a free display number itself (-displayfd) and reports it
/// once it is ready, so runs started side by side never share or race for one (xvfb-run -a can).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    /// <param name="size">The screen, "WIDTHxHEIGHT".</param>
    /// <param name="extra">More Xvfb options ("-extension", "GLX" takes its OpenGL away).</param>
    public VirtualDisplay(string size, params string[] extra)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", size + "x24", .. extra])
        {
            start.ArgumentList.Add(a);
        }
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(line.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        Name = ":" + number;
    }

    /// <summary>The DISPLAY value of the server.</summary>
    public string Name { get; }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
