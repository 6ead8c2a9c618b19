/*
 * Turns the clip catalog into files on disk. Run checks the event table before any rendering, then
 * shapes, levels and writes the clips on parallel threads, each through a temporary file that is
 * moved into place. Results gather in concurrent collections and are sorted by path afterwards, so
 * the order in the log and manifest does not depend on which thread finishes first. Only when the
 * whole loop has succeeded are leftover audio files deleted and the manifest and event table
 * written.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Salon.SoundGen.Dsp;
using Salon.SoundGen.Review;

namespace Salon.SoundGen.Generation;

/// <summary>
/// Renders every clip in parallel into the asset folders, writes the clip manifest and copies the
/// hand-written sound-event table after checking that each step names a clip that exists.
/// </summary>
public sealed class SoundGenerator(string repoRoot, string outDir, TextWriter log)
{
    public const string EventsSource = "art/data/model/SoundEvents.json";
    public const string EventsTarget = "model/SoundEvents.json";
    public const string ManifestTarget = "model/SoundManifest.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The folder holding Salon.slnx, searched upwards from the working folder, then from the tool.</summary>
    public static string FindRepoRoot()
    {
        // Each start is climbed up to the root, where Parent is null, and the nearest folder with
        // the file wins. The tool's own folder is tried only if the climb from the working folder
        // finds nothing.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
                    return dir.FullName;
        }
        throw new InvalidOperationException("cannot find the repository root (no Salon.slnx above the working folder)");
    }

    /// <summary>Renders and levels one clip; the limiter's deepest cut comes back in dB.</summary>
    public static (Clip Clip, double LimiterDb) RenderFinished(ClipDefinition def)
    {
        // Shape comes first because it cuts leading silence and fades a ringing tail, which can
        // change the level Finish then measures. Finish works in place, so the clip returned is
        // the levelled one.
        var clip = Mastering.Shape(def.Render(), def);
        if (def.Group != ClipGroup.Music && clip.Channels.Length != 1)
            throw new InvalidOperationException($"{def.ResourcePath}: effects and voices must be mono");
        double cut = Mastering.Finish(clip, def);
        return (clip, cut);
    }

    public void Run()
    {
        var watch = Stopwatch.StartNew();
        var defs = Catalog.All;
        string eventsText = LoadEvents(defs);

        foreach (var folder in defs.Select(d => d.Folder).Distinct())
            Directory.CreateDirectory(Path.Combine(outDir, folder));
        Directory.CreateDirectory(Path.Combine(outDir, "model"));

        var entries = new ConcurrentBag<ManifestEntry>();
        var lines = new ConcurrentDictionary<string, string>();
        // Longest first, so the music does not start last and hold everything up.
        var order = defs.OrderByDescending(d => d.Group == ClipGroup.Music).ToList();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, def =>
        {
            var (clip, cut) = RenderFinished(def);
            string path = FilePath(outDir, def);
            // The temporary file lies in the same folder, so the move is a plain rename, and a
            // write that breaks off leaves the earlier clip as it was.
            string tmp = path + ".tmp";
            if (IsOgg(def))
            {
                // Music ships as Ogg Vorbis: a tenth of the PCM's size, decoded by the game as it plays.
                string wav = path + ".tmp.wav";
                File.WriteAllBytes(wav, WavWriter.Encode(clip));
                ExternalTool.Run(ExternalTool.Find("oggenc", "vorbis-tools"), ["-Q", "-q", OggQuality, "-o", tmp, wav]);
                File.Delete(wav);
            }
            else
            {
                File.WriteAllBytes(tmp, WavWriter.Encode(clip));
            }
            File.Move(tmp, path, overwrite: true);
            // Measured afresh because Finish stops within 0.05 dB of the target or after eight
            // passes, and then takes the DC out of one-shots, so the real level can differ a
            // little from the target.
            double loudness = Mastering.Measure(clip, def.Group);
            double peak = Audio.GainToDb(clip.Peak());
            entries.Add(new ManifestEntry(def.ResourcePath, def.Folder, def.Name, def.Group.ToString().ToLowerInvariant(), def.Loop,
                clip.Channels.Length, Math.Round(clip.Seconds, 4), Math.Round(loudness, 2), Math.Round(peak, 2)));
            lines[def.ResourcePath] = string.Create(CultureInfo.InvariantCulture,
                $"{def.ResourcePath,-32} {clip.Seconds,6:0.000} s  loudness {loudness,6:0.0}  peak {peak,5:0.0} dBFS{(cut > 0.05 ? $"  limited {cut:0.0} dB" : "")}");
        });
        foreach (var key in lines.Keys.Order(StringComparer.Ordinal))
            log.WriteLine(lines[key]);

        RemoveStale(defs);
        var manifest = new SoundManifest
        {
            SampleRate = Audio.SampleRate,
            Clips = entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToList(),
        };
        WriteText(Path.Combine(outDir, ManifestTarget), JsonSerializer.Serialize(manifest, WriteOptions) + "\n");
        WriteText(Path.Combine(outDir, EventsTarget), eventsText);
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"SoundGen: {defs.Count} clips into {outDir} in {watch.Elapsed.TotalSeconds:0.0} s"));
    }

    /// <summary>Vorbis quality for the music: about 128 kbit/s for stereo, clean for soft instruments.</summary>
    public const string OggQuality = "4";

    /// <summary>Looping music is Ogg Vorbis; everything else, short and played whole, is WAV.</summary>
    public static bool IsOgg(ClipDefinition def) => def.Group == ClipGroup.Music && def.Loop;

    /// <summary>
    /// The extension is part of the path, so a clip that changes format counts as a new file and
    /// RemoveStale deletes the old one. 02_LogoMusic is music but does not loop, so it gives
    /// CompanySound/02_LogoMusic.wav under outDir.
    /// </summary>
    public static string FilePath(string outDir, ClipDefinition def) => Path.Combine(outDir, def.Folder, def.Name + (IsOgg(def) ? ".ogg" : ".wav"));

    /// <summary>Reads the event table and checks it: unique names, steps that name existing clips, sane volume and pitch.</summary>
    private string LoadEvents(IReadOnlyList<ClipDefinition> defs)
    {
        string path = Path.Combine(repoRoot, EventsSource);
        if (!File.Exists(path))
            throw new InvalidOperationException($"sound events file missing: {path}");
        string text = File.ReadAllText(path);
        // Events refer to clips by bare name, without the folder, and the match is case-sensitive:
        // button would not find Button.
        var problems = Validate(text, defs.Select(d => d.Name).ToHashSet(StringComparer.Ordinal));
        if (problems.Count > 0)
            throw new InvalidOperationException($"{EventsSource}: " + string.Join("; ", problems));
        // The text is passed on as read, not serialised again, so its layout and any fields the
        // classes do not know survive in the output.
        return text;
    }

    /// <summary>
    /// Returns one message per problem; an empty list means the table is valid. Broken JSON or an
    /// empty table ends the check at once, otherwise it goes on through every event, so one run
    /// reports the mistakes together.
    /// </summary>
    public static List<string> Validate(string json, IReadOnlySet<string> clipNames)
    {
        var problems = new List<string>();
        SoundEventFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SoundEventFile>(json);
        }
        catch (JsonException e)
        {
            return [$"not valid JSON: {e.Message}"];
        }
        if (file == null || file.Events.Count == 0)
            return ["no events"];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ev in file.Events)
        {
            if (string.IsNullOrWhiteSpace(ev.Name)) problems.Add("an event without a name");
            else if (!seen.Add(ev.Name)) problems.Add($"event '{ev.Name}' listed twice");
            if (ev.SimultaneousConfigs.Count == 0) problems.Add($"event '{ev.Name}' has no step lists");
            foreach (var list in ev.SimultaneousConfigs)
            {
                if (list.StepConfigs.Count == 0) problems.Add($"event '{ev.Name}' has an empty step list");
                foreach (var step in list.StepConfigs)
                {
                    if (!clipNames.Contains(step.AudioClipId))
                        problems.Add($"event '{ev.Name}' names unknown clip '{step.AudioClipId}'");
                    // Volume 0 is rejected and 1 accepted, while for pitch both ends, 0.5 and 2,
                    // are accepted.
                    if (step.Volume is <= 0 or > 1) problems.Add($"event '{ev.Name}': volume {step.Volume} outside (0, 1]");
                    if (step.Pitch is < 0.5f or > 2f) problems.Add($"event '{ev.Name}': pitch {step.Pitch} outside [0.5, 2]");
                }
            }
        }
        return problems;
    }

    /// <summary>Clips from an older catalog would still be loaded with the folder, so they go.</summary>
    private void RemoveStale(IReadOnlyList<ClipDefinition> defs)
    {
        var wanted = defs.Select(d => Path.GetFullPath(FilePath(outDir, d))).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in defs.Select(d => d.Folder).Distinct())
        {
            // Looks only at the top level of the catalog's folders. A .wav or .ogg there that no
            // definition claims is deleted, even one put there by hand; other file types stay.
            foreach (var file in Directory.EnumerateFiles(Path.Combine(outDir, folder)).Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)))
            {
                if (wanted.Contains(Path.GetFullPath(file))) continue;
                File.Delete(file);
                log.WriteLine($"removed stale {file}");
            }
        }
    }

    /// <summary>
    /// Replaces the target by a move, so a write that breaks off does not leave a half-written file
    /// under the final name. The folder must already exist, which is why Run creates model
    /// beforehand.
    /// </summary>
    private static void WriteText(string path, string text)
    {
        string tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }
}
