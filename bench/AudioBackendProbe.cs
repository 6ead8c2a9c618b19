using System.Diagnostics;
using System.Globalization;
using Salon.Engine.Audio;
using Salon.Engine.Raylib.Audio;

namespace Salon.Bench;

/// <summary>
/// The sound backend alone, in a process of its own (started with the bench's sound server in its
/// environment): opens the game's raylib sound output, then plays one clip at planned moments and
/// prints the wall-clock time of each play call, to the tenth of a microsecond, one "play" line each.
/// No window and no frame loop beyond the backend's own upkeep every 10 ms.
/// </summary>
internal static class AudioBackendProbe
{
    public const string Flag = "--backend-probe";
    public const string PlayPrefix = "play ";

    /// <summary>Arguments: clip file, plays, seconds between plays.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine($"{Flag} CLIP PLAYS SPACING");
            return 2;
        }
        var clipFile = args[0];
        var plays = int.Parse(args[1], CultureInfo.InvariantCulture);
        var spacing = double.Parse(args[2], CultureInfo.InvariantCulture);
        var clip = WavDecoder.Decode(File.ReadAllBytes(clipFile), Path.GetFileNameWithoutExtension(clipFile), out var error);
        if (clip == null)
        {
            Console.Error.WriteLine($"{clipFile}: {error}");
            return 1;
        }
        using var audio = new RaylibAudio();
        if (!audio.IsAvailable)
        {
            Console.Error.WriteLine("No sound device opened.");
            return 1;
        }
        var sound = audio.LoadSound(clip);
        var watch = Stopwatch.StartNew();
        // A second for the device to settle and the recording to see it running.
        var next = 1.0;
        for (var i = 0; i < plays; i++)
        {
            WaitUntil(audio, watch, next);
            var at = DateTime.Now;
            audio.PlayVoice(sound, 1f, 1f, looping: false, stream: false);
            Console.WriteLine(PlayPrefix + at.ToString("HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
            next += spacing;
        }
        WaitUntil(audio, watch, next);
        return 0;
    }

    // Sleeps in short steps, keeping the backend's upkeep going as the frame loop would.
    private static void WaitUntil(RaylibAudio audio, Stopwatch watch, double seconds)
    {
        var last = watch.Elapsed.TotalSeconds;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            var rest = seconds - watch.Elapsed.TotalSeconds;
            if (rest > 0.012)
            {
                Thread.Sleep(10);
            }
            else
            {
                Thread.SpinWait(200);
            }
            var now = watch.Elapsed.TotalSeconds;
            if (now - last >= 0.01)
            {
                audio.Update((float)(now - last));
                last = now;
            }
        }
    }
}
