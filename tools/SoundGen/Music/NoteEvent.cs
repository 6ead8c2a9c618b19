namespace Salon.SoundGen.Music;

/// <summary>One note of a song: when (in beats), how long, which voice, which pitch, how loud, where.</summary>
public readonly record struct NoteEvent(double Beat, double Beats, Instrument Voice, double Midi, double Velocity, double Pan, double Send);
