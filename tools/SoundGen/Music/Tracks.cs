namespace Salon.SoundGen.Music;

/// <summary>The game's tunes: gentle, bright and in major keys.</summary>
public static class Tracks
{
    /// <summary>Home and character select: an easy-going lullaby groove in C.</summary>
    public static readonly Song Home = new(
        Name: "Home",
        Bpm: 100,
        Chords: "C | Am | F | G | C | Am | F G | C | F | G | Em | Am | Dm | G | C | C G7",
        Melody:
            "E5:1 G5:1 A5:1 G5:1 | E5:2 C5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 | " +
            "E5:1 G5:1 A5:1 G5:1 | E5:2 A4:2 | F5:1 E5:1 D5:1 B4:1 | C5:3 r:1 | " +
            "A5:1.5 G5:0.5 F5:1 A5:1 | G5:1.5 F5:0.5 E5:1 D5:1 | E5:1 G5:1 B5:1 G5:1 | A5:3 r:1 | " +
            "F5:1 A5:1 D6:1 C6:1 | B5:1 A5:1 G5:1 D5:1 | E5:1 G5:1 C6:2 | r:2 G5:1 B4:1",
        MelodyVoice: Instrument.Keys,
        Kick: "x.......x.......",
        Snare: "....o.......o...",
        Shaker: "..o...o...o...o.",
        Bass: "R---5---|R---5-8-",
        Arpeggio: "01210121",
        ArpVoice: Instrument.Marimba,
        PadLevel: 0.2,
        GlockFromBar: 8);

    /// <summary>Play time in the salon: bouncy, with a ukulele strum, in G.</summary>
    public static readonly Song GamePlay = new(
        Name: "GamePlay",
        Bpm: 112,
        Chords: "G | Em | C | D | G | Em | Am D | G | C | D | Bm | Em | C | D | G Em | Am D",
        Melody:
            "D5:0.5 G5:0.5 B5:0.5 G5:0.5 A5:1 G5:1 | E5:0.5 G5:0.5 B5:1 A5:1 G5:1 | E5:0.5 G5:0.5 C6:1 B5:1 A5:1 | F#5:0.5 A5:0.5 D6:1 C6:1 A5:1 | " +
            "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5:1 D6:1 | B5:1 G5:1 E5:2 | C6:0.5 B5:0.5 A5:1 D5:0.5 E5:0.5 F#5:1 | G5:3 r:1 | " +
            "E5:1 G5:1 C6:1.5 B5:0.5 | A5:1 F#5:1 D5:2 | D5:0.5 F#5:0.5 B5:1 A5:1 F#5:1 | G5:1 E5:1 B4:2 | " +
            "C5:0.5 E5:0.5 G5:1 C6:1 E6:1 | D6:1.5 C6:0.5 A5:1 F#5:1 | G5:1 B5:1 E5:1 G5:1 | A5:1 C6:1 B5:1 A5:1",
        MelodyVoice: Instrument.Marimba,
        Kick: "x.......x.......|x.......x...o...",
        Snare: "....x.......x...",
        Shaker: "x.o.x.o.x.o.x.o.",
        Bass: "R-.5R-.5|R-.5R-8-",
        Stabs: "..x...x...x...x.",
        StabVoice: Instrument.Pluck,
        PadLevel: 0.12,
        GlockFromBar: 8);

    /// <summary>The photo: a sparkly little celebration in F.</summary>
    public static readonly Song SnapShot = new(
        Name: "SnapShot",
        Bpm: 104,
        Chords: "F | C | Dm | Bb | F | C | Bb C | F | Bb | C | Am | Dm | Gm | C | F Dm | Gm C",
        Melody:
            "C5:0.5 F5:0.5 A5:1 G5:0.5 F5:0.5 A5:1 | G5:1 E5:1 C5:2 | D5:0.5 F5:0.5 A5:1 D6:1 C6:1 | Bb5:1 A5:1 F5:2 | " +
            "A5:0.5 C6:0.5 F6:1 E6:0.5 D6:0.5 C6:1 | G5:1 C6:1 E5:2 | D5:1 F5:1 E5:1 G5:1 | F5:3 r:1 | " +
            "D5:1 F5:1 Bb5:2 | C6:1 Bb5:0.5 A5:0.5 G5:2 | A5:0.5 C6:0.5 E6:1 C6:1 A5:1 | F5:1 A5:1 D6:2 | " +
            "D6:1 Bb5:1 G5:1 Bb5:1 | C6:1 G5:1 E5:1 C5:1 | F5:1 A5:1 D5:1 F5:1 | G5:1 Bb5:1 A5:1 G5:1",
        MelodyVoice: Instrument.Keys,
        Kick: "x.......x.x.....",
        Snare: "....x.......x...",
        Shaker: "..x...x...x...x.",
        Bass: "R--5R--5|R--5R-8-",
        Stabs: "..o...o...o...o.",
        StabVoice: Instrument.Pluck,
        Arpeggio: "0.1.2.1.",
        ArpVoice: Instrument.Marimba,
        PadLevel: 0.16,
        GlockFromBar: 0);

    /// <summary>The company logo's jingle: three bars, five seconds, over before the splash cuts to home.</summary>
    public static readonly Song LogoJingle = new(
        Name: "02_LogoMusic",
        Bpm: 144,
        Chords: "C | F G | C",
        Melody: "G5:0.5 C6:0.5 E6:0.5 G6:0.5 A6:1 G6:1 | F6:0.5 E6:0.5 D6:0.5 C6:0.5 B5:1 D6:1 | C6:2 r:2",
        MelodyVoice: Instrument.Keys,
        Bass: "R---5---|R---R---|R-------",
        Arpeggio: "01230123|01230123|0.......",
        ArpVoice: Instrument.Marimba,
        PadLevel: 0.2,
        GlockFromBar: 0,
        ReverbSize: 0.7);
}
