namespace Salon.SoundGen.Music;

/// <summary>
/// A little tune written as text. Bars are separated by '|'. Chords: one to four per bar ("C", "Am", "F G").
/// Melody: "pitch:beats" tokens, "r:beats" for a rest, four beats a bar. Patterns are per bar:
/// drums and stabs in sixteenths ('x' full, 'o' soft, '.' none), bass and arpeggio in eighths
/// (bass: 'R' root, '3' third, '5' fifth, '8' octave; arpeggio: chord-tone index 0-3).
/// </summary>
public sealed record Song(
    string Name,
    double Bpm,
    string Chords,
    string Melody,
    Instrument MelodyVoice,
    string Kick = "",
    string Snare = "",
    string Shaker = "",
    string Bass = "",
    string Stabs = "",
    Instrument StabVoice = Instrument.Pluck,
    string Arpeggio = "",
    Instrument ArpVoice = Instrument.Marimba,
    double PadLevel = 0.22,
    int GlockFromBar = -1,
    double ReverbSize = 0.8);
