/*
 * Each value selects the synthesis method Instruments.Render uses for a note.
 */
namespace Salon.SoundGen.Music;

public enum Instrument
{
    Keys,
    Marimba,
    Glock,
    Pluck,
    Pad,
    Bass,
    Kick,
    Brush,
    Shaker,
}
