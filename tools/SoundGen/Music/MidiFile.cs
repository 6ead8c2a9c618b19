/*
 * Gathers channel events in any order and turns them into file bytes in Encode. Each event carries
 * a tick and a rank; Encode sorts by both and writes the gaps between ticks, so callers need not
 * add events in time order.
 */
namespace Salon.SoundGen.Music;

/// <summary>A Standard MIDI File of one track (format 0): channel events on a tick grid, one tempo.</summary>
public sealed class MidiFile(int ticksPerBeat, double bpm)
{
    /// <summary>
    /// Order ranks events on one tick: bank select 0, program 1, controllers 2, note-offs 3,
    /// note-ons 4. The sort is stable, so equal ranks keep the order they were added in.
    /// </summary>
    private readonly List<(long Tick, int Order, byte[] Bytes)> events = [];

    public int TicksPerBeat { get; } = ticksPerBeat;

    public long Tick(double beat) => (long)Math.Round(beat * TicksPerBeat);

    public void Program(int channel, int program, int bank = 0)
    {
        // The bank goes out in two 7-bit halves before the program change that uses it: 128
        // becomes 1 and 0.
        Add(0, 0, [(byte)(0xB0 | channel), 0, (byte)(bank >> 7)]);
        Add(0, 0, [(byte)(0xB0 | channel), 32, (byte)(bank & 0x7F)]);
        Add(0, 1, [(byte)(0xC0 | channel), (byte)program]);
    }

    public void Controller(double beat, int channel, int controller, int value) =>
        Add(Tick(beat), 2, [(byte)(0xB0 | channel), (byte)controller, (byte)Math.Clamp(value, 0, 127)]);

    public void Note(double beat, double beats, int channel, int pitch, int velocity)
    {
        if (pitch is < 0 or > 127) return;
        // The end is at least one tick after the start, since an off on the same tick would sort
        // before its own on.
        long on = Tick(beat), off = Math.Max(on + 1, Tick(beat + beats));
        // Offs sort before ons at the same tick, so a repeated note is not cut by its predecessor's end.
        Add(on, 4, [(byte)(0x90 | channel), (byte)pitch, (byte)Math.Clamp(velocity, 1, 127)]);
        Add(off, 3, [(byte)(0x80 | channel), (byte)pitch, 0]);
    }

    private void Add(long tick, int order, byte[] bytes) => events.Add((Math.Max(tick, 0), order, bytes));

    public byte[] Encode(double endBeat)
    {
        var track = new List<byte>();
        // Microseconds per quarter note, stored in three bytes: 120 beats a minute gives 500,000.
        int tempo = (int)Math.Round(60_000_000 / bpm);
        track.AddRange([0x00, 0xFF, 0x51, 0x03, (byte)(tempo >> 16), (byte)(tempo >> 8), (byte)tempo]);
        long last = 0;
        foreach (var e in events.OrderBy(e => e.Tick).ThenBy(e => e.Order))
        {
            WriteVarLength(track, e.Tick - last);
            track.AddRange(e.Bytes);
            last = e.Tick;
        }
        WriteVarLength(track, Math.Max(0, Tick(endBeat) - last));
        track.AddRange([0xFF, 0x2F, 0x00]);

        var file = new List<byte>();
        file.AddRange("MThd"u8.ToArray());
        file.AddRange(BigEndian(6, 4));
        file.AddRange(BigEndian(0, 2));
        file.AddRange(BigEndian(1, 2));
        file.AddRange(BigEndian(TicksPerBeat, 2));
        file.AddRange("MTrk"u8.ToArray());
        // The chunk header needs the track's length in bytes, which is why the track is built
        // first.
        file.AddRange(BigEndian(track.Count, 4));
        file.AddRange(track);
        return file.ToArray();
    }

    private static byte[] BigEndian(int value, int bytes)
    {
        var b = new byte[bytes];
        for (int i = 0; i < bytes; i++) b[i] = (byte)(value >> (8 * (bytes - 1 - i)));
        return b;
    }

    /// <summary>
    /// Seven bits a byte, high group first, with the top bit set on all but the last. The stack
    /// reverses the low-first order: 480 becomes 0x83 0x60.
    /// </summary>
    private static void WriteVarLength(List<byte> to, long value)
    {
        var stack = new Stack<byte>();
        stack.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0) stack.Push((byte)(0x80 | (value & 0x7F)));
        to.AddRange(stack);
    }
}
