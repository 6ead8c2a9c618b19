using Salon.Engine.Core;

namespace Salon.Engine.Audio;

/// <summary>The resource store's loader for audio clips: a WAV file by path, with or without ".wav".</summary>
public static class AudioClipLoader
{
    /// <summary>Loads the clip at a file path; a missing or unreadable file gives null and a log line.</summary>
    public static AudioClip? Load(string path)
    {
        var file = File.Exists(path) ? path : path + ".wav";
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
        var clip = WavDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(file), out var error);
        if (clip == null)
        {
            Log.Warn($"Sound {file} is not usable: {error}");
        }
        return clip;
    }
}
