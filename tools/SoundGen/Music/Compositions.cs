namespace Salon.SoundGen.Music;

/// <summary>
/// The game's music as arrangements for a General MIDI band: each tune's two eight-bar halves
/// (A and B) come round three times in new colours, with an intro, a bridge of its own and an outro
/// that leads back to the start, so a track runs two minutes and more before it repeats.
/// </summary>
public static class Compositions
{
    // General MIDI programs (0-based).
    private const int ElectricPiano = 4, Celesta = 8, Glockenspiel = 9, MusicBox = 10, Vibraphone = 11, Marimba = 12, Xylophone = 13;
    private const int NylonGuitar = 24, AcousticBass = 32, FingerBass = 33, PizzicatoStrings = 45, Harp = 46, Strings = 48, SlowStrings = 49;
    private const int Clarinet = 71, Flute = 73, Recorder = 74, WarmPad = 89, Kalimba = 108, Ocarina = 79;

    /// <summary>Home and character select: the easy-going lullaby groove in C, at 96 beats a minute (2:40).</summary>
    public static readonly Composition Home = Build(
        Tracks.Home, 96,
        bridge: "F | G | Em | Am | Dm | G | F | G7",
        outro: "F | G | C | C",
        leads: [ElectricPiano, Flute, Vibraphone, Clarinet, MusicBox],
        pad: WarmPad, bass: AcousticBass, arp: Marimba, strum: NylonGuitar, counter: Glockenspiel,
        arpeggio: "01210121", bass8: "R---5---");

    /// <summary>Play time in the salon: bouncy, in G, at 120 beats a minute (2:08).</summary>
    public static readonly Composition GamePlay = Build(
        Tracks.GamePlay, 120,
        bridge: "C | D | Bm | Em | Am | D | C | D7",
        outro: "C | D | G | G",
        leads: [Marimba, Recorder, Xylophone, Clarinet, Kalimba],
        pad: Strings, bass: FingerBass, arp: Harp, strum: NylonGuitar, counter: Celesta,
        arpeggio: "0.1.2.1.", bass8: "R-.5R-.5");

    /// <summary>The photo: a sparkly little celebration in F, at 100 beats a minute (2:34).</summary>
    public static readonly Composition SnapShot = Build(
        Tracks.SnapShot, 100,
        bridge: "Bb | C | Am | Dm | Gm | C | Bb | C7",
        outro: "Bb | C | F | F",
        leads: [Celesta, Flute, Vibraphone, Ocarina, MusicBox],
        pad: WarmPad, bass: AcousticBass, arp: Harp, strum: PizzicatoStrings, counter: Glockenspiel,
        arpeggio: "0.1.2.1.", bass8: "R--5R--5");

    public static IReadOnlyList<Composition> All { get; } = [Home, GamePlay, SnapShot];

    private static Composition Build(Song tune, double bpm, string bridge, string outro, int[] leads,
        int pad, int bass, int arp, int strum, int counter, string arpeggio, string bass8)
    {
        var chords = GmArranger.SplitBars(tune.Chords);
        var melody = GmArranger.SplitBars(tune.Melody);
        string Bars(string[] bars, int from, int count) => string.Join(" | ", bars.Skip(from).Take(count));
        string chordsA = Bars(chords, 0, 8), chordsB = Bars(chords, 8, 8);
        string melodyA = Bars(melody, 0, 8), melodyB = Bars(melody, 8, 8);
        Section[] sections =
        [
            new("intro", Bars(chords, 0, 4), "", leads[0], Drums.None, 0.8, Arpeggio: arpeggio),
            new("A", chordsA, melodyA, leads[0], Drums.Light, 0.9, Arpeggio: arpeggio, Bass: bass8),
            new("B", chordsB, melodyB, leads[0], Drums.Groove, 1.0, Strings: true, Strum: true, Bass: bass8),
            new("A2", chordsA, melodyA, leads[1], Drums.Groove, 0.95, Counter: true, Arpeggio: arpeggio, Bass: bass8),
            new("B2", chordsB, melodyB, leads[2], Drums.Full, 1.05, LeadDouble: leads[1], Strings: true, Strum: true, Bass: bass8),
            new("bridge", bridge, "", leads[3], Drums.HalfTime, 0.85, Strings: true, Arpeggio: "0123", Bass: "R-------", GenerateMelody: true),
            new("A3", chordsA, melodyA, leads[4], Drums.Light, 0.9, Counter: true, Strum: true, Bass: bass8),
            new("B3", chordsB, melodyB, leads[0], Drums.Full, 1.05, LeadDouble: leads[1], Counter: true, Strings: true, Arpeggio: arpeggio, Bass: bass8),
            new("outro", outro, "", leads[0], Drums.None, 0.75, Strings: true, Arpeggio: "0.1.2.3.", Bass: "R---5---"),
        ];
        return new Composition(tune.Name, bpm, sections, pad, bass, arp, strum, counter, SlowStrings);
    }
}
