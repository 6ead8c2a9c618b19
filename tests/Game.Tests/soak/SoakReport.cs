using System.Globalization;
using System.Text;

namespace Salon.Game.Tests.Soak;

/// <summary>What a soak run did: events by kind, scene visits, gates passed, launches, the highest counts seen.</summary>
public sealed class SoakReport
{
    public int Seed { get; init; }

    public int Events { get; set; }

    public long Frames { get; set; }

    public Dictionary<SoakEventKind, int> ByKind { get; } = [];

    /// <summary>Entries into each scene, by build index.</summary>
    public SortedDictionary<int, int> SceneEntries { get; } = [];

    public int GatesPassed { get; set; }

    public int Launches { get; set; }

    public int WindowsOpened { get; set; }

    /// <summary>Taps on the salon's undo button, with or without a step to take back.</summary>
    public int UndoTaps { get; set; }

    /// <summary>Times the book of saved looks was opened, and looks opened from it in the salon.</summary>
    public int BookOpened { get; set; }

    public int LooksOpened { get; set; }

    public int MaxObjects { get; set; }

    public int MaxTweens { get; set; }

    public int MaxRoutines { get; set; }

    public int MaxDelayedCalls { get; set; }

    public TimeSpan Elapsed { get; set; }

    /// <summary>Frames played and time taken (events and checks) in each scene, by build index.</summary>
    public SortedDictionary<int, (long Frames, TimeSpan Time)> SceneTime { get; } = [];

    public void AddSceneTime(int scene, long frames, TimeSpan time)
    {
        // An unseen scene yields the default tuple (0 frames, zero time), so a first visit needs
        // no special case: 10 frames and later 5 more leave 15.
        var (f, t) = SceneTime.GetValueOrDefault(scene);
        SceneTime[scene] = (f + frames, t + time);
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"soak seed {Seed}: {Events} events, {Frames} frames in {Elapsed.TotalSeconds:0.0} s; ");
        b.Append("kinds ").AppendJoin(", ", ByKind.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")).Append("; ");
        b.Append("scene entries ").AppendJoin(", ", SceneEntries.Select(k => $"{k.Key}:{k.Value}")).Append("; ");
        b.Append(c, $"gates passed {GatesPassed}, windows opened {WindowsOpened}, launches {Launches}; ");
        b.Append(c, $"undo taps {UndoTaps}, book opened {BookOpened}, looks opened {LooksOpened}; ");
        b.Append("time by scene ").AppendJoin(", ", SceneTime.Select(k => string.Create(c, $"{k.Key}: {k.Value.Frames} frames {k.Value.Time.TotalSeconds:0.0} s"))).Append("; ");
        b.Append(c, $"most objects {MaxObjects}, tweens {MaxTweens}, routines {MaxRoutines}, delayed calls {MaxDelayedCalls}");
        return b.ToString();
    }
}
