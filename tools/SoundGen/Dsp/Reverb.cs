/*
 * Turns a mono signal into stereo reverb: each side sums eight parallel combs, then passes the sum
 * through four all-passes in series. The filters carry state between calls, so samples must arrive
 * in order and each signal needs its own instance.
 */
namespace Salon.SoundGen.Dsp;

/// <summary>A small stereo room (Freeverb layout): eight combs and four all-passes per side.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    /// <summary>
    /// Extra samples of delay on the right side, which make the two outputs differ for the same
    /// input.
    /// </summary>
    private const int Spread = 23;

    private readonly CombFilter[] combL, combR;
    private readonly AllpassFilter[] apL, apR;
    private readonly double feedback, damp;

    public Reverb(double roomSize = 0.8, double damping = 0.35)
    {
        // Maps room size 0..1 to feedback 0.7..0.98, below 1 so the combs decay; the default 0.8
        // gives 0.924.
        feedback = 0.7 + 0.28 * roomSize;
        damp = damping;
        combL = CombLengths.Select(n => new CombFilter(n)).ToArray();
        combR = CombLengths.Select(n => new CombFilter(n + Spread)).ToArray();
        apL = AllpassLengths.Select(n => new AllpassFilter(n)).ToArray();
        apR = AllpassLengths.Select(n => new AllpassFilter(n + Spread)).ToArray();
    }

    public (double L, double R) Process(double x)
    {
        // Scaled down first because eight resonating combs are added together.
        x *= 0.015;
        double l = 0, r = 0;
        for (int i = 0; i < combL.Length; i++)
        {
            l += combL[i].Process(x, feedback, damp);
            r += combR[i].Process(x, feedback, damp);
        }
        foreach (var a in apL) l = a.Process(l);
        foreach (var a in apR) r = a.Process(r);
        return (l, r);
    }

    /// <summary>Mono in, mono out (the two sides summed), for effects.</summary>
    public static float[] ApplyMono(float[] dry, double wet, double roomSize = 0.6, double damping = 0.4, double tailSeconds = 0)
    {
        // The extra samples are fed silence so the reverb can ring out; with no tail it stops
        // where the dry sound ends.
        int n = dry.Length + Audio.Samples(tailSeconds);
        var result = new float[n];
        var rv = new Reverb(roomSize, damping);
        for (int i = 0; i < n; i++)
        {
            double x = i < dry.Length ? dry[i] : 0;
            var (l, r) = rv.Process(x);
            result[i] = (float)(x + wet * 0.5 * (l + r));
        }
        return result;
    }
}
