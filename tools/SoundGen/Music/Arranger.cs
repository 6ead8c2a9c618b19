/*
 * Expands a song's bar-separated text into a flat list of NoteEvents timed in beats from the
 * song's start. Arrange splits chords and melody into bars, requires equal counts, then walks the
 * bars adding melody, pad, stabs, arpeggio, bass and drums in that order. All the parts draw from
 * one seeded random stream, so adding or moving a note changes the small variations of those after
 * it. The list is grouped by bar and part, not sorted by time, and MusicRenderer seeds each note's
 * noise from its index in it.
 */
using System.Globalization;
using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Music;

/// <summary>Turns a written song into the notes of one pass through it.</summary>
public static class Arranger
{
    public const int BeatsPerBar = 4;

    /// <summary>
    /// The chord line alone sets the song's length; MusicRenderer sizes its buffers from this
    /// count.
    /// </summary>
    public static int Bars(Song song) => SplitBars(song.Chords).Length;

    public static List<NoteEvent> Arrange(Song song)
    {
        // Seeding from the song's name makes each run produce the same notes.
        var rng = Rng.For(song.Name, 7);
        var chordBars = SplitBars(song.Chords).Select(b => b.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var melodyBars = SplitBars(song.Melody);
        if (melodyBars.Length != chordBars.Length)
            throw new FormatException($"{song.Name}: {melodyBars.Length} melody bars but {chordBars.Length} chord bars");
        var events = new List<NoteEvent>();
        // Never before the loop's start: a note hanging over the seam would be cut at the end.
        double Human(double beat) => Math.Max(0, beat + rng.Range(-0.006, 0.006));
        // Varies loudness by up to 6 percent either way: 0.5 becomes 0.47 to 0.53.
        double Vel(double v) => v * rng.Range(0.94, 1.06);

        (int Root, int[] Tones) ChordAt(int bar, double beatInBar)
        {
            var chords = chordBars[bar];
            // Chords share the bar evenly: with two, beat 1.5 gives 1.5 / 2 = index 0 and beat 2
            // gives index 1. The minimum keeps a pattern running past beat 4 on the last chord.
            int i = Math.Min(chords.Length - 1, (int)(beatInBar / (BeatsPerBar / (double)chords.Length)));
            return ParseChord(chords[i]);
        }

        for (int bar = 0; bar < chordBars.Length; bar++)
        {
            double barBeat = bar * BeatsPerBar;

            // Melody, and its glockenspiel double an octave up.
            double pos = 0;
            foreach (var token in melodyBars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitch, beats) = ParseNote(token);
                if (pitch >= 0)
                {
                    // Notes starting on a whole beat get full level, those between beats 88
                    // percent.
                    double accent = pos % 1 == 0 ? 1 : 0.88;
                    // Sounding for 92 percent of its written length leaves a small gap before the
                    // next note.
                    events.Add(new NoteEvent(Human(barBeat + pos), beats * 0.92, song.MelodyVoice, pitch, Vel(0.72 * accent), 0, 0.3));
                    // Bars count from zero here and a negative GlockFromBar turns the double off.
                    // Notes under half a beat are not doubled.
                    if (song.GlockFromBar >= 0 && bar >= song.GlockFromBar && beats >= 0.5)
                        events.Add(new NoteEvent(barBeat + pos, beats, Instrument.Glock, pitch + 12, Vel(0.16), -0.3, 0.45));
                }
                // Rests advance the position too, otherwise later notes would start early.
                pos += beats;
            }
            // The melody must fill the bar exactly, so "G5:3 r:2" throws with 5 beats. The
            // tolerance absorbs rounding from fractional lengths.
            if (Math.Abs(pos - BeatsPerBar) > 1e-9)
                throw new FormatException($"{song.Name}: melody bar {bar + 1} has {pos} beats");

            // Pad: each chord held for its share of the bar.
            var chordsHere = chordBars[bar];
            double share = BeatsPerBar / (double)chordsHere.Length;
            if (song.PadLevel > 0)
            {
                for (int c = 0; c < chordsHere.Length; c++)
                {
                    var (_, tones) = ParseChord(chordsHere[c]);
                    var voiced = Voice(tones, 55);
                    // Tones spread across the stereo field at -0.35, 0 and 0.35, and a seventh
                    // chord's fourth at 0.7. The extra 0.05 beat overlaps the next chord, so no
                    // hole opens between them.
                    for (int t = 0; t < voiced.Length; t++)
                        events.Add(new NoteEvent(barBeat + c * share, share + 0.05, Instrument.Pad, voiced[t], song.PadLevel, (t - 1) * 0.35, 0.5));
                }
            }

            // Strummed chord stabs, in sixteenths.
            string stabs = PatternFor(song.Stabs, bar);
            for (int s = 0; s < stabs.Length; s++)
            {
                if (stabs[s] == '.') continue;
                double beat = s / 4.0;
                var (_, tones) = ChordAt(bar, beat);
                var voiced = Voice(tones, 60);
                // Any character other than '.' and 'x' counts as a soft stab.
                double level = stabs[s] == 'x' ? 0.3 : 0.2;
                // Each higher tone starts 0.015 beat later, like a strum. The timing jitter is at
                // most 0.006 either way, too small to swap two neighbours. The side changes every
                // beat, left first.
                for (int t = 0; t < voiced.Length; t++)
                    events.Add(new NoteEvent(Human(barBeat + beat + t * 0.015), 0.45, song.StabVoice, voiced[t], Vel(level), s % 8 < 4 ? -0.25 : 0.25, 0.3));
            }

            // Broken-chord arpeggio, in eighths.
            string arp = PatternFor(song.Arpeggio, bar);
            for (int s = 0; s < arp.Length; s++)
            {
                if (!char.IsDigit(arp[s])) continue;
                double beat = s / 2.0;
                var (_, tones) = ChordAt(bar, beat);
                var voiced = Voice(tones, 67);
                // Digits pick from the sorted voicing, so 0 is the lowest tone and not necessarily
                // the root. They wrap: 3 on a triad gives 0 again, on a seventh chord the top
                // tone.
                int idx = (arp[s] - '0') % voiced.Length;
                events.Add(new NoteEvent(Human(barBeat + beat), 0.5, song.ArpVoice, voiced[idx], Vel(s % 2 == 0 ? 0.24 : 0.18), 0.3, 0.35));
            }

            // Bass, in eighths; '-' holds the note before.
            string bass = PatternFor(song.Bass, bar);
            for (int s = 0; s < bass.Length; s++)
            {
                char ch = bass[s];
                if (ch is '.' or '-') continue;
                // Counts the dashes that follow: "R---" is 4 eighths, sounding 4 * 0.5 * 0.9 = 1.8
                // beats. A hold ends with its bar.
                int len = 1;
                while (s + len < bass.Length && bass[s + len] == '-') len++;
                double beat = s / 2.0;
                var (root, tones) = ChordAt(bar, beat);
                // Puts the root between MIDI 40 (E2) and 51: E gives 40 and C gives 40 + 8 = 48.
                // Adding 12 before the second remainder is needed because C# keeps the sign of a
                // negative operand.
                int bassRoot = 40 + ((root - 4) % 12 + 12) % 12;
                int pitch = ch switch
                {
                    'R' => bassRoot,
                    '3' => bassRoot + tones[1],
                    '5' => bassRoot + 7,
                    '8' => bassRoot + 12,
                    _ => throw new FormatException($"{song.Name}: bass step '{ch}'"),
                };
                events.Add(new NoteEvent(barBeat + beat, len * 0.5 * 0.9, Instrument.Bass, pitch, Vel(s % 4 == 0 ? 0.62 : 0.5), 0, 0.05));
            }

            Drums(events, song.Kick, bar, barBeat, Instrument.Kick, 0.75, 0, 0.05, Vel);
            Drums(events, song.Snare, bar, barBeat, Instrument.Brush, 0.42, 0.1, 0.2, Vel);
            Drums(events, song.Shaker, bar, barBeat, Instrument.Shaker, 0.22, 0.35, 0.1, Vel);
        }
        return events;
    }

    /// <summary>
    /// Drum steps stay exactly on the sixteenth grid; only their velocity varies, through the
    /// caller's random stream. The pitch 60 is a filler, as the drum voices ignore it.
    /// </summary>
    private static void Drums(List<NoteEvent> events, string pattern, int bar, double barBeat, Instrument voice, double level, double pan, double send, Func<double, double> vel)
    {
        string p = PatternFor(pattern, bar);
        for (int s = 0; s < p.Length; s++)
        {
            if (p[s] == '.') continue;
            double v = p[s] == 'x' ? level : level * 0.55;
            events.Add(new NoteEvent(barBeat + s / 4.0, 0.25, voice, 60, vel(v), pan, send));
        }
    }

    /// <summary>
    /// Shorter patterns repeat: with two bars, bar index 5 uses 5 % 2 = 1. An empty pattern gives
    /// no steps, which silences the part.
    /// </summary>
    private static string PatternFor(string pattern, int bar)
    {
        if (string.IsNullOrEmpty(pattern)) return "";
        var bars = SplitBars(pattern);
        return bars[bar % bars.Length];
    }

    /// <summary>
    /// Blank pieces are dropped, so a trailing '|' adds no bar and a silent bar has to be written
    /// out with dots or a rest.
    /// </summary>
    private static string[] SplitBars(string s) =>
        s.Split('|', StringSplitOptions.TrimEntries).Where(b => b.Length > 0).ToArray();

    /// <summary>Chord tones placed upwards from the given floor, so voicings move smoothly.</summary>
    private static int[] Voice(int[] tones, int floor)
    {
        // Moves each tone into the octave starting at the floor. Am is 9, 12, 16; with floor 55
        // that becomes 57, 60, 64.
        return tones.Select(t => floor + ((t % 12) - floor % 12 + 12) % 12).OrderBy(x => x).ToArray();
    }

    /// <summary>"C", "Am", "F#m", "Bb", "G7": the root's pitch class and the chord's pitch classes.</summary>
    public static (int Root, int[] Tones) ParseChord(string name)
    {
        int i = 0;
        int root = PitchClass(name, ref i);
        string rest = name[i..];
        bool minor = rest.StartsWith('m');
        bool seventh = rest.EndsWith('7');
        // Tones are stacked above the root and may pass 11: G7 gives 7, 11, 14, 17. Voice folds
        // them back into one octave.
        var tones = new List<int> { root, root + (minor ? 3 : 4), root + 7 };
        if (seventh) tones.Add(root + 10);
        return (root, tones.ToArray());
    }

    /// <summary>"E5:1", "F#5:0.5", "r:2": MIDI pitch (or -1 for a rest) and beats.</summary>
    public static (int Midi, double Beats) ParseNote(string token)
    {
        var parts = token.Split(':');
        if (parts.Length != 2) throw new FormatException($"note '{token}'");
        double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
        if (parts[0] == "r") return (-1, beats);
        int i = 0;
        int pc = PitchClass(parts[0], ref i);
        int octave = int.Parse(parts[0][i..], CultureInfo.InvariantCulture);
        // E5 gives 12 * 6 + 4 = 76, and A4 gives 69.
        return (12 * (octave + 1) + pc, beats);
    }

    /// <summary>
    /// Moves i past the letter and any accidental, so the caller can read the chord suffix or
    /// octave from there.
    /// </summary>
    private static int PitchClass(string s, ref int i)
    {
        int pc = s[i] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"pitch '{s}'"),
        };
        i++;
        if (i < s.Length && s[i] == '#') { pc++; i++; }
        else if (i < s.Length && s[i] == 'b') { pc--; i++; }
        // Wraps at both ends: Cb becomes 11 and B# becomes 0.
        return (pc + 12) % 12;
    }
}
