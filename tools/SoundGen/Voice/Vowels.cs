/*
 * Holds the three lowest resonances, in Hz, of each mouth shape that VoiceSounds puts in its keys.
 * VoiceScript glides between them, scales them by TractScale and adds two upper resonances of its
 * own.
 */
namespace Salon.SoundGen.Voice;

/// <summary>Mouth shapes of a small child (a short vocal tract puts every resonance higher than an adult's).</summary>
public static class Vowels
{
    public static readonly Formants Ee = new(400, 3000, 3700);
    public static readonly Formants Ih = new(500, 2550, 3450);
    public static readonly Formants Eh = new(680, 2400, 3400);
    public static readonly Formants Ae = new(950, 2250, 3300);
    public static readonly Formants Ah = new(1000, 1500, 3250);
    public static readonly Formants Uh = new(820, 1600, 3300);
    public static readonly Formants Oh = new(600, 1050, 3150);
    public static readonly Formants Aw = new(780, 1200, 3150);
    public static readonly Formants Oo = new(430, 1050, 3150);
    public static readonly Formants W = new(340, 780, 3000);
    /// <summary>
    /// This shape alone does not hum through a closed mouth; the key must also set nasal.
    /// </summary>
    public static readonly Formants M = new(290, 1250, 2700);
    public static readonly Formants V = new(380, 1600, 2900);
    public static readonly Formants K = new(420, 2300, 3100);
}
