namespace Salon.SoundGen.Music;

/// <summary>
/// A track of several sections played in turn and looped as a whole, with the General MIDI programs
/// of its band. The tempo is chosen so a bar is a whole number of milliseconds and of 64-sample
/// blocks, so the synthesiser places every note of a repeat exactly where it fell the first time.
/// </summary>
public sealed record Composition(
    string Name,
    double Bpm,
    IReadOnlyList<Section> Sections,
    int Pad,
    int Bass,
    int ArpVoice,
    int StrumVoice,
    int CounterVoice,
    int StringsVoice = 48);
