using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Audio;

/// <summary>The parents' music and sound switches: stored values (on unless set to 0) applied to the players at once.</summary>
public static class SoundSettings
{
    public static bool MusicOn => Prefs.GetInt(PrefsKeys.MUSIC_ON, 1) != 0;

    public static bool SoundOn => Prefs.GetInt(PrefsKeys.SOUND_ON, 1) != 0;

    public static void SetMusicOn(bool on)
    {
        Prefs.SetInt(PrefsKeys.MUSIC_ON, on ? 1 : 0);
        ApplyMusic();
    }

    public static void SetSoundOn(bool on)
    {
        Prefs.SetInt(PrefsKeys.SOUND_ON, on ? 1 : 0);
        ApplySound();
    }

    /// <summary>Mutes or unmutes the music channel as stored.</summary>
    public static void ApplyMusic()
    {
        var source = BackgroundMusic.instance?.audioSource;
        if (source != null)
        {
            source.Mute = !MusicOn;
        }
    }

    /// <summary>Mutes or unmutes both sound channels (effects and voice) as stored.</summary>
    public static void ApplySound()
    {
        var player = OneShotSound.instance;
        if (player == null)
        {
            return;
        }
        var mute = !SoundOn;
        foreach (var channel in player.audioSources)
        {
            channel.Mute = mute;
        }
    }
}
