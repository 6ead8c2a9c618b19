/*
 * Turns a Composition into the bytes of a MIDI file, which SoundFontRenderer plays through a
 * synthesiser. Write sets up the channels, lays the sections' bars out in one plan, settles each
 * section's melody once, then has WriteBar add the notes one bar at a time, with WriteDrums for
 * the percussion. The parts write into one shared MidiFile, which sorts its events when encoded,
 * so they need not be added in time order. Random variation comes from generators seeded by names
 * and bar numbers, so the order in which values are drawn shapes the result.
 */
using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Music;

/// <summary>
/// Writes a composition as General MIDI for a SoundFont synthesiser: leads, pad, strings, bass,
/// arpeggio, strum, a countermelody and a brush kit, section after section. The first bars are
/// written once more after the end, so what rings over the loop's end can be laid onto its start.
/// </summary>
public static class GmArranger
{
    public const int BeatsPerBar = 4;
    public const int TicksPerBeat = 480;

    private const int PadChannel = 3, BassChannel = 4, ArpChannel = 5, StrumChannel = 6, CounterChannel = 7, StringsChannel = 8, DrumChannel = 9;
    /// <summary>
    /// The channels the fixed parts above leave free. Their number caps how many different lead
    /// programs one composition can use.
    /// </summary>
    private static readonly int[] LeadChannels = [0, 1, 2, 10, 11, 12, 13, 14, 15];

    // Brush kit notes.
    private const int Kick = 36, SideStick = 37, BrushSnare = 38, ClosedHat = 42, PedalHat = 44, RideBell = 53, Tambourine = 54, Ride = 51, Triangle = 81;

    /// <summary>
    /// Counts bars of chords, not of melody. SoundFontRenderer derives the loop's length from this,
    /// so it must agree with the bars Write lays out.
    /// </summary>
    public static int Bars(Composition c) => c.Sections.Sum(s => SplitBars(s.Chords).Length);

    /// <summary>The MIDI file, with repeatBars of the start played again after the end.</summary>
    public static byte[] Write(Composition c, int repeatBars)
    {
        var midi = new MidiFile(TicksPerBeat, c.Bpm);
        var rng = Rng.For(c.Name, 11);
        // Sections with the same program share a channel. A negative program means no voice and
        // gets no channel, so a section with melody notes needs a Lead of zero or more, or the
        // lookup below fails on index -1.
        var leadPrograms = c.Sections.SelectMany(s => new[] { s.Lead, s.LeadDouble }).Where(p => p >= 0).Distinct().ToList();
        if (leadPrograms.Count > LeadChannels.Length)
            throw new InvalidOperationException($"{c.Name}: more lead voices than channels");
        int LeadChannel(int program) => LeadChannels[leadPrograms.IndexOf(program)];
        for (int i = 0; i < leadPrograms.Count; i++)
            Setup(midi, LeadChannels[i], leadPrograms[i], 100, i % 2 == 0 ? 60 : 70, 50, 10);
        Setup(midi, PadChannel, c.Pad, 70, 64, 70, 30);
        Setup(midi, BassChannel, c.Bass, 92, 64, 15, 0);
        Setup(midi, ArpChannel, c.ArpVoice, 72, 84, 55, 10);
        Setup(midi, StrumChannel, c.StrumVoice, 70, 44, 45, 10);
        Setup(midi, CounterChannel, c.CounterVoice, 62, 40, 65, 0);
        Setup(midi, StringsChannel, c.StringsVoice, 74, 64, 75, 20);
        midi.Program(DrumChannel, 40, bank: 128);
        midi.Controller(0, DrumChannel, 7, 82);
        midi.Controller(0, DrumChannel, 91, 35);

        int totalBars = Bars(c);
        var plan = new List<(Section Section, int Bar, int Index)>();
        int at = 0;
        foreach (var s in c.Sections)
        {
            int n = SplitBars(s.Chords).Length;
            // Bar counts through the whole song and places notes in time; Index counts within the
            // section and picks its chords and melody.
            for (int b = 0; b < n; b++) plan.Add((s, at + b, b));
            at += n;
        }
        // The written bars, then the first ones again for the seam.
        var written = plan.Concat(plan.Take(repeatBars).Select(p => (p.Section, p.Bar + totalBars, p.Index))).ToList();
        // Made once, before any bar is written, so a repeated bar reuses the melody of its first
        // playing. Section is a record and compares by value, so two sections equal in every field
        // would make ToDictionary throw.
        var melodies = c.Sections.ToDictionary(s => s, s => MelodyOf(s, rng));
        foreach (var (section, bar, index) in written)
        {
            int sectionBars = SplitBars(section.Chords).Length;
            bool lastOfSection = index == sectionBars - 1;
            // The seed wraps at the song's length, so a repeated bar starts from the same random
            // state as the bar it copies. The renderer crossfades between the two.
            WriteBar(midi, c, section, melodies[section][index], SplitBars(section.Chords)[index], bar, index, lastOfSection,
                LeadChannel, Rng.For(c.Name + section.Name, bar % totalBars));
        }
        // Two bars without new notes follow the last written one, leaving time to ring out: 16
        // bars with 4 repeated end at beat (16 + 4 + 2) * 4 = 88.
        return midi.Encode((totalBars + repeatBars + 2) * BeatsPerBar);
    }

    /// <summary>
    /// Controller 7 is volume, 10 pan (64 is the centre), 91 the reverb send and 93 the chorus
    /// send. They are set at tick 0, where MidiFile ranks them before any note.
    /// </summary>
    private static void Setup(MidiFile midi, int channel, int program, int volume, int pan, int reverb, int chorus)
    {
        midi.Program(channel, program);
        midi.Controller(0, channel, 7, volume);
        midi.Controller(0, channel, 10, pan);
        midi.Controller(0, channel, 91, reverb);
        midi.Controller(0, channel, 93, chorus);
    }

    /// <summary>
    /// Vel and Human draw from the same rng as the parts are written, so adding, removing or moving
    /// a note changes the loudness and timing of those after it in the bar.
    /// </summary>
    private static void WriteBar(MidiFile midi, Composition c, Section s, string melody, string chordBar, int bar, int index, bool lastOfSection,
        Func<int, int> leadChannel, Rng rng)
    {
        double barBeat = bar * BeatsPerBar;
        var chords = chordBar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // SplitBars drops blank bars, so there is at least one chord to divide by. Two chords get
        // 2 beats each, and ChordAt(2.5) then picks the second.
        double share = BeatsPerBar / (double)chords.Length;
        double intensity = s.Intensity;
        // At intensity 1, a v of 0.62 gives about 72 to 85. The lower clamp keeps the result at 6
        // or more, so a faint note still sounds.
        int Vel(double v) => (int)Math.Round(127 * Math.Clamp(v * intensity * rng.Range(0.92, 1.08), 0.05, 1));
        double Human(double beat) => Math.Max(0, beat + rng.Range(-0.012, 0.012));
        (int Root, int[] Tones) ChordAt(double beat) => Arranger.ParseChord(chords[Math.Min(chords.Length - 1, (int)(beat / share))]);
        // Depends on the section being named exactly "outro". In its last bar the bass holds one
        // root, and arpeggio, strum and countermelody are left out.
        bool finalBar = s.Name == "outro" && lastOfSection;

        // Lead (and its double), phrased a little short of full length.
        if (melody.Length > 0)
        {
            double pos = 0;
            foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitch, beats) = Arranger.ParseNote(token);
                // A negative pitch sounds nothing, but its beats still move pos on.
                if (pitch >= 0)
                {
                    double accent = pos % 1 == 0 ? 0.62 : 0.52;
                    midi.Note(Human(barBeat + pos), beats * 0.94, leadChannel(s.Lead), pitch, Vel(accent));
                    // The double plays an octave lower and draws its own timing, so the two voices
                    // do not start in lockstep.
                    if (s.LeadDouble >= 0)
                        midi.Note(Human(barBeat + pos), beats * 0.94, leadChannel(s.LeadDouble), pitch - 12, Vel(accent * 0.7));
                }
                pos += beats;
            }
        }

        // Pad: every chord held for its share, voiced in the middle.
        for (int k = 0; k < chords.Length; k++)
        {
            var (_, tones) = Arranger.ParseChord(chords[k]);
            // In the final bar each chord rings to the bar's end, so two chords hold for 4 and 2
            // beats. Elsewhere a chord runs 0.05 beat into the next.
            double hold = finalBar ? BeatsPerBar - k * share : share + 0.05;
            foreach (var p in Voice(tones, 55))
                midi.Note(barBeat + k * share, hold, PadChannel, p, Vel(0.34));
            if (s.Strings)
                foreach (var p in Voice(tones, 64))
                    midi.Note(barBeat + k * share, hold, StringsChannel, p, Vel(0.36));
        }

        // Bass, in eighths: 'R' root, '3' third, '5' fifth, '8' octave, '-' holds.
        if (!finalBar)
        {
            string bass = s.Bass;
            for (int i = 0; i < bass.Length; i++)
            {
                char ch = bass[i];
                if (ch is '.' or '-') continue;
                // The dashes after a note lengthen it: 'R---' is 4 eighths, or 4 * 0.5 * 0.92 =
                // 1.84 beats.
                int len = 1;
                while (i + len < bass.Length && bass[i + len] == '-') len++;
                double beat = i / 2.0;
                var (root, tones) = ChordAt(beat);
                // Brings the root into 32 to 43: G stays at 43, while A would be 45 and drops to
                // 33.
                int low = 36 + ((root - 0) % 12 + 12) % 12;
                if (low > 43) low -= 12;
                // The third is measured from the chord's own tones, so it follows major or minor;
                // the fifth is a fixed 7 semitones. Any other character plays the root.
                int pitch = ch switch { 'R' => low, '3' => low + (tones[1] - tones[0] + 12) % 12, '5' => low + 7, '8' => low + 12, _ => low };
                midi.Note(barBeat + beat, len * 0.5 * 0.92, BassChannel, pitch, Vel(i % 4 == 0 ? 0.62 : 0.5));
            }
        }
        else
        {
            var (root, _) = ChordAt(0);
            midi.Note(barBeat, BeatsPerBar, BassChannel, 36 + root % 12, Vel(0.55));
        }

        // Arpeggio, in eighths (digits are chord-tone indices); the outro's last bar rings one chord.
        if (s.Arpeggio.Length > 0 && !finalBar)
        {
            for (int i = 0; i < s.Arpeggio.Length && i < 8; i++)
            {
                if (!char.IsDigit(s.Arpeggio[i])) continue;
                double beat = i / 2.0;
                var voiced = Voice(ChordAt(beat).Tones, 67);
                // Digits count up from the lowest voiced pitch, not from the root: an F chord
                // voiced from 67 is 69, 72, 77, so '0' is its A. Digits past the end wrap, so '3'
                // on a triad is the lowest again.
                midi.Note(Human(barBeat + beat), 0.9, ArpChannel, voiced[(s.Arpeggio[i] - '0') % voiced.Length], Vel(i % 2 == 0 ? 0.42 : 0.34));
            }
        }

        // Strum on two and four, the strings a few milliseconds apart.
        if (s.Strum && !finalBar)
        {
            foreach (double beat in new[] { 1.0, 3.0 })
            {
                // The voicings cover 52 to 63 and 64 to 75, the same chord an octave apart in
                // rising order, so the strum sweeps upwards.
                var voiced = Voice(ChordAt(beat).Tones, 52).Concat(Voice(ChordAt(beat).Tones, 64)).ToArray();
                for (int t = 0; t < voiced.Length; t++)
                    midi.Note(Human(barBeat + beat + t * 0.012), 0.8, StrumChannel, voiced[t], Vel(0.38));
            }
        }

        // Countermelody: a chord tone high up on beats one and three.
        if (s.Counter && !finalBar)
        {
            foreach (double beat in new[] { 0.0, 2.5 })
            {
                var voiced = Voice(ChordAt(beat).Tones, 79);
                // The second note falls half a beat after beat three. The cast turns 2.5 into 2,
                // so a triad gives tones 0 and 2 in bar 0, then 1 and 0 in bar 1.
                midi.Note(barBeat + beat, 1.2, CounterChannel, voiced[(bar + (int)beat) % voiced.Length], Vel(0.4));
            }
        }

        WriteDrums(midi, s.Drums, barBeat, lastOfSection && s.Drums != Drums.None, bar, Vel);
        if (index == 0 && s.Drums != Drums.None)
            midi.Note(barBeat, 2, DrumChannel, Triangle, Vel(0.22));
    }

    /// <summary>
    /// Hits go through the caller's vel, so they follow the section's intensity. Drums.None returns
    /// before the fill.
    /// </summary>
    private static void WriteDrums(MidiFile midi, Drums drums, double barBeat, bool fill, int bar, Func<double, int> vel)
    {
        void Hit(double beat, int note, double v) => midi.Note(barBeat + beat, 0.25, DrumChannel, note, vel(v));
        switch (drums)
        {
            case Drums.None:
                return;
            case Drums.Light:
                Hit(0, Kick, 0.45);
                Hit(2, BrushSnare, 0.3);
                for (int q = 0; q < 4; q++) Hit(q, PedalHat, 0.22);
                break;
            case Drums.Groove:
            case Drums.Full:
                Hit(0, Kick, 0.5);
                Hit(2, Kick, 0.42);
                // Bars count from zero through the song, so the second bar is the first to get
                // this extra kick.
                if (bar % 2 == 1) Hit(2.5, Kick, 0.32);
                Hit(1, BrushSnare, 0.36);
                Hit(3, BrushSnare, 0.36);
                for (int e = 0; e < 8; e++) Hit(e / 2.0, ClosedHat, e % 2 == 0 ? 0.24 : 0.16);
                if (drums == Drums.Full)
                {
                    Hit(1, Tambourine, 0.2);
                    Hit(3, Tambourine, 0.2);
                    for (int q = 0; q < 4; q++) Hit(q, RideBell, 0.14);
                }
                break;
            case Drums.HalfTime:
                Hit(0, Kick, 0.45);
                Hit(2, SideStick, 0.34);
                for (int q = 0; q < 4; q++) Hit(q, Ride, 0.18);
                break;
        }
        // Four sixteenths across the last beat, on top of the pattern, swelling through 0.2, 0.26,
        // 0.32 and 0.38.
        if (fill)
            for (int i = 0; i < 4; i++) Hit(3 + i * 0.25, BrushSnare, 0.2 + 0.06 * i);
    }

    /// <summary>The section's melody bar by bar; a generated one holds chord tones and moves by step.</summary>
    private static string[] MelodyOf(Section s, Rng rng)
    {
        var chordBars = SplitBars(s.Chords);
        if (!s.GenerateMelody)
        {
            if (s.Melody.Length == 0) return chordBars.Select(_ => "").ToArray();
            var bars = SplitBars(s.Melody);
            // WriteBar takes melody and chords by the same index, so the counts must match.
            // SplitBars drops blank bars, so a silent bar has to be written as a rest.
            if (bars.Length != chordBars.Length)
                throw new FormatException($"section {s.Name}: {bars.Length} melody bars for {chordBars.Length} chord bars");
            return bars;
        }
        var result = new string[chordBars.Length];
        int last = 72;
        string[][] rhythms = [["2", "2"], ["3", "1"], ["1.5", "0.5", "2"], ["2", "1", "1"]];
        for (int b = 0; b < chordBars.Length; b++)
        {
            var rhythm = b == chordBars.Length - 1 ? ["4"] : rhythms[(b + rng.NextInt(2)) % rhythms.Length];
            var chords = chordBars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double pos = 0;
            var notes = new List<string>();
            foreach (var r in rhythm)
            {
                double beats = double.Parse(r, System.Globalization.CultureInfo.InvariantCulture);
                var tones = Arranger.ParseChord(chords[Math.Min(chords.Length - 1, (int)(pos / (BeatsPerBar / (double)chords.Length)))]).Tones;
                // 67 to 80 spans more than an octave, so each chord tone occurs at least once and
                // MinBy has a candidate.
                var candidates = Enumerable.Range(67, 14).Where(p => tones.Any(t => (p - t) % 12 == 0)).ToList();
                int target = last + (rng.NextInt(3) - 1) * 2;
                // The 1.5 discourages repeating a note. On a C chord with last 72 and target 74,
                // staying costs 2 + 1.5 and E at 76 costs 2, so the line moves to E.
                last = candidates.MinBy(p => Math.Abs(p - target) + (p == last ? 1.5 : 0));
                notes.Add($"{NoteName(last)}:{r}");
                pos += beats;
            }
            result[b] = string.Join(' ', notes);
        }
        return result;
    }

    private static string NoteName(int midi)
    {
        string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
        return names[midi % 12] + (midi / 12 - 1);
    }

    /// <summary>
    /// Moves each tone by octaves into the twelve semitones from floor up, then sorts, so the chord
    /// may come out inverted: 60, 64, 67 with floor 55 becomes 55, 60, 64.
    /// </summary>
    private static int[] Voice(int[] tones, int floor) =>
        tones.Select(t => floor + ((t % 12) - floor % 12 + 12) % 12).OrderBy(x => x).ToArray();

    public static string[] SplitBars(string s) =>
        s.Split('|', StringSplitOptions.TrimEntries).Where(b => b.Length > 0).ToArray();
}
