namespace Salon.SoundGen.Voice;

/// <summary>
/// One point of a voice's timeline; the synthesiser glides smoothly between points.
/// Voice: loudness of the voiced tone; Breath: air through the mouth (the "h");
/// Hiss: a fricative band at HissHz (the "s"); Trill: lip flutter depth (the "brrr");
/// Nasal: closed mouth humming (the "mmm").
/// </summary>
public readonly record struct VoiceKey(
    double Time, Formants Mouth, double Pitch, double Voice,
    double Breath = 0, double Hiss = 0, double HissHz = 7000, double Trill = 0, double Nasal = 0);
