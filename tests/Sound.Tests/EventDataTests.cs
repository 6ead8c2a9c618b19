/*
 * Reads the generated SoundEvents.json through the GameRecords classes and checks that required
 * events play their clips in order and that each step is playable. A second group of tests builds
 * small broken event files in memory and expects SoundGenerator.Validate to name the problem. The
 * two groups meet only in the JSON shape: events, then simultaneousConfigs, then stepConfigs.
 */
using System.Text.Json;
using Salon.SoundGen.Generation;
using Salon.Sound.Tests.GameRecords;

namespace Salon.Sound.Tests;

[Collection(AssetsCollection.Name)]
public sealed class EventDataTests(GeneratedAssets assets)
{
    /// <summary>
    /// The record classes expose public fields, which System.Text.Json skips by default; without
    /// IncludeFields the event list would stay empty.
    /// </summary>
    private static readonly JsonSerializerOptions GameReader = new() { IncludeFields = true };

    private EventTable Events() =>
        JsonSerializer.Deserialize<EventTable>(System.IO.File.ReadAllText(Path.Combine(assets.Root, "model", "SoundEvents.json")), GameReader)
        ?? throw new InvalidDataException("empty event file");

    /// <summary>Event name, and the clips its first step list must walk through in this order.</summary>
    public static TheoryData<string, string[]> RequiredEvents => new()
    {
        { "Cut Scissors", ["Scissors 1", "Scissors 2", "Scissors 3"] },
        { "Surprised", ["Surprised 1", "Surprised 2", "Surprised 3", "Surprised 4"] },
        { "Happy", ["Happy 4", "Happy 5", "Happy 6", "Happy 7", "Happy 8"] },
        { "HairDry", ["Dry 1", "Dry 2", "Dry 3"] },
        { "Relaxing", ["Relaxed 1", "Relaxed 2", "Relaxed 3", "Relaxed 4"] },
        { "Page Left", ["Page Left", "Page Left"] },
        { "Page Right", ["Page Right", "Page Right"] },
        { "Window Close", ["Window Close"] },
    };

    [Theory]
    [MemberData(nameof(RequiredEvents))]
    public void RequiredEventReadsAsGameRecordsWithItsSteps(string name, string[] clips)
    {
        // Single fails both when the event is missing and when its name occurs twice.
        var ev = Assert.Single(Events().events, e => e.name == name);
        Assert.NotEmpty(ev.simultaneousConfigs);
        // Only the first simultaneous list is compared, including order and repeats: "Page Left"
        // needs two steps with the same clip.
        Assert.Equal(clips, ev.simultaneousConfigs[0].stepConfigs.Select(s => s.audioClipId));
    }

    [Fact]
    public void EveryStepNamesAPlayableClipWithSaneVolumeAndPitch()
    {
        // Music in the Sound folder is left out, so a step naming "Home" fails, while
        // "02_LogoMusic" from CompanySound is allowed.
        var playable = ExpectedClips.All.Where(c => c.Folder == "CompanySound" || c.Group != "music").Select(c => c.Name).ToHashSet();
        var events = Events().events;
        Assert.Equal(events.Count, events.Select(e => e.name).Distinct().Count());
        Assert.DoesNotContain(events, e => e.name == "Idol");
        foreach (var step in events.SelectMany(e => e.simultaneousConfigs).SelectMany(l => l.stepConfigs))
        {
            Assert.Contains(step.audioClipId, playable);
            // A step without a volume or pitch key keeps the record's default of 1 and passes.
            Assert.InRange(step.volume, 0.01f, 1f);
            Assert.InRange(step.pitch, 0.5f, 2f);
        }
    }

    /// <summary>
    /// Doubled braces are literal ones in an interpolated string. Single quotes keep the text
    /// readable until File swaps them, so names must not contain an apostrophe.
    /// </summary>
    private static string Event(string name, string steps) =>
        $"{{ 'name': '{name}', 'simultaneousConfigs': [ {{ 'stepConfigs': [ {steps} ] }} ] }}";

    /// <summary>
    /// Inside this class the name File means this method, which is why Events spells out
    /// System.IO.File.
    /// </summary>
    private static string File(params string[] events) => ("{ 'events': [ " + string.Join(", ", events) + " ] }").Replace('\'', '"');

    public static TheoryData<string, string> BrokenEventFiles => new()
    {
        { File(Event("A", "{ 'audioClipId': 'Nope' }")), "unknown clip 'Nope'" },
        { File(Event("A", "{ 'audioClipId': 'Drop' }"), Event("A", "{ 'audioClipId': 'Drop' }")), "listed twice" },
        { File(Event("A", "")), "empty step list" },
        { File(Event("A", "{ 'audioClipId': 'Drop', 'volume': 3 }")), "volume" },
        { "{ \"events\": [ ", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenEventFiles))]
    public void BrokenEventFileIsRefusedWithTheReason(string json, string reason)
    {
        // "Drop" is the only known clip here, so 'Nope' is unknown. One matching message is
        // enough; other problems may be reported beside it.
        var problems = SoundGenerator.Validate(json, new HashSet<string> { "Drop" });
        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
    }
}
