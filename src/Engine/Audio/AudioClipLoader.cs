using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Engine.Audio;

/// <summary>
/// The resource store's loader for audio clips: an Ogg Vorbis or a WAV file by path, with or without
/// its extension (".ogg" is looked for first).
/// </summary>
public static class AudioClipLoader
{
    /// <summary>Teaches the resource stores to load clips from ".ogg" and ".wav" files.</summary>
    public static void Register() =>
        ResourceStore.RegisterLoader<AudioClip>(static (store, path) =>
            (store.FindFile(path, ".ogg") ?? store.FindFile(path, ".wav")) is { } file ? Load(file) : null);

    /// <summary>Loads the clip at a file path; a missing or unreadable file gives null and a log line.</summary>
    public static AudioClip? Load(string path)
    {
        var file = File.Exists(path) ? path : File.Exists(path + ".ogg") ? path + ".ogg" : path + ".wav";
        if (!File.Exists(file))
        {
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Sound {file} cannot be read: {e.Message}");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(file);
        var clip = OggClipReader.IsOgg(bytes) ? OggClipReader.Read(bytes, name, out var error) : WavDecoder.Decode(bytes, name, out error);
        if (clip == null)
        {
            Log.Warn($"Sound {file} is not usable: {error}");
        }
        return clip;
    }
}
