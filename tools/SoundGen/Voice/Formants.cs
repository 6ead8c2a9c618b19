namespace Salon.SoundGen.Voice;

/// <summary>The three lowest resonances of the mouth for one sound, in Hz.</summary>
public readonly record struct Formants(double F1, double F2, double F3)
{
    public static Formants Lerp(Formants a, Formants b, double u) =>
        new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);
}
