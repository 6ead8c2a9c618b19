/*
 * Builds the release packages once, then checks them as a user would get them: each game is
 * started, the .deb's desktop files are validated, and the version is compared with the source
 * tree. The nested fixture runs the packaging script, unpacks both results under one temporary
 * root and hands their paths to the tests. If its constructor throws, every test of the class
 * fails. Command runs the external tools for fixture and tests alike, so tar, dpkg-deb,
 * desktop-file-validate and appstreamcli must be on the machine.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Salon.EndToEnd;

/// <summary>
/// The packages a parent installs: scripts/package.sh runs once, the .tar.gz is unpacked and the .deb
/// extracted into folders of their own, and each game is started from a third folder.
/// </summary>
public sealed partial class PackageRunTests(PackageRunTests.Packages packages) : IClassFixture<PackageRunTests.Packages>
{
    /// <summary>
    /// Seconds into the run, just after the shot at 6.8; with the 0.2 added below, the game runs
    /// until 7.2.
    /// </summary>
    private const int HomeReached = 7;

    // The first launch: the splash plays out and home shows at 6.8 s (see SplashToPlayRunTests).
    private const string ToHome = "6.8 shot home\n";

    /// <summary>
    /// Each string becomes a test case of its own and also picks the program's path: "deb" the
    /// extracted /opt tree, anything else the unpacked archive.
    /// </summary>
    public static TheoryData<string> Kinds => ["tar.gz", "deb"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_unpacked_game_starts_from_another_folder_and_reaches_home(string kind)
    {
        // The .deb mirrors the file system from its root, while the archive holds one top folder
        // named like the archive itself.
        var program = kind == "deb" ? Path.Combine(packages.Deb, "opt", "sparkle-salon", "SparkleSalon") : Path.Combine(packages.Tar, packages.Stem, "SparkleSalon");
        using var run = new DesktopRun { ExecutableFile = program, WorkingDirectory = packages.Elsewhere };
        // The packaged assets, not the source tree's.
        run.Unset.Add("SALON_ASSETS");
        run.RunScript(ToHome, HomeReached + 0.2);

        Assert.True(run.ExitCode == 0, $"{kind}: exit {run.ExitCode}\n{run.Errors}");
        // The log must name the assets folder beside the started program, which proves that
        // neither the working directory nor the source tree supplied them.
        Assert.Contains($"Assets from {Path.GetDirectoryName(program)}{Path.DirectorySeparatorChar}assets.", run.LogText);
        Assert.Equal("Home", SceneDumpFile.Load(run.DumpFile).Snapshot("home").GetProperty("scene").GetProperty("name").GetString());
        Assert.True(Picture.Load(run.Screenshot("home")).BrightnessVariance() > 50, $"{kind}: home looks blank");
        Assert.DoesNotContain("[error]", run.LogText);
    }

    /// <summary>
    /// Works on the extracted tree only; nothing is installed on the machine.
    /// </summary>
    [Fact]
    public void The_deb_installs_a_launcher_a_menu_entry_icons_and_metainfo_that_validate()
    {
        var deb = packages.Deb;
        var launcher = File.ReadAllText(Path.Combine(deb, "usr", "bin", "sparkle-salon"));
        var target = Regex.Match(launcher, @"exec (/opt/\S+)").Groups[1].Value;
        // Joined as plain strings because the target starts with a slash, and Path.Combine would
        // drop the package folder and test the machine's own /opt. A launcher without an exec line
        // gives an empty target, which leaves a directory and fails too.
        Assert.True(File.Exists(deb + target), $"the launcher starts {target}, which the package does not hold");

        var entry = Path.Combine(deb, "usr", "share", "applications", "com.vesk.sparklesalon.desktop");
        var metainfo = Path.Combine(deb, "usr", "share", "metainfo", "com.vesk.sparklesalon.metainfo.xml");
        Validates("desktop-file-validate", entry);
        // Without network access, the result doesn't depend on whether the addresses in the
        // metainfo can be reached.
        Validates("appstreamcli", "validate", "--no-net", metainfo);
        var meta = File.ReadAllText(metainfo);
        Assert.Contains("<content_rating type=\"oars-1.1\"", meta);
        Assert.Contains($"<release version=\"{packages.Version}\"", meta);
        Assert.Contains("Icon=com.vesk.sparklesalon", File.ReadAllText(entry));

        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icon = Picture.Load(Path.Combine(deb, "usr", "share", "icons", "hicolor", $"{size}x{size}", "apps", "com.vesk.sparklesalon.png"));
            // The picture's real size must match the folder it lies in, so a scaled copy put in
            // the wrong folder is caught.
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.True(icon.BrightnessVariance() > 50, $"the {size} px icon looks blank");
        }
    }

    [Fact]
    public void The_version_of_the_build_names_the_packages_and_the_changelog()
    {
        // The fixture reads its version from the archive's name, so this compares what the script
        // produced with what the build declares.
        Assert.Equal(ProjectVersion(), packages.Version);
        Assert.True(File.Exists(packages.TarFile), packages.TarFile);
        Assert.True(File.Exists(packages.DebFile), packages.DebFile);
        // A release needs its own changelog heading: version 1.2.3 must have a line containing "##
        // 1.2.3 - ".
        Assert.Contains($"## {packages.Version} - ", File.ReadAllText(Path.Combine(RepositoryRoot(), "CHANGELOG.md")));
        foreach (var notice in new[] { "LICENSE", "NOTICE" })
        {
            Assert.True(File.Exists(Path.Combine(packages.Tar, packages.Stem, notice)), $"the folder package has no {notice}");
        }
    }

    /// <summary>The version written in Directory.Build.props.</summary>
    public static string ProjectVersion()
    {
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        return Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file; Parent is null
        // above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No Salon.slnx above {AppContext.BaseDirectory}.");
    }

    private static void Validates(string tool, params string[] args)
    {
        var (code, output) = Command(tool, args);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)} rejects it:\n{output}");
    }

    private static (int Code, string Output) Command(string file, params string[] args)
    {
        // Redirecting needs UseShellExecute off. Arguments go through ArgumentList, so paths with
        // spaces need no quoting.
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        // Both streams are drained while the tool runs. If they were read only after the wait, a
        // tool that fills a pipe would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // Output comes first and errors after it, not in the order they were written.
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>scripts/package.sh run once for the class, its packages unpacked into temporary folders.</summary>
    public sealed class Packages : IDisposable
    {
        public Packages()
        {
            // Twelve hex digits of a fresh GUID keep runs at the same time out of each other's
            // folders.
            Root = Path.Combine(Path.GetTempPath(), "salon-package-" + Guid.NewGuid().ToString("N")[..12]);
            var dist = Path.Combine(Root, "dist");
            Tar = Path.Combine(Root, "tar");
            Deb = Path.Combine(Root, "deb");
            Elsewhere = Path.Combine(Root, "elsewhere");
            foreach (var dir in new[] { dist, Tar, Deb, Elsewhere })
            {
                Directory.CreateDirectory(dir);
            }
            var (code, output) = Command(Path.Combine(RepositoryRoot(), "scripts", "package.sh"), "--out", dist);
            if (code != 0)
            {
                throw new InvalidOperationException($"scripts/package.sh failed ({code}):\n{output}");
            }
            // Single throws unless the script left exactly one package of each kind.
            TarFile = Directory.GetFiles(dist, "*.tar.gz").Single();
            DebFile = Directory.GetFiles(dist, "*.deb").Single();
            var name = PackageName().Match(Path.GetFileName(TarFile));
            Version = name.Groups[1].Value;
            // Cuts the extension off: "sparkle-salon-1.2.3-linux-x64.tar.gz" leaves
            // "sparkle-salon-1.2.3-linux-x64", the folder expected inside the archive.
            Stem = Path.GetFileName(TarFile)[..^".tar.gz".Length];
            Run("tar", "-xzf", TarFile, "-C", Tar);
            Run("dpkg-deb", "-x", DebFile, Deb);
            // Ties the two packages together: the .deb must carry the version found in the
            // archive's name.
            Assert.Equal($"sparkle-salon_{Version}_amd64.deb", Path.GetFileName(DebFile));
        }

        public string Root { get; }

        public string Tar { get; }

        public string Deb { get; }

        /// <summary>A folder with nothing of the game in it, to start the games from.</summary>
        public string Elsewhere { get; }

        public string TarFile { get; }

        public string DebFile { get; }

        public string Stem { get; }

        public string Version { get; }

        /// <summary>
        /// Throws where Validates asserts: a failure here means the packages could not be prepared,
        /// not that a check rejected them.
        /// </summary>
        private static void Run(string file, params string[] args)
        {
            var (code, output) = Command(file, args);
            if (code != 0)
            {
                throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({code}):\n{output}");
            }
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    /// <summary>
    /// Captures three dotted numbers and any suffix without a hyphen, so both "1.2.3" and
    /// "1.2.3rc1" are taken whole.
    /// </summary>
    [GeneratedRegex(@"^sparkle-salon-(\d+\.\d+\.\d+[^-]*)-linux-x64\.tar\.gz$")]
    private static partial Regex PackageName();
}
