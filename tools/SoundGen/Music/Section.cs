namespace Salon.SoundGen.Music;

/// <summary>
/// A part of a composition: its bars of chords and (optionally) melody in the notation of
/// <see cref="Song"/>, who plays the lead, and how full the band is. An empty melody with
/// GenerateMelody set gets one of long chord tones (a bridge); without it the section has no lead.
/// </summary>
public sealed record Section(
    string Name,
    string Chords,
    string Melody,
    int Lead,
    Drums Drums,
    double Intensity = 1.0,
    int LeadDouble = -1,
    bool Counter = false,
    bool Strings = false,
    bool Strum = false,
    string Arpeggio = "",
    string Bass = "R---5---",
    bool GenerateMelody = false);
