/*
 * Checks the services that touch the desktop: opening links, splitting Exec lines, finding
 * installed apps, capturing the screen and quitting. Most run without an engine, on plain inputs
 * or a temporary folder. The capture test needs a TestEngine and a routine on a component, because
 * a capture depends on the moment within the frame.
 */
using System.Collections;
using Salon.Engine.Core;
using Salon.Engine.Services;
using Xunit;

namespace Salon.Engine.Tests.Services;

public sealed class PlatformServiceTests
{
    /// <summary>
    /// An allowed scheme is not enough: a space or a line break in the address refuses it too. The
    /// scheme must be in the caller's list, so an empty list opens nothing, and a relative path has
    /// no scheme to match.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.x", new[] { "market", "https" }, true)]
    [InlineData("https://play.google.com/store/apps/details?id=com.x", new[] { "market", "https" }, true)]
    [InlineData("javascript:alert(1)", new[] { "https" }, false)]
    [InlineData("file:///etc/passwd", new[] { "https" }, false)]
    [InlineData("https://x.com/a b", new[] { "https" }, false)]
    [InlineData("https://x.com/\n--flag", new[] { "https" }, false)]
    [InlineData("relative/path", new[] { "https" }, false)]
    [InlineData("https://x.com/", new string[0], false)]
    public void Links_open_only_with_a_scheme_the_caller_allows(string url, string[] schemes, bool opens)
    {
        var opener = new HeadlessLinkOpener();
        if (opens)
        {
            opener.OpenUrl(url, schemes);
            Assert.Single(opener.Opened);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => opener.OpenUrl(url, schemes));
        }
    }

    [Fact]
    public void A_store_link_the_desktop_cannot_open_fails_so_the_caller_falls_back()
    {
        var opener = new DesktopLinkOpener();
        // The caller allows amzn here, so the exception is not the ArgumentException of a
        // forbidden scheme. The different type tells a caller that the link was acceptable but
        // nothing could open it.
        Assert.Throws<InvalidOperationException>(() => opener.OpenUrl("amzn://apps/android?p=com.x", "amzn", "https"));
    }

    /// <summary>
    /// Quotes group words and a backslash keeps a quote inside them, "%%" becomes "%", and "%U" is
    /// dropped. Since "%U" alone then leaves no program, it is an error. Shell operators,
    /// substitutions and variables refuse the whole line instead of being passed on as text.
    /// </summary>
    [Theory]
    [InlineData("salon --play %U", new[] { "salon", "--play" })]
    [InlineData("\"/opt/My Game/run\" --level \"a \\\"b\\\"\"", new[] { "/opt/My Game/run", "--level", "a \"b\"" })]
    [InlineData("env LANG=C game 100%%", new[] { "env", "LANG=C", "game", "100%" })]
    [InlineData("sh -c \"rm -rf ~\"", null)]
    [InlineData("game; rm -rf ~", null)]
    [InlineData("game | tee log", null)]
    [InlineData("game $(whoami)", null)]
    [InlineData("game `id`", null)]
    [InlineData("game > /tmp/x", null)]
    [InlineData("game \"$HOME\"", null)]
    [InlineData("\"unclosed", null)]
    [InlineData("%U", null)]
    public void Exec_lines_split_without_a_shell(string exec, string[]? expected)
    {
        var argv = DesktopEntryExec.Parse(exec, out var error);
        Assert.Equal(expected, argv);
        // Exactly one of the two is set: arguments without an error, or an error without
        // arguments.
        Assert.Equal(expected == null, error != null);
    }

    [Theory]
    [InlineData("com.vesk.hairsalon", true)]
    [InlineData("com.vesk.other", false)]
    [InlineData("../com.vesk.hairsalon", false)]
    [InlineData("apps/com.vesk.hairsalon", false)]
    [InlineData("", false)]
    public void Installed_means_a_desktop_entry_of_that_exact_package(string package, bool installed)
    {
        var dir = Directory.CreateTempSubdirectory("salon-apps");
        try
        {
            var apps = Directory.CreateDirectory(Path.Combine(dir.FullName, "applications"));
            File.WriteAllText(Path.Combine(apps.FullName, "com.vesk.hairsalon.desktop"), "[Desktop Entry]\nType=Application\nExec=true %U\n");
            // This entry lies one level above the searched folder, just where
            // "../com.vesk.hairsalon" would lead, so that row would wrongly succeed if the name
            // were simply joined to the folder.
            File.WriteAllText(Path.Combine(dir.FullName, "com.vesk.hairsalon.desktop"), "[Desktop Entry]\nExec=true\n");
            var installedApps = new DesktopInstalledApps([apps.FullName]);
            Assert.Equal(installed, installedApps.IsInstalled(package));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Captures twice in one routine: before its first yield, and again when it resumes at the end
    /// of the frame. The fields keep both results for the test to compare.
    /// </summary>
    private sealed class Photographer : Component
    {
        public CapturedPicture? Early;
        public CapturedPicture? AtEnd;

        public IEnumerator Shoot(IScreenCapture capture)
        {
            Early = capture.CaptureScreen();
            yield return WaitForEndOfFrame.Instance;
            AtEnd = capture.CaptureScreen();
        }
    }

    [Fact]
    public void Capture_works_only_at_the_end_of_a_frame_and_has_the_windows_size()
    {
        var engine = new TestEngine(64, 48);
        var capture = new ScreenCapture(engine.Runtime);
        var photographer = new SceneObject("camera").AddComponent<Photographer>();
        engine.Frames(1);
        photographer.StartRoutine(photographer.Shoot(capture));
        engine.Frames(1);
        Assert.Null(photographer.Early);
        Assert.NotNull(photographer.AtEnd);
        // The pixels are packed as three bytes each without padding, so 64 * 48 * 3 gives 9216
        // bytes.
        Assert.Equal((64, 48, 64 * 48 * 3), (photographer.AtEnd.Width, photographer.AtEnd.Height, photographer.AtEnd.Rgb.Length));
        var png = photographer.AtEnd.EncodePng();
        // These are the first four bytes of the fixed PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void Quit_is_asked_once()
    {
        var quit = new QuitService();
        var raised = 0;
        quit.Requested += () => raised++;
        quit.Quit();
        // The repeated call is deliberate: the request stays set, but the event must not be raised
        // again.
        quit.Quit();
        Assert.True(quit.QuitRequested);
        Assert.Equal(1, raised);
    }
}
