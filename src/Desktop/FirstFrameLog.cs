using System.Diagnostics;
using System.Globalization;
using Salon.Engine.Core;

namespace Salon.Desktop;

/// <summary>Logs once how long after the process started the first frame reached the screen (start-up benchmarks read it).</summary>
public sealed class FirstFrameLog : IEngineSystem
{
    public const string Prefix = "First frame shown ";

    private bool done;

    public void Step(FramePhase phase)
    {
        if (done || phase != FramePhase.EndOfFrame)
        {
            return;
        }
        done = true;
        using var self = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{seconds:0.000} s after the process started."));
    }
}
