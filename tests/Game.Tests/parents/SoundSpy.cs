using Salon.Engine.Audio;
using Salon.Engine.Headless;
using Salon.Game.Audio;
using Salon.Game.Tests.Harness;

namespace Salon.Game.Tests.Parents;

/// <summary>
/// Puts stand-in clips of distinct lengths into the running sound player under the given names, so
/// the headless output tells which of them started, and in what order.
/// </summary>
internal sealed class SoundSpy
{
    private const int SampleRate = 8000;
    private readonly Dictionary<int, string> namesByLength = [];
    private readonly HeadlessAudio audio;
    private int mark;

    public SoundSpy(GameHarness game, params string[] clipNames)
    {
        audio = game.Platform.HeadlessAudio;
        var player = OneShotSound.instance ?? throw new InvalidOperationException("No sound player is running.");
        for (var i = 0; i < clipNames.Length; i++)
        {
            var seconds = 20 + i;
            player.oneShotSounds[clipNames[i]] = AudioClip.Create(clipNames[i], new short[seconds * SampleRate], 1, SampleRate);
            namesByLength[seconds] = clipNames[i];
        }
        Mark();
    }

    /// <summary>Forgets what played so far.</summary>
    public void Mark() => mark = audio.Voices.Count == 0 ? mark : Math.Max(mark, audio.Voices.Max(v => v.Id));

    /// <summary>The watched clips started since the last mark, oldest first.</summary>
    public string[] Played() =>
        [.. audio.Voices.Where(v => v.Id > mark).OrderBy(v => v.Id)
            .Select(v => namesByLength.GetValueOrDefault((int)MathF.Round(v.Length)))
            .Where(n => n != null)
            .Select(n => n!)];
}
