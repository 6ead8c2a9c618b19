/*
 * Stands in for an engine system, passes each step on and keeps the total and the longest step in
 * Stopwatch ticks until Reset.
 */
using System.Diagnostics;
using Salon.Engine.Core;

namespace Salon.Bench;

/// <summary>Wraps an engine system and adds up the time its steps take.</summary>
internal sealed class TimedSystem(IEngineSystem inner) : IEngineSystem
{
    public long Ticks;

    public long MaxTicks;

    public void Step(FramePhase phase)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Step(phase);
        var spent = Stopwatch.GetTimestamp() - start;
        Ticks += spent;
        MaxTicks = Math.Max(MaxTicks, spent);
    }

    public void Reset()
    {
        Ticks = 0;
        MaxTicks = 0;
    }

    public double MaxMilliseconds => MaxTicks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The caller supplies the frame count, which must not be zero; several steps within one frame
    /// add up.
    /// </summary>
    public double MillisecondsPer(int frames) => Ticks * 1000.0 / Stopwatch.Frequency / frames;
}
