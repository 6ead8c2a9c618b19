/*
 * Lists the clips the sound tests expect, as one static array, and turns it into xUnit theory
 * rows. Small factories fill in the folder and, mostly, the group and loop flag, so an entry
 * states little more than a name and its allowed length in seconds. The properties at the end pass
 * a filter to Rows, which yields one test case per matching clip. ManifestTests walks the array
 * directly, so an entry added here must also be in the manifest with the same path, group and loop
 * flag.
 */
namespace Salon.Sound.Tests;

/// <summary>Every clip name the game's scenes, tools, items, face and windows play.</summary>
public static class ExpectedClips
{
    private static ExpectedClip Fx(string name, double min, double max, bool loop = false) => new("Sound", name, "effect", loop, min, max);
    /// <summary>
    /// Voices share one range, 0.3 to 1.5 s; one that needs other limits goes through Company with
    /// the group spelled out, as VESK_Voice_8 does.
    /// </summary>
    private static ExpectedClip Voice(string name) => new("Sound", name, "voice", false, 0.3, 1.5);
    private static ExpectedClip Tool(string name, double min, double max, bool loop = false) => new("Sound", name, "tool", loop, min, max);
    /// <summary>
    /// Group "music" together with loop makes IsOgg true, so these clips are looked up as .ogg
    /// rather than .wav.
    /// </summary>
    private static ExpectedClip Music(string name) => new("Sound", name, "music", true, 120, 180);
    /// <summary>
    /// Loop is fixed to false, so 02_LogoMusic stays a WAV one-shot although its group is "music".
    /// </summary>
    private static ExpectedClip Company(string name, double min, double max, string group = "effect") => new("CompanySound", name, group, false, min, max);

    public static readonly ExpectedClip[] All =
    [
        Tool("Shampooing Loop", 2, 8, loop: true),
        Tool("Washing Hair Loop", 2, 8, loop: true),
        Tool("Towelling Loop", 2, 8, loop: true),
        Tool("Dryer Loop 2", 2, 8, loop: true),
        Tool("Dryer End 2", 0.5, 3),
        Tool("Combing", 0.3, 1.5),
        Tool("Scissors 1", 0.1, 0.6),
        Tool("Scissors 2", 0.1, 0.6),
        Tool("Scissors 3", 0.1, 0.6),
        Tool("Lengther", 0.5, 2.5),
        Tool("Razor Shave", 0.2, 1.5),
        Tool("Electric Shaver Loop", 1, 6, loop: true),
        Tool("Electric Shaver Cutting", 0.3, 1.5),
        Tool("Big Curl", 0.3, 1.5),
        Tool("Small Curl", 0.3, 1.5),
        Tool("Straighten", 0.3, 1.5),
        Tool("Spray Long", 0.8, 3),

        Voice("Surprised 1"), Voice("Surprised 2"), Voice("Surprised 3"), Voice("Surprised 4"),
        Voice("Happy 4"), Voice("Happy 5"), Voice("Happy 6"), Voice("Happy 7"), Voice("Happy 8"),
        Voice("Relaxed 1"), Voice("Relaxed 2"), Voice("Relaxed 3"), Voice("Relaxed 4"),
        Voice("Dry 1"), Voice("Dry 2"), Voice("Dry 3"),

        Fx("Button", 0.05, 0.4),
        Fx("Window Open", 0.2, 1.2),
        Fx("Window Close", 0.2, 1.2),
        Fx("Gate Pop", 0.2, 1),
        Fx("Gate Hide", 0.2, 1),
        Fx("Page Left", 0.1, 0.6),
        Fx("Page Right", 0.1, 0.6),
        Fx("Camera Shutter", 0.15, 1),
        Fx("Check Mark", 0.3, 1.5),
        Fx("Rewind", 0.3, 1.5),

        Fx("Pick Up", 0.1, 0.6),
        Fx("Pull Out", 0.1, 0.6),
        Fx("Drop", 0.1, 0.6),
        Fx("Sparkle", 0.4, 1.6),
        Fx("Lipstick", 0.2, 1),
        Fx("Mascara", 0.2, 1),
        Tool("Brush", 0.2, 1),
        Fx("Sponge", 0.2, 1),

        Music("Home"), Music("GamePlay"), Music("SnapShot"),

        // The splash cuts to home 6.8 s in; the jingle starts at 0.9 s and rings out before the cut.
        Company("01_Cubes", 0.3, 1.2),
        Company("02_Meow", 0.3, 1.5),
        Company("02_LogoMusic", 3, 5.8, "music"),
        Company("03_Blink", 0.1, 0.6),
        Company("04_Leap", 0.3, 1.2),
        Company("05_KittenPeeks", 0.3, 1.5),
        Company("06_LogoBells", 0.6, 2.5),
        Company("VESK_Voice_8", 0.3, 1.2, "voice"),
    ];

    /// <summary>
    /// A null filter keeps the whole array, and rows come out in array order.
    /// </summary>
    public static TheoryData<ExpectedClip> Rows(Func<ExpectedClip, bool>? where = null)
    {
        var data = new TheoryData<ExpectedClip>();
        foreach (var c in All.Where(where ?? (_ => true))) data.Add(c);
        return data;
    }

    public static TheoryData<ExpectedClip> Every => Rows();
    public static TheoryData<ExpectedClip> Loops => Rows(c => c.Loop);
    /// <summary>
    /// Same condition as ExpectedClip.IsOgg, so these are exactly the clips decoded through
    /// WavFile.ReadOgg.
    /// </summary>
    public static TheoryData<ExpectedClip> MusicLoops => Rows(c => c.Loop && c.Group == "music");
    public static TheoryData<ExpectedClip> OneShots => Rows(c => !c.Loop);
    public static TheoryData<ExpectedClip> Voices => Rows(c => c.Group == "voice");
}
