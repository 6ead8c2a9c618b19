/*
 * Synthesises the salon tool clips from filtered noise, sine tones and short pings, each sound
 * method returning a finished mono Clip. The loop methods index their noise tables with i % loop
 * and pass both periods to Audio.SecondPeriod, so the filters enter the kept period already
 * running. Shampooing and Washing then scatter grains over one period with Audio.MixWrapped. The
 * one-shots lay bursts and tones on a timeline with Audio.MixInto. Each sound takes its random
 * values from one generator in sequence, so moving or adding a draw changes what the later steps
 * receive.
 */
using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Sounds;

/// <summary>
/// The salon tools. Loops are rendered over two periods from inputs that repeat exactly (noise tables,
/// whole-cycle oscillators, events placed modulo the loop) and the second period is kept, so the end
/// runs straight into the start.
/// </summary>
public static class ToolSounds
{
    private static double Tau => 2 * Math.PI;

    /// <summary>Hands working lather: a wet squelch that swells with each rub and a fizz of tiny bubbles.</summary>
    public static Clip Shampooing()
    {
        int loop = Audio.Samples(4.0);
        var rng = Rng.For("Shampooing Loop");
        var noiseA = rng.NoiseTable(loop);
        var noiseB = rng.NoiseTable(loop);
        const int rubs = 9;
        // Runs from 0 up to 1 and back once per rub: 0 at ph = 0, 1 at ph = 1/18. The count must
        // be whole, or the level would jump at the loop point.
        double Rub(double ph) => 0.5 - 0.5 * Math.Cos(Tau * rubs * ph);
        var y = new float[2 * loop];
        var squelch = new Svf();
        var squelch2 = new Svf();
        var body = new Svf();
        for (int i = 0; i < y.Length; i++)
        {
            double ph = (double)(i % loop) / loop;
            double s = Rub(ph);
            // The centre stays between 300 and 1190 Hz, climbing with the rub; the four slow
            // cycles keep the rubs from sounding alike.
            double centre = 420 + 650 * s + 120 * Math.Sin(Tau * 4 * ph);
            // Squaring s holds the squelch back until the hands press: at s = 0.5 the gain is 0.2
            // + 0.8 * 0.25 = 0.4.
            double wet = squelch.BandPass(noiseA[i % loop], centre, 5) * (0.2 + 0.8 * s * s);
            double wet2 = squelch2.BandPass(noiseA[i % loop], centre * 2.3, 6) * 0.35 * s;
            double low = body.LowPass(noiseB[i % loop], 260, 0.8) * 0.5 * (0.35 + 0.65 * s);
            y[i] = (float)(wet + wet2 + low);
        }
        var result = Audio.SecondPeriod(y, loop);
        var fizz = new float[loop];
        for (int b = 0; b < 900; b++)
        {
            double ph = rng.Next();
            // Thins the candidates so that bubbles gather at the peak of a rub. The chance is 0.25
            // between rubs and 1 at the peak, 0.625 on average, so uniform draws leave about 560
            // of the 900.
            if (rng.Next() > 0.25 + 0.75 * Rub(ph)) continue;
            var bubble = Kit.Ping(rng.Range(1400, 5200), rng.Range(0.002, 0.006), rng.Range(0.2, 0.6));
            // fizz is a single period, so a bubble that starts near the end has to carry its tail
            // round to the start.
            Audio.MixWrapped(fizz, bubble, (int)(ph * loop), rng.Range(0.04, 0.16));
        }
        return Clip.Mono(Kit.Add(result, fizz));
    }

    /// <summary>Shower water: a soft broadband rush, the patter of the stream on hair and a few droplets.</summary>
    public static Clip Washing()
    {
        int loop = Audio.Samples(4.0);
        var rng = Rng.For("Washing Hair Loop");
        var noise = rng.NoiseTable(loop);
        var noise2 = rng.NoiseTable(loop);
        var y = new float[2 * loop];
        var mid = new Svf();
        var high = new Svf();
        var low = new Svf();
        var patter = new Svf();
        var flutter = new OnePole();
        for (int i = 0; i < y.Length; i++)
        {
            double ph = (double)(i % loop) / loop;
            double n = noise[i % loop];
            // Three and seven whole cycles per loop, so the swell meets itself at the joint; it
            // stays within 0.83 to 1.17.
            double swell = 1 + 0.1 * Math.Sin(Tau * 3 * ph) + 0.07 * Math.Sin(Tau * 7 * ph + 1.3);
            // Patter: the stream breaking up, a fast random flutter on the upper band.
            double f = 0.3 + 7 * Math.Abs(flutter.LowPass(noise2[i % loop], 70));
            // One noise signal feeds the three bands, and only the 3200 Hz band is multiplied by
            // the flutter, so the stream breaks up on top while the lower rush stays steady.
            double rush = 0.4 * mid.BandPass(n, 1300, 0.7) + 0.35 * high.BandPass(n, 3200, 0.9) * f + 0.2 * low.LowPass(n, 380, 0.7);
            double sp = 0.06 * patter.BandPass(noise2[i % loop], 5200, 1.5);
            y[i] = (float)((rush + sp) * swell);
        }
        var result = Audio.SecondPeriod(y, loop);
        var drops = new float[loop];
        for (int d = 0; d < 1400; d++)
        {
            // A positive rise makes the drop chirp upwards: after one tau the pitch is 1.4 to 2.5
            // times where it began.
            var drop = Kit.Ping(rng.Range(700, 3200), rng.Range(0.002, 0.008), rng.Range(0.4, 1.5));
            Audio.MixWrapped(drops, drop, rng.NextInt(loop), rng.Range(0.05, 0.2));
        }
        for (int d = 0; d < 700; d++)
        {
            // Drawn once, outside the lambda, because NoiseSweep calls the centre curve for each
            // sample. A draw inside it would make the pitch jump about and use up extra random
            // values.
            double fc = rng.Range(1800, 4500);
            var burst = Kit.NoiseSweep(0.002, _ => fc, t => 1 - t / 0.002, 1.5, rng);
            Audio.MixWrapped(drops, burst, rng.NextInt(loop), rng.Range(0.06, 0.2));
        }
        return Clip.Mono(Kit.Add(result, drops));
    }

    /// <summary>Towel rubbing: soft fabric friction swept back and forth, with a dull pad of the cloth.</summary>
    public static Clip Towelling()
    {
        int loop = Audio.Samples(3.0);
        var rng = Rng.For("Towelling Loop");
        var noise = rng.NoiseTable(loop);
        var grain = rng.NoiseTable(loop);
        // Keep this even. dir below makes half a cycle per stroke, so ten strokes give five whole
        // cycles; an odd count would end at -1 and restart at +1, a 500 Hz jump in the filter
        // centre.
        const int strokes = 10;
        var y = new float[2 * loop];
        var fabric = new Svf();
        var fabric2 = new Svf();
        var pad = new Svf();
        var fibre = new OnePole();
        for (int i = 0; i < y.Length; i++)
        {
            double ph = (double)(i % loop) / loop;
            // The absolute sine gives one hump per stroke, falling to zero where the hand turns
            // round.
            double stroke = Math.Pow(Math.Abs(Math.Sin(Math.PI * strokes * ph)), 1.4);
            double dir = Math.Cos(Math.PI * strokes * ph);
            // The absolute value of slowly filtered noise gives an uneven grain that never falls
            // below 0.55.
            double rough = 0.55 + 4.0 * Math.Abs(fibre.LowPass(grain[i % loop], 120));
            // Mid-stroke the centre is 2600 Hz; at the turns it is 1950 or 1450 Hz, so forward and
            // backward rubs differ.
            double centre = 1700 + 900 * stroke + 250 * dir;
            double n = noise[i % loop];
            double rub = fabric.BandPass(n, centre, 0.9) * rough + 0.5 * fabric2.BandPass(n, 4200, 1.1) * rough;
            double thud = pad.LowPass(n, 220, 0.7) * 0.9;
            // The 0.12 floor keeps some cloth noise audible while the hand turns.
            y[i] = (float)((rub * 0.8 + thud) * (0.12 + 0.88 * stroke));
        }
        return Clip.Mono(Audio.SecondPeriod(y, loop));
    }

    /// <summary>Hair dryer running: a rush of air over a soft motor hum and the fan's tone.</summary>
    public static Clip DryerLoop()
    {
        int loop = Audio.Samples(3.0);
        var rng = Rng.For("Dryer Loop 2");
        var noise = rng.NoiseTable(loop);
        // The tones need whole cycles per loop, since t falls back to 0 at the joint; their
        // multiples then fit too. In 3 s, 186 Hz makes 558 cycles and the fan, at six times that,
        // 3348.
        double motor = Audio.SnapToLoop(186, loop);
        double fan = Audio.SnapToLoop(1116, loop);
        var y = new float[2 * loop];
        var air = new Svf();
        var roar = new Svf();
        var tilt = new OnePole();
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)(i % loop) / Audio.SampleRate;
            double ph = (double)(i % loop) / loop;
            double wobble = 1 + 0.05 * Math.Sin(Tau * 2 * ph) + 0.03 * Math.Sin(Tau * 5 * ph + 0.7);
            double n = noise[i % loop];
            // Low-passed noise is the broad rush and the band near 850 Hz the roar of the nozzle;
            // the high-pass that follows takes out the rumble below the motor.
            double a = air.LowPass(n, 3600, 0.6) * 0.6 + roar.BandPass(n, 850 + 80 * Math.Sin(Tau * 3 * ph), 1.3) * 0.9;
            a = tilt.HighPass(a, 120);
            double hum = 0;
            // Ten harmonics, weaker as k grows: the tenth has 1 / 10^1.4, about 0.04 of the first.
            // DryerEnd uses the same weights, phase offsets and mix gains, so change both to keep
            // the two sounds matched.
            for (int k = 1; k <= 10; k++)
                hum += Math.Sin(Tau * motor * k * t + k * 1.7) / Math.Pow(k, 1.4);
            double whine = Math.Sin(Tau * fan * t) + 0.3 * Math.Sin(Tau * 2 * fan * t + 0.4);
            y[i] = (float)(wobble * (a + 0.22 * hum + 0.05 * whine));
        }
        return Clip.Mono(Audio.SecondPeriod(y, loop));
    }

    /// <summary>The dryer switched off: motor and air wind down together.</summary>
    public static Clip DryerEnd()
    {
        double seconds = 1.6;
        int n = Audio.Samples(seconds);
        var rng = Rng.For("Dryer End 2");
        var y = new float[n];
        var air = new Svf();
        var roar = new Svf();
        var tilt = new OnePole();
        double motorPhase = 0, fanPhase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            // Speed falls from full towards a fifth: after 0.45 s spin is about 0.49 and the motor
            // is near 92 Hz. Starting at 1 picks up the running pitch of DryerLoop.
            double spin = 0.2 + 0.8 * Math.Exp(-t / 0.45);
            double level = Math.Exp(-t / 0.38);
            // The phase is summed step by step because the speed changes; multiplying the current
            // frequency by t would bend the pitch wrongly.
            motorPhase += Tau * 186 * spin * Audio.Dt;
            fanPhase += Tau * 1116 * spin * Audio.Dt;
            double x = rng.Bipolar();
            // At t = 0 the filters sit at 3600 and 850 Hz, the loop's own settings, and close as
            // the fan slows.
            double a = air.LowPass(x, 300 + 3300 * Math.Exp(-t / 0.3), 0.6) * 0.6 + roar.BandPass(x, 250 + 600 * spin, 1.3) * 0.9;
            a = tilt.HighPass(a, 80);
            double hum = 0;
            for (int k = 1; k <= 10; k++)
                hum += Math.Sin(k * motorPhase + k * 1.7) / Math.Pow(k, 1.4);
            double whine = Math.Sin(fanPhase) + 0.3 * Math.Sin(2 * fanPhase + 0.4);
            // The motor fades more slowly than the air: at 0.6 s it still has 0.37 of its level
            // and the air 0.21.
            double motorLevel = Math.Exp(-t / 0.6);
            y[i] = (float)(a * level + (0.22 * hum + 0.05 * whine) * motorLevel);
        }
        return Clip.Mono(y);
    }

    /// <summary>Two comb strokes: a run of plastic tine ticks over a light swish of hair.</summary>
    public static Clip Combing()
    {
        var rng = Rng.For("Combing");
        var y = new float[Audio.Samples(0.95)];
        // Strokes of 0.36 s from these starts end at 0.39 and 0.86 s, inside the 0.95 s buffer and
        // with a gap between them.
        foreach (double start in new[] { 0.03, 0.5 })
        {
            double len = 0.36;
            var swish = Kit.NoiseSweep(len, t => 2800 + 2500 * t / len, t => 0.4 * Math.Sin(Math.PI * t / len), 1.2, rng);
            Audio.MixInto(y, swish, Audio.Samples(start));
            double t0 = 0;
            while (t0 < len)
            {
                double env = Math.Sin(Math.PI * t0 / len);
                var tick = Kit.Add(Kit.Ping(rng.Range(2600, 4800), 0.0012), Kit.Ping(rng.Range(6000, 8000), 0.0006), 0.5);
                // Ticks are loudest mid-stroke, where the swish peaks too, and keep a quarter of
                // that level at the ends.
                Audio.MixInto(y, tick, Audio.Samples(start + t0), 0.6 * (0.25 + 0.75 * env) * rng.Range(0.5, 1.0));
                // Uneven steps of 11 to 19 ms give roughly 24 tines a stroke. The step must stay
                // above zero or the loop would not end.
                t0 += rng.Range(0.011, 0.019);
            }
        }
        return Clip.Mono(y);
    }

    /// <summary>One scissor snip: the blades slide together and close with a bright metal ring.</summary>
    public static Clip Snip(int variant)
    {
        var rng = Rng.For("Scissors", variant);
        // A higher variant closes later and rings higher: 0 gives 45 ms and 2350 Hz, 1 gives 60 ms
        // and 2580 Hz.
        double slide = 0.045 + 0.015 * variant;
        double ring = 2350 + 230 * variant;
        var y = new float[Audio.Samples(0.32)];
        var scrape = Kit.NoiseSweep(slide, t => 2800 + 4800 * t / slide, t => Math.Pow(t / slide, 1.5) * 0.6, 3.5, rng);
        Audio.MixInto(y, scrape, 0);
        // The scrape is loudest as it ends here, and the ring, click and thunk all start on this
        // sample, so they are heard as one closing.
        int close = Audio.Samples(slide);
        // The 1.013 partial lies close to the first and beats with it, about 30 times a second at
        // 2350 Hz, which gives the metal its shiver.
        var shink = Kit.Bell(ring, 0.26, (1, 0.5, 0.05), (1.52, 0.35, 0.04), (2.31, 0.3, 0.028), (3.13, 0.18, 0.02), (1.013, 0.3, 0.06));
        Audio.MixInto(y, shink, close);
        var click = Kit.NoiseSweep(0.004, _ => 5000, t => 1 - t / 0.004, 1, rng);
        Audio.MixInto(y, click, close, 1.2);
        var thunk = Kit.Tone(0.06, _ => 190, t => Math.Exp(-t / 0.012));
        Audio.MixInto(y, thunk, close, 0.35);
        return Clip.Mono(y);
    }

    /// <summary>Hair-grow lotion: a rising sweep of glassy chimes with a shimmer on top.</summary>
    public static Clip Lengther()
    {
        var rng = Rng.For("Lengther");
        double seconds = 1.3;
        var y = new float[Audio.Samples(seconds)];
        int[] notes = [72, 74, 76, 79, 81, 84, 86, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            var c = Kit.Chime(Audio.MidiToHz(notes[i]), 0.6, 0.35);
            // The last chime starts at 0.02 + 8 * 0.075 = 0.62 s and lasts 0.6 s, so the run fits
            // the 1.3 s buffer. The gain climbs from 0.35 to about 0.48.
            Audio.MixInto(y, c, Audio.Samples(0.02 + i * 0.075), 0.5 * (0.7 + 0.3 * i / notes.Length));
        }
        var rise = Kit.Tone(0.8, t => 300 * Math.Pow(5, t / 0.8), t => 0.2 * Math.Sin(Math.PI * t / 0.8), 0.2);
        Audio.MixInto(y, rise, 0);
        int n = y.Length;
        var shimmer = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            // Math.Max holds the decay factor at 1 until 0.6 s, so the shimmer fades in first and
            // only then dies away.
            double env = Audio.Smooth(t, 0, 0.5) * Math.Exp(-Math.Max(0, t - 0.6) / 0.2);
            double am = 0.5 + 0.5 * Math.Sin(Tau * 28 * t);
            y[i] += (float)(0.12 * env * am * shimmer.BandPass(rng.Bipolar(), 8500, 1.5));
        }
        return Clip.Mono(Kit.Room(y, 0.35, 0.3));
    }

    /// <summary>Razor stroke: a close scrape with the tiny crunch of stubble.</summary>
    public static Clip RazorShave()
    {
        var rng = Rng.For("Razor Shave");
        double len = 0.55;
        var y = Kit.NoiseSweep(len, t => 4200 - 1200 * t / len, t => 0.45 * Audio.Window(t, len, 0.05, 0.2), 1.3, rng);
        // The high q of 6 makes a narrow, almost pitched band at 2100 Hz: the blade's edge under
        // the broader scrape.
        var edge = Kit.NoiseSweep(len, _ => 2100, t => 0.2 * Audio.Window(t, len, 0.05, 0.2), 6, rng);
        y = Kit.Add(y, edge);
        double t0 = 0.03;
        // Cracks come every 4 to 12 ms, about 55 in all, and stop 80 ms before the end so the
        // stroke closes on the scrape alone.
        while (t0 < len - 0.08)
        {
            var crack = Kit.Ping(rng.Range(2800, 6500), rng.Range(0.0005, 0.0012));
            Audio.MixInto(y, crack, Audio.Samples(t0), rng.Range(0.2, 0.6) * Audio.Window(t0, len, 0.05, 0.15));
            t0 += rng.Range(0.004, 0.012);
        }
        return Clip.Mono(y);
    }

    /// <summary>Harmonic spectrum of the shaver's buzz, shaped by the resonances of its plastic body.</summary>
    private static double ShaverHarmonic(double f, int k, double load)
    {
        // A resonance curve: 1 at fc and about 0.71 at bw to either side, so 820 Hz passes in full
        // and 1080 Hz at 0.71.
        double Res(double fc, double bw) => 1 / Math.Sqrt(1 + Math.Pow((f - fc) / bw, 2));
        // The 0.25 floor keeps harmonics between the resonances audible, and load moves the upper
        // resonance from 2400 to 2700 Hz.
        return (Res(820, 260) + 0.7 * Res(2400 + 300 * load, 500) + 0.25) / Math.Pow(k, 0.85) * (f > 6000 ? 0.2 : 1);
    }

    /// <summary>Electric shaver running: a buzzing motor, a little rattle.</summary>
    public static Clip ShaverLoop()
    {
        int loop = Audio.Samples(2.0);
        var rng = Rng.For("Electric Shaver Loop");
        var noise = rng.NoiseTable(loop);
        double f0 = Audio.SnapToLoop(118, loop);
        // The pitch is constant here, so the 50 levels are worked out once; amps[k - 1] belongs to
        // harmonic k.
        var amps = Enumerable.Range(1, 50).Select(k => ShaverHarmonic(k * f0, k, 0)).ToArray();
        var y = new float[2 * loop];
        var hiss = new Svf();
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)(i % loop) / Audio.SampleRate;
            double ph = (double)(i % loop) / loop;
            double s = 0;
            // The offsets grow with the square of k, which spreads the harmonics in time instead
            // of letting their peaks pile up.
            for (int k = 1; k <= amps.Length; k++)
                s += amps[k - 1] * Math.Sin(Tau * f0 * k * t + k * k * 0.37);
            // 18 cycles in 2 s is a 9 Hz rattle; the count must stay whole for the loop to join.
            double rattle = 1 + 0.06 * Math.Sin(Tau * 18 * ph);
            y[i] = (float)(rattle * (0.25 * s + 0.2 * hiss.BandPass(noise[i % loop], 3200, 1.4)));
        }
        return Clip.Mono(Audio.SecondPeriod(y, loop));
    }

    /// <summary>The shaver taking hair: the motor drops under load and the cutters crunch.</summary>
    public static Clip ShaverCutting()
    {
        var rng = Rng.For("Electric Shaver Cutting");
        double len = 0.85;
        int n = Audio.Samples(len);
        var y = new float[n];
        var hiss = new Svf();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            double load = Audio.Window(t, len, 0.06, 0.3);
            // Full load slows the motor by 8 percent, from 118 to about 108.6 Hz.
            double f0 = 118 * (1 - 0.08 * load);
            phase += Tau * f0 * Audio.Dt;
            double s = 0;
            // Pitch and load move with time, so the levels are recomputed for each sample.
            // Multiplying one running phase by k keeps the harmonics locked together as the pitch
            // bends.
            for (int k = 1; k <= 50; k++)
                s += ShaverHarmonic(k * f0, k, load) * Math.Sin(k * phase + k * k * 0.37);
            double env = Audio.Window(t, len, 0.004, 0.12);
            y[i] = (float)(env * (0.25 * s + 0.2 * hiss.BandPass(rng.Bipolar(), 3200, 1.4)));
        }
        double t0 = 0.02;
        while (t0 < len - 0.1)
        {
            double fc = rng.Range(2500, 6000);
            var crunch = Kit.NoiseSweep(0.003, _ => fc, t => 1 - t / 0.003, 2, rng);
            Audio.MixInto(y, crunch, Audio.Samples(t0), rng.Range(0.4, 1.1) * Audio.Window(t0, len, 0.05, 0.3));
            // Steps of 3 to 9 ms give about 120 crunches, dense enough to be heard as a texture.
            t0 += rng.Range(0.003, 0.009);
        }
        return Clip.Mono(y);
    }

    /// <summary>Big curl: a round, springy boing that wobbles out, with a swirl of air.</summary>
    public static Clip BigCurl()
    {
        var rng = Rng.For("Big Curl");
        double len = 0.85;
        // The pitch climbs from 210 towards 280 Hz, then sways 11 times a second. The sway starts
        // at 9 percent and has shrunk to about 3 percent after 0.3 s, like a spring settling.
        var boing = Kit.Tone(len,
            t => (210 + 70 * Audio.Smooth(t, 0, 0.08)) * (1 + 0.09 * Math.Exp(-t / 0.3) * Math.Sin(Tau * 11 * t)),
            t => Audio.AttackDecay(t, 0.008, 0.28), 0.35, 0.1);
        var swirl = Kit.NoiseSweep(len, t => 1500 + 900 * Math.Sin(Tau * 4 * t), t => 0.18 * Audio.Window(t, len, 0.05, 0.5), 2, rng);
        return Clip.Mono(Kit.Room(Kit.Add(boing, swirl), 0.2, 0.3));
    }

    /// <summary>Small curl: a quick, bright twirl upwards ending in a tiny ping.</summary>
    public static Clip SmallCurl()
    {
        var rng = Rng.For("Small Curl");
        double len = 0.45;
        // The pitch glides from 480 to 480 * 2.6 = 1248 Hz, with a 5 percent flutter for the
        // twirl.
        var twirl = Kit.Tone(len,
            t => 480 * Math.Pow(2.6, t / len) * (1 + 0.05 * Math.Sin(Tau * 19 * t)),
            t => Audio.Window(t, len, 0.015, 0.12), 0.25);
        var swirl = Kit.NoiseSweep(len, t => 2500 + 1500 * Math.Sin(Tau * 8 * t), t => 0.12 * Audio.Window(t, len, 0.03, 0.2), 2.5, rng);
        var ping = Kit.Chime(Audio.MidiToHz(96), 0.3, 0.12);
        // The ping starts 40 ms before the twirl ends, covering its fade, and is over at 0.71 s,
        // inside the 0.75 s mix.
        var y = Kit.Mix(0.75, (twirl, 0, 0.8), (swirl, 0, 1), (ping, len - 0.04, 0.35));
        return Clip.Mono(Kit.Room(y, 0.2, 0.2));
    }

    /// <summary>Straightener: the plates close with a soft press and the hair sizzles with a little steam.</summary>
    public static Clip Straighten()
    {
        var rng = Rng.For("Straighten");
        double len = 0.95;
        // A sizzle: steam in the upper middle rather than a white hiss, crackling as the plates close.
        var steam = Kit.LowPass(Kit.NoiseSweep(len, t => 4300 - 1200 * t / len, t => 0.35 * Audio.Window(t, len, 0.06, 0.45), 1.3, rng), 6500);
        // The pitch drops from 140 to 116 Hz over the 80 ms, a dull thump as the plates meet.
        var press = Kit.Tone(0.08, t => 140 - 300 * t, t => Math.Exp(-t / 0.02));
        var y = Kit.Mix(len, (steam, 0, 1), (press, 0, 0.4));
        double t0 = 0.03;
        while (t0 < len - 0.15)
        {
            double fc = rng.Range(2200, 5200);
            // At 0.8 to 2.5 ms a pop is too short to need an envelope, so its level is constant.
            var pop = Kit.NoiseSweep(rng.Range(0.0008, 0.0025), _ => fc, _ => 1, 2.5, rng);
            Audio.MixInto(y, pop, Audio.Samples(t0), rng.Range(0.3, 1.0) * Audio.Window(t0, len, 0.05, 0.5));
            t0 += rng.Range(0.006, 0.022);
        }
        return Clip.Mono(y);
    }

    /// <summary>Aerosol: the valve's soft pop, then an even, airy hiss that tails off.</summary>
    public static Clip SprayLong()
    {
        var rng = Rng.For("Spray Long");
        double len = 1.4;
        int n = Audio.Samples(len);
        var y = new float[n];
        var hiss = new Svf();
        var body = new Svf();
        var top = new Svf();
        var flutter = new OnePole();
        var sputter = new OnePole();
        for (int i = 0; i < n; i++)
        {
            double t = i * Audio.Dt;
            double x = rng.Bipolar();
            // The can's valve opens softly, the mist wavers and sputters a little, then trails off.
            double wob = 1 + 0.5 * flutter.LowPass(rng.Bipolar(), 12) + 0.25 * sputter.LowPass(rng.Bipolar(), 35);
            // The wavering scales the envelope, so it fades out with the spray.
            double env = Audio.Window(t, len, 0.14, 0.35) * wob;
            // One noise sample drives both bands, so they are heard as one jet; the upper band
            // sinks from 3900 to 3400 Hz as the spray runs.
            double mist = 0.75 * hiss.BandPass(x, 3900 - 500 * t / len, 0.8) + 0.4 * body.BandPass(x, 1500, 1.3);
            // The low-pass comes after the gain, so it also softens roughness added by the fast
            // wavering.
            y[i] = (float)top.LowPass(env * mist, 6500, 0.6);
        }
        return Clip.Mono(y);
    }
}
