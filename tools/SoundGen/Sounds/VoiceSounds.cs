/*
 * Builds short vocal clips by laying timed keys on a VoiceScript and rendering the result to mono.
 * Each public method sets the script's vibrato, places keys by hand or through Giggle and
 * Syllable, then hands the script and a take name to Render. Key throws if a time goes backwards,
 * so keys must be added in playing order. The last key's values hold through the rendered tail,
 * which is why each timeline ends with voice and breath at zero. In the numbered methods, a number
 * without its own case falls to the default sound, though the take name still carries that number.
 */
using Salon.SoundGen.Dsp;
using Salon.SoundGen.Voice;

namespace Salon.SoundGen.Sounds;

/// <summary>
/// The character's little voice: a cheerful small child, pitched around 350-600 Hz, with short
/// wordless sounds for surprise, giggles, contentment and drying.
/// </summary>
public static class VoiceSounds
{
    /// <summary>
    /// The take name selects the random generator behind jitter, shimmer, drift and breath noise,
    /// so renaming a take can change how it sounds even with identical keys.
    /// </summary>
    private static float[] Render(VoiceScript v, string name) => v.Render(Rng.For(name));

    /// <summary>
    /// A giggle: syllables on one vowel whose length, gap, pitch and loudness all vary a little (never a
    /// fixed beat), rising to a peak and falling away, with a breathy "h" before each.
    /// </summary>
    private static void Giggle(VoiceScript v, string take, Formants vowel, int count, double pitch, double peakAt, double lift)
    {
        // Syllable layout draws from its own generator, apart from the one used in rendering.
        // Draws run in a fixed order (pitch, length, loudness, end pitch, gap), so adding or
        // moving one shifts the values that follow.
        var rng = Rng.For(take, 3);
        double t = 0;
        for (int i = 0; i < count; i++)
        {
            // Position in the giggle from 0 to 1; a single syllable would otherwise divide zero by
            // zero.
            double x = count == 1 ? 0 : (double)i / (count - 1);
            // Climbs linearly from 1 to 1 + lift at peakAt, then returns to 1. With 4 syllables,
            // pitch 500, peak 0.6 and lift 0.12, the pitches are 500, 533, 550 and 500 before the
            // random nudge. The tiny floors keep a peak at 0 or 1 from dividing by zero.
            double contour = 1 + lift * (x <= peakAt ? x / Math.Max(peakAt, 1e-6) : 1 - (x - peakAt) / Math.Max(1 - peakAt, 1e-6));
            double p0 = pitch * contour * rng.Range(0.96, 1.05);
            // The last syllable is twice as long on average, so the laugh settles instead of
            // stopping short.
            double len = (i == count - 1 ? 0.12 : 0.06) * rng.Range(0.8, 1.3);
            double amp = (1 - 0.12 * x) * rng.Range(0.85, 1.0);
            // The end pitch stays below the start, so each syllable falls; the positive gap keeps
            // the next one's keys in time order.
            t = Syllable(v, t, vowel, p0, p0 * rng.Range(0.88, 0.97), len, amp) + rng.Range(0.025, 0.07);
        }
    }

    /// <summary>A breathy-onset syllable ("hee", "ha"): returns when it ends.</summary>
    private static double Syllable(VoiceScript v, double t, Formants vowel, double p0, double p1, double len, double amp)
    {
        // Pins silence at the start. Without it, breath would swell across the whole gap, because
        // values glide from the previous key.
        v.Key(t, vowel, p0, 0);
        // Breath peaks while the voice is still at zero, which makes the "h"; the tone enters over
        // the next 33 ms.
        v.Key(t + 0.012, vowel, p0, 0, breath: 0.3);
        v.Key(t + 0.045, vowel, p0 * 1.02, amp * 0.9, breath: 0.1);
        v.Key(t + 0.045 + len * 0.4, vowel, (p0 + p1) / 2 * 1.03, amp, breath: 0.04);
        v.Key(t + 0.045 + len * 0.8, vowel, p1, amp * 0.6, breath: 0.04);
        v.Key(t + 0.045 + len, vowel, p1 * 0.96, 0, breath: 0.02);
        return t + 0.045 + len;
    }

    public static Clip Surprised(int n)
    {
        var v = new VoiceScript { VibratoDepth = 0.01 };
        switch (n)
        {
            case 1: // "oh!"
                v.Key(0, Vowels.Oh, 390, 0, breath: 0.15).Key(0.025, Vowels.Oh, 420, 0.85, breath: 0.06)
                 .Key(0.1, Vowels.Oh, 530, 1).Key(0.22, Vowels.Oh, 490, 0.9).Key(0.36, Vowels.Oo, 410, 0.4)
                 .Key(0.45, Vowels.Oo, 370, 0);
                break;
            case 2: // "whoa!"
                v.Key(0, Vowels.W, 340, 0).Key(0.04, Vowels.W, 350, 0.6).Key(0.13, Vowels.Oh, 430, 1)
                 .Key(0.26, Vowels.Aw, 540, 1).Key(0.42, Vowels.Ah, 460, 0.85).Key(0.58, Vowels.Ah, 370, 0.3)
                 .Key(0.66, Vowels.Ah, 340, 0);
                break;
            case 3: // "ooh?" rising
                // Pitch keeps climbing to 680 while loudness fades, so the sound ends like a
                // question.
                v.Key(0, Vowels.Oo, 370, 0, breath: 0.1).Key(0.03, Vowels.Oo, 380, 0.8).Key(0.2, Vowels.Oo, 460, 1)
                 .Key(0.4, Vowels.Oo, 640, 0.9).Key(0.52, Vowels.Oo, 680, 0);
                break;
            default: // "wow!"
                v.Key(0, Vowels.W, 390, 0).Key(0.035, Vowels.W, 400, 0.6).Key(0.12, Vowels.Aw, 540, 1)
                 .Key(0.3, Vowels.Ah, 500, 0.95).Key(0.42, Vowels.Oo, 420, 0.7).Key(0.5, Vowels.W, 370, 0.2)
                 .Key(0.56, Vowels.W, 360, 0);
                break;
        }
        return Clip.Mono(Render(v, "Surprised " + n));
    }

    public static Clip Happy(int n)
    {
        var v = new VoiceScript { VibratoDepth = 0.008 };
        double t = 0;
        switch (n)
        {
            case 4: // "hee-hee-hee", bubbling up
                Giggle(v, "Happy 4", Vowels.Ee, 4, 500, 0.6, 0.12);
                break;
            case 5: // "hehe!"
                // The first syllable ends at 0.045 + 0.08 = 0.125 s, so the second starts at 0.175
                // s; it is longer and falls further.
                t = Syllable(v, t, Vowels.Eh, 560, 530, 0.08, 1) + 0.05;
                Syllable(v, t, Vowels.Eh, 620, 470, 0.17, 1);
                break;
            case 6: // "ha-ha-ha", a belly laugh falling away
                // The early peak lies between the first two syllables, so the second is highest
                // (about 501) and the rest descend.
                Giggle(v, "Happy 6", Vowels.Uh, 4, 470, 0.2, 0.08);
                break;
            case 7: // "yay!"
                v.Key(0, Vowels.Ee, 390, 0).Key(0.03, Vowels.Ee, 400, 0.7).Key(0.11, Vowels.Eh, 460, 1)
                 .Key(0.3, Vowels.Eh, 570, 1).Key(0.45, Vowels.Ih, 610, 0.8).Key(0.6, Vowels.Ee, 570, 0.3)
                 .Key(0.66, Vowels.Ee, 550, 0);
                break;
            default: // "hihihihi", a quick tumbling giggle
                Giggle(v, "Happy 8", Vowels.Ih, 6, 520, 0.35, 0.15);
                break;
        }
        return Clip.Mono(Render(v, "Happy " + n));
    }

    public static Clip Relaxed(int n)
    {
        var v = new VoiceScript { VibratoDepth = 0.01, VibratoRate = 5.2 };
        switch (n)
        {
            case 1: // "mmm-ah", a hum that opens into a pleased sigh
                // Nasal defaults to 0, so each hummed key must repeat it; it glides away as the
                // mouth opens between 0.3 and 0.42 s. The final key lets the leftover breath fade
                // after the voice has stopped.
                v.Key(0, Vowels.M, 340, 0, nasal: 1).Key(0.06, Vowels.M, 350, 0.8, nasal: 1)
                 .Key(0.3, Vowels.M, 365, 0.9, nasal: 1).Key(0.42, Vowels.Ah, 400, 1, breath: 0.08, nasal: 0)
                 .Key(0.75, Vowels.Ah, 330, 0.7, breath: 0.12).Key(1.0, Vowels.Ah, 290, 0, breath: 0.1)
                 .Key(1.08, Vowels.Ah, 285, 0);
                break;
            case 2: // "aah", a happy sigh
                v.Key(0, Vowels.Ah, 390, 0, breath: 0.2).Key(0.06, Vowels.Ah, 390, 0.5, breath: 0.22)
                 .Key(0.2, Vowels.Ah, 375, 0.9, breath: 0.1).Key(0.7, Vowels.Ah, 310, 0.7, breath: 0.08)
                 .Key(1.0, Vowels.Ah, 275, 0, breath: 0.06).Key(1.08, Vowels.Ah, 265, 0);
                break;
            case 3: // "mm-hmm"
                // The voice rests from 0.3 to 0.34 s while breath rises, putting an "h" between
                // the two hums.
                v.Key(0, Vowels.M, 330, 0, nasal: 1).Key(0.05, Vowels.M, 335, 0.85, nasal: 1)
                 .Key(0.24, Vowels.M, 315, 0.8, nasal: 1).Key(0.3, Vowels.M, 310, 0, nasal: 1)
                 .Key(0.34, Vowels.M, 360, 0, breath: 0.25, nasal: 1).Key(0.4, Vowels.M, 390, 0.9, breath: 0.05, nasal: 1)
                 .Key(0.62, Vowels.M, 360, 0.75, nasal: 1).Key(0.78, Vowels.M, 340, 0, nasal: 1);
                break;
            default: // "haah~"
                v.Key(0, Vowels.Aw, 400, 0, breath: 0.3).Key(0.07, Vowels.Aw, 410, 0.6, breath: 0.2)
                 .Key(0.25, Vowels.Ah, 450, 1, breath: 0.08).Key(0.55, Vowels.Ah, 380, 0.8, breath: 0.08)
                 .Key(0.85, Vowels.Ah, 320, 0, breath: 0.05).Key(0.9, Vowels.Ah, 320, 0);
                break;
        }
        return Clip.Mono(Render(v, "Relaxed " + n));
    }

    public static Clip Dry(int n)
    {
        VoiceScript v;
        switch (n)
        {
            case 1: // "brrr", lips fluttering in the warm air
                v = new VoiceScript { VibratoDepth = 0.005 };
                // Trill is repeated on each key to keep full flutter, which swings the level
                // between 0.15 and 1.35 about 27 times a second.
                v.Key(0, Vowels.W, 340, 0, trill: 1).Key(0.05, Vowels.W, 350, 0.9, breath: 0.08, trill: 1)
                 .Key(0.6, Vowels.W, 330, 0.9, breath: 0.08, trill: 1).Key(0.8, Vowels.Oo, 310, 0, trill: 1);
                break;
            case 2: // "ooh", wavering with the breeze
                v = new VoiceScript { VibratoDepth = 0.03, VibratoRate = 4.5 };
                // The slow wavering comes from keys alternating high and low every 0.2 s, with the
                // deeper vibrato on top.
                v.Key(0, Vowels.Oo, 410, 0).Key(0.05, Vowels.Oo, 430, 0.8).Key(0.25, Vowels.Oo, 530, 1)
                 .Key(0.45, Vowels.Oo, 450, 1).Key(0.65, Vowels.Oo, 550, 0.8).Key(0.85, Vowels.Oo, 470, 0);
                break;
            default: // "whee!"
                v = new VoiceScript { VibratoDepth = 0.015 };
                v.Key(0, Vowels.W, 420, 0).Key(0.04, Vowels.W, 440, 0.7).Key(0.14, Vowels.Ee, 570, 1)
                 .Key(0.5, Vowels.Ee, 650, 0.9).Key(0.62, Vowels.Ee, 610, 0);
                break;
        }
        return Clip.Mono(Render(v, "Dry " + n));
    }

    /// <summary>The maker's name said brightly by a child: "Vesk!".</summary>
    public static Clip Vesk()
    {
        var v = new VoiceScript { VibratoDepth = 0.006 };
        // Hiss at 4200 Hz under a weak voice gives the "v"; near 7500 Hz, with the voice faded
        // out, it gives the "s". The two silent K keys hold a closure until 0.555 s, so the burst
        // takes only 5 ms; without the second, it would swell in gradually.
        v.Key(0, Vowels.V, 390, 0)
         .Key(0.02, Vowels.V, 400, 0.4, hiss: 0.06, hissHz: 4200)
         .Key(0.08, Vowels.V, 410, 0.45, hiss: 0.06, hissHz: 4200)
         .Key(0.11, Vowels.Eh, 480, 1)
         .Key(0.25, Vowels.Eh, 445, 0.95)
         .Key(0.3, Vowels.Eh, 410, 0.4, hiss: 0.12, hissHz: 7500)
         .Key(0.33, Vowels.Eh, 400, 0, hiss: 0.5, hissHz: 7500)
         .Key(0.47, Vowels.Eh, 390, 0, hiss: 0.42, hissHz: 7800)
         .Key(0.5, Vowels.K, 390, 0)
         .Key(0.555, Vowels.K, 390, 0)
         .Key(0.56, Vowels.K, 390, 0, breath: 0.9, hiss: 0.45, hissHz: 3000)
         .Key(0.575, Vowels.K, 390, 0, breath: 0.35, hiss: 0.1, hissHz: 3000)
         .Key(0.64, Vowels.K, 390, 0);
        return Clip.Mono(Render(v, "VESK_Voice_8"));
    }

    /// <summary>A kitten's meow: a small, high voice that opens from a hum to "ow".</summary>
    public static Clip Meow()
    {
        // TractScale raises the resonances by 30% without touching pitch, which the keys set
        // separately.
        var v = new VoiceScript { TractScale = 1.3, VibratoDepth = 0.02, VibratoRate = 6.5 };
        v.Key(0, Vowels.M, 650, 0, nasal: 1).Key(0.04, Vowels.M, 700, 0.7, nasal: 1)
         .Key(0.1, Vowels.Ee, 820, 1, nasal: 0.3).Key(0.25, Vowels.Ae, 960, 1).Key(0.45, Vowels.Ah, 900, 0.9)
         .Key(0.6, Vowels.Oo, 760, 0.6).Key(0.72, Vowels.W, 650, 0);
        return Clip.Mono(Render(v, "02_Meow"));
    }
}
