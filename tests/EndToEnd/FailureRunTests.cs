/*
 * Runs the game once for each named startup failure and checks its exit code and what it prints.
 * The test method turns the case name into a call to a helper that breaks one thing: the run's
 * environment, its X server or the argument list. Each helper hands back two phrases, what is
 * wrong and what to do, which the error line must contain. The helpers only prepare state, so they
 * have to finish before the run starts.
 */
namespace Salon.EndToEnd;

/// <summary>
/// What a parent sees when the game cannot start: one [error] line saying what is wrong and what to
/// do, exit code 1, and none of the libraries' own chatter.
/// </summary>
public sealed class FailureRunTests
{
    /// <summary>
    /// Each name needs an arm in the test's switch; one without an arm throws there, so that case
    /// fails instead of passing unchecked.
    /// </summary>
    public static TheoryData<string> Cases => ["no DISPLAY", "empty DISPLAY", "wrong DISPLAY", "no OpenGL", "no assets folder", "incomplete assets"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failed_start_says_what_is_wrong_and_what_to_do_and_exits_1(string failure)
    {
        using var run = new DesktopRun();
        // Built before the switch because two of the cases append their own folder option to this
        // list.
        var args = new List<string> { "--data-dir", run.DataDir, "--exit-after", "3", "--fixed-step" };
        var (said, advice) = failure switch
        {
            "no DISPLAY" => Without(run, "No display: DISPLAY is not set", "xvfb-run"),
            "empty DISPLAY" => With(run, "", "No display: DISPLAY is not set", "xvfb-run"),
            // A display number no test server takes.
            "wrong DISPLAY" => With(run, ":987", "The display ':987' cannot be opened", "xvfb-run"),
            "no OpenGL" => NoGlx(run),
            "no assets folder" => Assets(args, Path.Combine(run.Root, "nowhere"), "does not exist", "gen-assets.sh"),
            "incomplete assets" => Assets(args, PartialAssets(run.Root), "are incomplete: 2 of its", "gen-assets.sh"),
            _ => throw new ArgumentOutOfRangeException(nameof(failure)),
        };
        run.Run([.. args]);

        Assert.True(run.ExitCode == 1, $"{failure}: exit {run.ExitCode}\n{run.Errors}");
        // Both phrases are looked for in the same line, so a second error line or none at all
        // fails before they are compared.
        var errors = run.Errors.Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1, $"{failure}: {errors.Count} error lines\n{run.Errors}");
        Assert.Contains(said, errors[0]);
        Assert.Contains(advice, errors[0]);
        // The C libraries and raylib keep their own messages to themselves.
        Assert.DoesNotContain("ALSA", run.Errors);
        Assert.DoesNotContain("GLFW", run.Errors + run.Output);
        Assert.DoesNotContain("WARNING:", run.Output);
    }

    private static (string, string) Without(DesktopRun run, string said, string advice)
    {
        // Removing DISPLAY alone could leave a Wayland session's display within reach, so both
        // variables go.
        run.Unset.Add("DISPLAY");
        run.Unset.Add("WAYLAND_DISPLAY");
        return (said, advice);
    }

    private static (string, string) With(DesktopRun run, string display, string said, string advice)
    {
        run.Environment["DISPLAY"] = display;
        run.Unset.Add("WAYLAND_DISPLAY");
        return (said, advice);
    }

    /// <summary>An X server of its own without the GLX extension: a display, but no OpenGL on it.</summary>
    private static (string, string) NoGlx(DesktopRun run)
    {
        run.VirtualScreen = "640x480";
        run.VirtualScreenOptions = ["-extension", "GLX"];
        return ("has no OpenGL", "libgl1-mesa-dri");
    }

    private static (string, string) Assets(List<string> args, string folder, string said, string advice)
    {
        // Changes the caller's list in place; the tuple carries only the expected phrases.
        args.AddRange(["--assets", folder]);
        return (said, advice);
    }

    /// <summary>The real assets linked file by file, with one picture gone and one sound cut short.</summary>
    private static string PartialAssets(string root)
    {
        var source = RealAssets();
        var target = Path.Combine(root, "assets");
        // Enumeration order is not guaranteed, so sorting makes every run damage the same picture
        // and sound.
        var files = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var gone = files.First(f => f.EndsWith(".png", StringComparison.Ordinal));
        var cut = files.First(f => f.EndsWith(".wav", StringComparison.Ordinal));
        foreach (var file in files)
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            if (file == cut)
            {
                // A real file of the first 100 bytes, not a link, because writing through a link
                // would cut the source asset itself.
                File.WriteAllBytes(copy, File.ReadAllBytes(file)[..100]);
            }
            else if (file != gone)
            {
                // The picture left out matches neither branch; with the cut sound that makes two
                // bad files, the 2 in the expected message.
                File.CreateSymbolicLink(copy, file);
            }
        }
        return target;
    }

    private static string RealAssets()
    {
        var given = Environment.GetEnvironmentVariable("SALON_ASSETS");
        // A folder without a manifest is passed over, and the search goes on upwards from the test
        // assembly, nearest parent first.
        if (!string.IsNullOrEmpty(given) && File.Exists(Path.Combine(given, "manifest.txt")))
        {
            return given;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "assets", "manifest.txt")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        throw new InvalidOperationException("No generated assets with a manifest; run scripts/gen-assets.sh.");
    }
}
