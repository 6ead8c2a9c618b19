using NVorbis;

namespace Salon.Engine.Audio;

/// <summary>
/// One voice slot of the mixer: reads its sound a frame at a time (wrapping at the end of a loop, so
/// the seam is as continuous as the clip), resamples for pitch by linear interpolation and applies a
/// ramped gain. Only the mixer touches it, under its lock.
/// </summary>
internal sealed class MixerVoice(int slot)
{
    private const int DecodeBlock = 4096;

    private int generation;
    private float gain;
    private float target;
    private float delta;
    private int rampLeft;
    private float aLeft, aRight, bLeft, bRight;
    private double fraction;
    private int fetchIndex;
    private bool exhausted;
    private VorbisReader? reader;
    // A decoder at the file's start for the next pass: seeking back is not sample-exact, a fresh one is.
    private VorbisReader? spare;
    private float[]? decoded;
    private int decodedCount;
    private int decodedIndex;

    public int Id => (slot + 1) | (generation << 8);

    public bool Active { get; private set; }

    public MixerSound? Sound { get; private set; }

    /// <summary>Source frames per output frame.</summary>
    public double Step { get; set; }

    public bool Loop { get; set; }

    /// <summary>The volume asked for; pause and resume ramp away from it and back.</summary>
    public float Level { get; set; }

    /// <summary>Paused, or ramping down to be.</summary>
    public bool Pausing { get; set; }

    /// <summary>Paused and silent: the mix skips it and its place is kept.</summary>
    public bool Held { get; set; }

    /// <summary>Fading out after a stop; freed when silent.</summary>
    public bool Stopping { get; set; }

    /// <summary>The frame of the sound now sounding.</summary>
    public int Cursor { get; private set; }

    /// <summary>An encoded voice whose next pass has no decoder ready yet.</summary>
    public bool NeedsSpare => Active && reader != null && spare == null;

    public void GiveSpare(VorbisReader decoder) => spare = decoder;

    public void Start(MixerSound sound, VorbisReader? decoder, VorbisReader? next, float volume, double step, bool loop)
    {
        generation = (generation + 1) & 0x7FFFFF;
        Active = true;
        Sound = sound;
        Step = step;
        Loop = loop;
        Level = gain = target = MathF.Max(volume, 0f);
        rampLeft = 0;
        Pausing = Held = Stopping = false;
        exhausted = false;
        fraction = 0;
        fetchIndex = 0;
        Cursor = 0;
        reader = decoder;
        spare = next;
        decodedCount = decodedIndex = 0;
        if (decoder != null)
        {
            decoded ??= new float[DecodeBlock];
        }
        if (!Next(out aLeft, out aRight))
        {
            Release();
            return;
        }
        if (!Next(out bLeft, out bRight))
        {
            bLeft = bRight = 0f;
            exhausted = true;
        }
    }

    public void RampTo(float level, int frames)
    {
        target = level;
        rampLeft = Math.Max(frames, 1);
        delta = (target - gain) / rampLeft;
    }

    public void Release()
    {
        Active = false;
        Sound = null;
        reader?.Dispose();
        reader = null;
        spare?.Dispose();
        spare = null;
    }

    public void MixInto(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            if (rampLeft > 0)
            {
                gain += delta;
                if (--rampLeft == 0)
                {
                    gain = target;
                    if (Stopping)
                    {
                        Release();
                        return;
                    }
                    if (Pausing)
                    {
                        Held = true;
                        return;
                    }
                }
            }
            var f = (float)fraction;
            stereo[2 * i] += (aLeft + (bLeft - aLeft) * f) * gain;
            stereo[2 * i + 1] += (aRight + (bRight - aRight) * f) * gain;
            fraction += Step;
            while (fraction >= 1.0)
            {
                fraction -= 1.0;
                if (exhausted)
                {
                    Release();
                    return;
                }
                aLeft = bLeft;
                aRight = bRight;
                if (++Cursor >= Sound!.Frames)
                {
                    Cursor = 0;
                }
                if (!Next(out bLeft, out bRight))
                {
                    // The last frame slides to silence over one frame, then the voice is done.
                    bLeft = bRight = 0f;
                    exhausted = true;
                }
            }
        }
    }

    private bool Next(out float left, out float right)
    {
        left = right = 0f;
        var sound = Sound!;
        if (fetchIndex >= sound.Frames)
        {
            if (!Loop || sound.Frames == 0)
            {
                return false;
            }
            fetchIndex = 0;
            if (reader != null)
            {
                reader.Dispose();
                reader = spare ?? sound.OpenReader();
                spare = null;
                decodedCount = decodedIndex = 0;
            }
        }
        var channels = sound.Channels;
        if (reader == null)
        {
            var at = fetchIndex * channels;
            left = sound.Pcm[at] / 32768f;
            right = channels == 2 ? sound.Pcm[at + 1] / 32768f : left;
        }
        else
        {
            if (decodedIndex >= decodedCount)
            {
                decodedIndex = 0;
                decodedCount = Decode(channels);
                if (decodedCount <= 0)
                {
                    // The file ended before its header said: end here (a loop starts again).
                    decodedCount = 0;
                    if (!Loop || fetchIndex == 0)
                    {
                        return false;
                    }
                    fetchIndex = sound.Frames;
                    return Next(out left, out right);
                }
            }
            left = decoded![decodedIndex];
            right = channels == 2 ? decoded[decodedIndex + 1] : left;
            decodedIndex += channels;
        }
        fetchIndex++;
        return true;
    }

    private int Decode(int channels)
    {
        try
        {
            return reader!.ReadSamples(decoded!, 0, DecodeBlock - DecodeBlock % channels);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A damaged stream goes quiet rather than take the sound device down.
            return 0;
        }
    }
}
