/*
 * Checks the mixer by the samples it renders, mostly against a sine whose value at each frame is
 * known. A test adds a sound, plays it as a voice, and calls Render, which is also what moves the
 * voices' time on: nothing advances between renders. The mix is interleaved stereo, so frame n
 * sits at index 2n, and the helpers look at the left side. Clicks are found as steps between
 * neighbouring frames larger than the sine itself can make.
 */
using Salon.Engine.Audio;
using Xunit;

namespace Salon.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = 44100;

    // 441 Hz at 44.1 kHz: exactly 100 samples a period, so a clip of whole periods loops without a seam.
    private static AudioClip Sine(int periods, float amplitude = 0.5f)
    {
        var samples = new short[periods * 100];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)MathF.Round(amplitude * 32767f * MathF.Sin(2 * MathF.PI * i / 100f));
        }
        return AudioClip.Create("sine", samples, 1, Rate);
    }

    /// <summary>
    /// Mixes in blocks, the last one shorter if need be. The default of 333 frames does not divide
    /// the 100-frame period, so block edges fall at changing points of the wave and a fault at an
    /// edge would show.
    /// </summary>
    private static float[] Render(SoftwareMixer mixer, int frames, int block = 333)
    {
        var stereo = new float[frames * 2];
        for (var at = 0; at < frames; at += block)
        {
            mixer.Render(stereo.AsSpan(at * 2, Math.Min(block, frames - at) * 2));
        }
        return stereo;
    }

    private static float Left(float[] stereo, int frame) => stereo[frame * 2];

    /// <summary>
    /// Compares each frame with the one before it, so it starts at frame 1 at the earliest; the end
    /// is exclusive.
    /// </summary>
    private static float LargestStep(float[] stereo, int from, int to)
    {
        var largest = 0f;
        for (var i = Math.Max(from, 1); i < to; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(Left(stereo, i) - Left(stereo, i - 1)));
        }
        return largest;
    }

    [Fact]
    public void A_loop_wraps_inside_the_mix_with_no_seam()
    {
        var mixer = new SoftwareMixer(Rate);
        var voice = mixer.Play(mixer.AddSound(Sine(30)), 1f, 1f, loop: true);
        // The clip has 3000 frames: this plays three passes and 1234 frames of a fourth, which is
        // the position checked at the end.
        var mix = Render(mixer, 3000 * 3 + 1234);
        var worst = 0f;
        for (var i = 0; i < mix.Length / 2; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(Left(mix, i) - 0.5f * MathF.Sin(2 * MathF.PI * i / 100f)));
        }
        Assert.True(worst < 0.001f, $"the looped sine strays by {worst} from a continuous one");
        Assert.Equal(mix[0], mix[1]);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal(1234f / Rate, mixer.TimeOf(voice), 3);
    }

    [Fact]
    public void Stop_and_pause_fade_in_a_few_milliseconds_and_never_step()
    {
        var mixer = new SoftwareMixer(Rate);
        var sound = mixer.AddSound(Sine(1000, 1f));
        // The steepest a full-scale 441 Hz sine moves between samples.
        var natural = 2 * MathF.PI / 100f;
        var voice = mixer.Play(sound, 1f, 1f, loop: false);
        // 1025 frames stop a quarter period into the wave, at its peak, where a cut without a fade
        // would make the largest step.
        var before = Render(mixer, 1025);
        mixer.Pause(voice);
        var pausing = Render(mixer, 1000);
        Assert.True(mixer.IsPlaying(voice), "paused is still playing part-way");
        // The two renders are joined so that the step across the moment of pausing is measured
        // too.
        Assert.True(LargestStep([.. before, .. pausing], 0, 2025) <= natural * 1.01f);
        // Halving the sample index gives the frame: the sound must last 150 to 260 frames after
        // the pause, about 3.4 to 5.9 ms.
        Assert.InRange(Array.FindLastIndex(pausing, s => s != 0f) / 2, 150, 260);
        var time = mixer.TimeOf(voice);
        Render(mixer, 5000);
        // Once the fade is over, a paused voice keeps its position however much is rendered.
        Assert.Equal(time, mixer.TimeOf(voice));

        mixer.Resume(voice);
        var resumed = Render(mixer, 1000);
        Assert.True(LargestStep(resumed, 0, 1000) <= natural * 1.01f);
        mixer.Stop(voice);
        // A stopped voice counts as not playing at once, though its fade is still to be rendered;
        // only after that is it no longer active.
        Assert.False(mixer.IsPlaying(voice));
        var stopping = Render(mixer, 1000);
        Assert.True(LargestStep([.. resumed, .. stopping], 0, 2000) <= natural * 1.01f);
        Assert.InRange(Array.FindLastIndex(stopping, s => s != 0f) / 2, 150, 260);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_loop_let_go_plays_to_the_end_of_its_pass_and_a_one_shot_to_its_end()
    {
        var mixer = new SoftwareMixer(Rate);
        var sound = mixer.AddSound(Sine(20));
        var loop = mixer.Play(sound, 1f, 1f, loop: true);
        Render(mixer, 2500);
        mixer.SetLoop(loop, false);
        var rest = Render(mixer, 3000);
        Assert.False(mixer.IsPlaying(loop));
        // The pass runs to frame 4000 (1500 more), its last frame easing to silence.
        Assert.InRange(Array.FindLastIndex(rest, s => s != 0f) / 2, 1495, 1500);

        var once = mixer.Play(sound, 0.5f, 2f, loop: false);
        var played = Render(mixer, 1500);
        Assert.False(mixer.IsPlaying(once));
        // At pitch 2 the 2000-frame clip is used up in 1000 frames of output.
        Assert.InRange(Array.FindLastIndex(played, s => s != 0f) / 2, 995, 1000);
    }

    [Fact]
    public void A_fade_moves_the_level_evenly_over_its_time()
    {
        var mixer = new SoftwareMixer(Rate);
        var voice = mixer.Play(mixer.AddSound(Sine(100)), 1f, 1f, loop: true);
        mixer.SetVolume(voice, 0f, 0.4f);
        var mix = Render(mixer, Rate / 2);
        // Takes the highest level over one whole period, 100 frames, so the sine's crest is in it
        // wherever the window starts.
        float Peak(int fromMs) => Enumerable.Range(Rate * fromMs / 1000, 100).Max(i => MathF.Abs(Left(mix, i)));
        // The fade takes 0.4 s from a peak of 0.5: after 100 ms three quarters are left, 0.375,
        // then 0.25 at 200 ms and 0.125 at 300 ms. Each range leaves room for the level falling
        // within the window.
        Assert.InRange(Peak(100), 0.35f, 0.4f);
        Assert.InRange(Peak(200), 0.24f, 0.26f);
        Assert.InRange(Peak(300), 0.11f, 0.13f);
        Assert.Equal(0f, Peak(410));
        Assert.True(mixer.IsPlaying(voice), "a fade to silence is not a stop");
    }

    [Fact]
    public void Ogg_music_decodes_as_it_plays_and_loops_continuously()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone441.ogg"));
        var clip = OggClipReader.Read(bytes, "tone", out var error);
        Assert.Null(error);
        Assert.Equal((2, Rate, Rate, true), (clip!.Channels, clip.Frequency, clip.SampleCount, clip.Stream));
        // A streamed clip carries no decoded samples; the mixer decodes them while rendering.
        Assert.True(clip.Samples.IsEmpty);

        var mixer = new SoftwareMixer(Rate);
        var voice = mixer.Play(mixer.AddSound(clip), 1f, 1f, loop: true);
        // 2.5 s of a 1 s clip crosses the seam twice and ends half-way through the third pass,
        // hence the position of 0.5 s below.
        var mix = Render(mixer, Rate * 5 / 2, 512);
        // A lossy codec: close to the sine it was made from, pass after pass, and no jump at the seams.
        var worst = 0f;
        for (var i = 0; i < mix.Length / 2; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(Left(mix, i) - 0.5f * MathF.Sin(2 * MathF.PI * i / 100f)));
        }
        // Only feeds the failure message; it is 0 when no frame strays.
        var firstBad = Enumerable.Range(0, mix.Length / 2).FirstOrDefault(i => MathF.Abs(Left(mix, i) - 0.5f * MathF.Sin(2 * MathF.PI * i / 100f)) > 0.02f);
        Assert.True(worst < 0.02f, $"the decoded loop strays by {worst} from the continuous sine (first at frame {firstBad}: {Left(mix, firstBad)})");
        // The steepest step of a half-scale sine is about 0.031; 10% more is allowed for the
        // codec.
        Assert.True(LargestStep(mix, 1, mix.Length / 2) < 0.5f * 2 * MathF.PI / 100f * 1.1f);
        Assert.Equal(0.5f, mixer.TimeOf(voice), 2);

        Assert.Null(OggClipReader.Read(bytes[..200], "cut", out error));
        Assert.NotNull(error);
    }
}
