using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.Headless;
using Salon.Game.Audio;
using Salon.Game.Tests.Harness;

namespace Salon.Game.Tests.Audio;

/// <summary>A sound player with made-up clips of known lengths, on a bare engine.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture(Name_AudioEvent? events = null)
    {
        Engine = new TestEngine();
        Engine.Scene(0, "First", _ =>
        {
            var obj = new SceneObject("OneShotSound");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioSource>();
            Player = obj.AddComponent<OneShotSound>();
            Player.oneShotSoundsEvents = events ?? new Name_AudioEvent();
        });
        Engine.Scene(1, "Second", _ => { });
        Engine.Boot(0);
        Engine.Step();
    }

    public TestEngine Engine { get; }

    public OneShotSound Player { get; private set; } = null!;

    public HeadlessAudio Audio => Engine.Platform.HeadlessAudio;

    public AudioSource Effects => Player.audioSources[OneShotSound.EFFECTS_CHANNEL];

    public AudioSource Voice => Player.audioSources[OneShotSound.VOICE_CHANNEL];

    /// <summary>Adds a clip to the player's table; its length tells it apart in the output.</summary>
    public AudioClip AddClip(string name, float seconds)
    {
        var clip = AudioClip.Create(name, new short[(int)(44100 * seconds)], 1, 44100);
        Player.oneShotSounds[name] = clip;
        return clip;
    }

    /// <summary>Lengths of the voices started by the last action, oldest first.</summary>
    public float[] LengthsStartedSince(int voiceId) =>
        [.. Audio.Voices.Where(v => v.Id > voiceId).OrderBy(v => v.Id).Select(v => MathF.Round(v.Length, 2))];

    public int LastVoiceId => Audio.Voices.Count == 0 ? lastSeen : lastSeen = Math.Max(lastSeen, Audio.Voices.Max(v => v.Id));

    private int lastSeen;

    public void Dispose() => Engine.Dispose();
}
