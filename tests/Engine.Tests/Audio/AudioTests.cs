/*
 * Tests audio sources, clips, the WAV decoder and the clip loader without a sound device. The
 * playback tests create a TestEngine, play clips through a source on a scene object, and move time
 * on with Frames. What sounds is then read from the source and from the voices of the platform's
 * headless audio. The file tests need no engine: they encode samples to WAV bytes, damage them in
 * places, and check the clip or the reason for refusal.
 */
using Salon.Engine.Audio;
using Salon.Engine.Core;
using Xunit;

namespace Salon.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Makes a silent mono clip, so its length is simply samples over rate: 0.5 s at 8000 Hz is
    /// 4000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 8000) =>
        AudioClip.Create(name, new short[(int)(seconds * rate)], 1, rate);

    private static AudioSource Source(string name = "channel")
    {
        var o = new SceneObject(name);
        return o.AddComponent<AudioSource>();
    }

    /// <summary>
    /// The cases fit a frame of 0.1 s: at pitch 1 the clip still plays after 4 frames (0.4 s) and
    /// is over after 5. Pitch 2 halves it to 0.25 s, so it ends within the third frame, while a
    /// loop outlasts 50.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 4, true)]
    [InlineData(1f, false, 5, false)]
    [InlineData(2f, false, 2, true)]
    [InlineData(2f, false, 3, false)]
    [InlineData(1f, true, 50, true)]
    public void A_half_second_clip_plays_for_half_a_second_of_frames(float pitch, bool loop, int frames, bool playing)
    {
        var engine = new TestEngine();
        var source = Source();
        source.Clip = Clip("beep", 0.5f);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        Assert.True(source.IsPlaying);
        engine.Frames(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_follow_the_channels_volume_and_pitch()
    {
        var engine = new TestEngine();
        var audio = engine.Platform.HeadlessAudio;
        var effects = Source("effects");
        var voice = Source("voice");
        effects.PlayOneShot(Clip("loop", 2f), 1f);
        engine.Frames(2);
        effects.Volume = 0.5f;
        effects.PlayOneShot(Clip("cut", 1f), 0.8f);
        voice.PlayOneShot(Clip("Happy 5", 1f));
        Assert.Equal(2, effects.OneShotsPlaying);
        // A voice's level is the channel's volume times the shot's own: 0.5 x 1 for the shot
        // already sounding, 0.5 x 0.8 for the new one, and 1 on the other channel. Sorting by Id
        // lists them in the order they started.
        Assert.Equal([0.5f, 0.4f, 1f], audio.Voices.OrderBy(v => v.Id).Select(v => v.Volume));
        effects.Pitch = 1.5f;
        // The pitch is set after the shots began, so it has to reach voices that are already
        // sounding.
        Assert.Equal([1.5f, 1.5f, 1f], audio.Voices.OrderBy(v => v.Id).Select(v => v.Pitch));
        effects.Stop();
        Assert.False(effects.IsPlaying);
        Assert.True(voice.IsPlaying);
        Assert.Single(audio.Voices);
    }

    [Fact]
    public void Mute_pause_and_disable_act_on_everything_the_channel_plays()
    {
        var engine = new TestEngine();
        var audio = engine.Platform.HeadlessAudio;
        var source = Source();
        source.Clip = Clip("music", 1f);
        source.Play();
        source.PlayOneShot(Clip("pop", 1f));
        source.Mute = true;
        Assert.All(audio.Voices, v => Assert.Equal(0f, v.Volume));
        source.Pause();
        engine.Frames(20);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // No frame ran before the pause, so the 20 paused frames must have left the position at
        // zero.
        Assert.Equal(0f, source.Time);
        source.Enabled = false;
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_full_channel_cuts_its_oldest_one_shot()
    {
        var engine = new TestEngine();
        var source = Source();
        var clip = Clip("tick", 5f);
        // Three more shots than the channel holds: the count must stay at the limit, and the one
        // clip they share must be loaded once.
        for (var i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            source.PlayOneShot(clip);
        }
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotsPlaying);
        Assert.Equal(AudioSource.MaxOneShots, engine.Platform.HeadlessAudio.Voices.Count);
        Assert.Equal(1, engine.Platform.HeadlessAudio.LoadedSoundCount);
    }

    [Fact]
    public void Wav_files_round_trip_and_long_clips_stream()
    {
        var samples = new short[44100 * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // The cast wraps round the 16-bit range, which gives positive and negative values that
            // differ between left and right.
            samples[i] = (short)(i * 37);
        }
        var clip = WavDecoder.Decode(WavDecoder.Encode(samples, 2, 44100), "stereo", out var error);
        Assert.Null(error);
        Assert.NotNull(clip);
        // SampleCount counts frames, not single values: 88200 values in two channels make 44100,
        // or 1 s at this rate.
        Assert.Equal((2, 44100, 44100, 1f, false), (clip.Channels, clip.Frequency, clip.SampleCount, clip.Length, clip.Stream));
        Assert.True(clip.Samples.SequenceEqual(samples));
        Assert.True(AudioClip.Create("song", new short[8000 * 30], 1, 8000).Stream);
    }

    [Theory]
    [InlineData("empty", "not a RIFF/WAVE file")]
    [InlineData("eight-bit", "only 16-bit PCM")]
    [InlineData("no-data", "no data chunk")]
    [InlineData("five-channels", "unsupported layout")]
    public void Broken_wav_files_are_refused_with_a_reason(string kind, string reason)
    {
        var file = WavDecoder.Encode(new short[100], 1, 8000);
        switch (kind)
        {
            case "empty":
                file = [];
                break;
            case "eight-bit":
                // Offset 34 of the WAV header holds the bits per sample, here lowered from 16 to
                // 8.
                file[34] = 8;
                break;
            case "no-data":
                // The data chunk's header starts at byte 36, so the cut leaves a valid format
                // chunk and nothing after it.
                file = file[..36];
                break;
            default:
                // Offset 22 holds the channel count.
                file[22] = 5;
                break;
        }
        Assert.Null(WavDecoder.Decode(file, kind, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_truncated_wav_keeps_its_whole_frames()
    {
        var file = WavDecoder.Encode(new short[200], 2, 8000);
        // After the 44-byte header come 203 bytes; a stereo 16-bit frame takes 4, so 50 frames are
        // whole and the last 3 bytes are dropped.
        var clip = WavDecoder.Decode(file.AsSpan(0, 44 + 203), "cut", out _);
        Assert.Equal(50, clip!.SampleCount);
    }

    [Fact]
    public void The_loader_reads_wav_files_with_or_without_extension_and_refuses_junk()
    {
        var dir = Directory.CreateTempSubdirectory("salon-audio");
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "Combing.wav"), WavDecoder.Encode(new short[800], 1, 8000));
            File.WriteAllText(Path.Combine(dir.FullName, "Junk.wav"), "not a sound");
            Log.ToStandardError = false;
            Assert.Equal("Combing", AudioClipLoader.Load(Path.Combine(dir.FullName, "Combing"))?.Name);
            Assert.Equal(0.1f, AudioClipLoader.Load(Path.Combine(dir.FullName, "Combing.wav"))!.Length, 4);
            Assert.Null(AudioClipLoader.Load(Path.Combine(dir.FullName, "Junk")));
            Assert.Null(AudioClipLoader.Load(Path.Combine(dir.FullName, "Missing")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
