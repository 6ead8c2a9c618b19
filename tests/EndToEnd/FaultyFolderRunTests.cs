using System.Diagnostics;

namespace Salon.EndToEnd;

/// <summary>
/// The game on a data folder that fails it: a nearly full disk, a read-only folder on first launch,
/// a pictures folder or album that is a file. Each plays to the photo and must end with exit 0,
/// leave no partial or numbered pictures, and show the child "not saved" (the camera shakes, no tick).
/// As root the folder is a small tmpfs (full, or mounted read-only); otherwise a folder without write
/// permission stands in for both.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(DataFolderCollection.Name)]
public sealed class FaultyFolderRunTests
{
    private const string Camera = "Canvas/Screen/ButtonBar/Buttons/PhotoButtons/SnapshotButton";
    private const string CheckMark = "Canvas/Screen/CheckMark(Clone)";

    // The photo play of PhotoRunTests, with shots while the camera shakes and after it settled.
    private const string Play = """
        7.0 tap 270 755
        9.0 tap 90 390
        12.0 tap 465 695
        15.2 tap 209 830
        15.45 shot shaking
        15.6 shot shaking2
        17.0 shot after
        """;

    public static TheoryData<string> Folders() => ["full", "read-only", "pictures is a file", "album is a file"];

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_failing_data_folder_plays_to_the_photo_saves_nothing_partial_and_shows_not_saved(string folder)
    {
        using var run = new DesktopRun();
        using var data = FaultyFolder.Make(folder, run.DataDir);

        run.RunScript(Play, 18.0);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("stopped after", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("No free file name", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.Single(Lines(run.Errors, "[error] SnapshotManager: the photo was not saved"));
        if (data.ReadOnly)
        {
            // Said once, and nothing else complains about each write it could not make.
            Assert.Single(Lines(run.Errors, "cannot be written"));
            Assert.DoesNotContain("Prefs cannot be saved", run.Errors, StringComparison.Ordinal);
        }
        if (data.Full)
        {
            // The disk filled up under the log: later lines were dropped, and the game went on to its end.
            Assert.DoesNotContain("stopped after", run.LogText, StringComparison.Ordinal);
            Assert.Contains("[info] Log file:", run.LogText, StringComparison.Ordinal);
        }
        var pictures = Directory.Exists(run.DataDir)
            ? Directory.GetFiles(run.DataDir, "*", SearchOption.AllDirectories).Where(f => f.Contains("pictures", StringComparison.Ordinal)).ToList()
            : [];
        Assert.Equal(data.PicturesBefore, pictures.Order().ToList());
        foreach (var kept in data.PicturesBefore)
        {
            Assert.Equal("not a folder", File.ReadAllText(kept));
        }

        // The child's side: the camera wobbles, no check mark ever comes, the camera stays for another try.
        var dump = SceneDumpFile.Load(run.DumpFile);
        var turned = new[] { "shaking", "shaking2" }.Max(s => Math.Abs(Angle(dump.Object(s, Camera).GetProperty("rotation").GetDouble())));
        Assert.True(turned > 3, $"the camera does not shake (at most {turned:0.#} degrees)");
        Assert.Equal(0, Angle(dump.Object("after", Camera).GetProperty("rotation").GetDouble()), 1);
        Assert.All(new[] { "shaking", "shaking2", "after" }, s => Assert.False(dump.Has(s, CheckMark), $"a check mark in '{s}'"));
        Assert.True(dump.Object("after", Camera).GetProperty("activeInHierarchy").GetBoolean());
    }

    private static IEnumerable<string> Lines(string text, string part) =>
        text.Split('\n').Where(l => l.Contains(part, StringComparison.Ordinal));

    private static double Angle(double degrees) => ((degrees % 360) + 540) % 360 - 180;

    /// <summary>A data folder set up to fail one way, undone afterwards.</summary>
    private sealed class FaultyFolder : IDisposable
    {
        private readonly string path;
        private bool mounted;
        private bool locked;

        private FaultyFolder(string path)
        {
            this.path = path;
        }

        public bool ReadOnly { get; private set; }

        public bool Full { get; private set; }

        public List<string> PicturesBefore { get; } = [];

        public static FaultyFolder Make(string kind, string path)
        {
            Directory.CreateDirectory(path);
            var folder = new FaultyFolder(path);
            var root = Environment.UserName == "root";
            switch (kind)
            {
                case "full" when root:
                    // Room for the first log lines and the prefs, then nothing: the photo and later lines fail.
                    folder.Mount("size=96k");
                    File.WriteAllBytes(Path.Combine(path, "filler"), []);
                    Fill(Path.Combine(path, "filler"), 8 * 1024);
                    folder.Full = true;
                    break;
                case "read-only" when root:
                    folder.Mount("size=64k,ro");
                    folder.ReadOnly = true;
                    break;
                case "full" or "read-only":
                    // Not root: no mounts; a folder we may not write is the nearest stand-in.
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    folder.locked = true;
                    folder.ReadOnly = true;
                    break;
                case "pictures is a file":
                    File.WriteAllText(Path.Combine(path, "pictures"), "not a folder");
                    folder.PicturesBefore.Add(Path.Combine(path, "pictures"));
                    break;
                default:
                    Directory.CreateDirectory(Path.Combine(path, "pictures"));
                    File.WriteAllText(Path.Combine(path, "pictures", "Sparkle Salon"), "not a folder");
                    folder.PicturesBefore.Add(Path.Combine(path, "pictures", "Sparkle Salon"));
                    break;
            }
            return folder;
        }

        public void Dispose()
        {
            if (mounted)
            {
                Sh("umount", "-l", path);
            }
            if (locked)
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        private void Mount(string options)
        {
            Sh("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
            mounted = true;
        }

        /// <summary>Grows a file until the disk is full but for about leave bytes.</summary>
        private static void Fill(string file, int leave)
        {
            var info = new DriveInfo(Path.GetDirectoryName(file)!);
            var room = info.AvailableFreeSpace - leave;
            if (room > 0)
            {
                File.WriteAllBytes(file, new byte[room]);
            }
        }

        private static void Sh(params string[] args)
        {
            var start = new ProcessStartInfo(args[0]) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args.Skip(1))
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{string.Join(' ', args)}: {errors}");
        }
    }
}
