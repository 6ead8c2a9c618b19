using Salon.Engine.Audio;
using Salon.Engine.Core;

namespace Salon.Desktop.Demo;

/// <summary>
/// Plays one steady sine tone, made here, once play time reaches StartAt; a log line marks the start
/// so a recording of the output can be lined up with it.
/// </summary>
public sealed class TonePlayer : Component
{
    public const int SampleRate = 44100;

    public float Frequency { get; set; } = 880f;

    public float Seconds { get; set; } = 1.5f;

    /// <summary>Peak level, 0..1 of full scale.</summary>
    public float Amplitude { get; set; } = 0.5f;

    /// <summary>Unscaled play time, in seconds, at which the tone starts.</summary>
    public float StartAt { get; set; } = 1f;

    private AudioSource? source;
    private bool started;

    public AudioClip? Clip { get; private set; }

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        Clip = MakeTone(Frequency, Seconds, Amplitude);
        source.Clip = Clip;
    }

    protected override void Update()
    {
        if (started || Time.unscaledTime < StartAt || source == null)
        {
            return;
        }
        started = true;
        source.Play();
        Log.Info($"Tone of {Frequency:0} Hz for {Seconds:0.###} s started at {Time.unscaledTime:0.000} s of play.");
    }

    /// <summary>A mono sine with 5 ms ramps at both ends, so it starts and stops without a click.</summary>
    public static AudioClip MakeTone(float frequency, float seconds, float amplitude)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new short[count];
        var ramp = SampleRate / 200;
        for (var i = 0; i < count; i++)
        {
            var edge = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)ramp);
            samples[i] = (short)MathF.Round(short.MaxValue * amplitude * edge * MathF.Sin(2f * MathF.PI * frequency * i / SampleRate));
        }
        return AudioClip.Create($"tone_{frequency:0}hz", samples, 1, SampleRate);
    }
}
