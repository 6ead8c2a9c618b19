/*
 * Tests four desktop services: opening links, parsing Exec lines, finding installed apps and
 * asking to quit. They work on literal inputs, apart from the installed-app test, which builds its
 * own temporary folder and deletes it afterwards.
 */
using Salon.Desktop.Services;
using Xunit;

namespace Salon.Desktop.Tests.Services;

public sealed class DesktopServiceTests
{
    [Fact]
    public void A_store_link_the_desktop_cannot_open_fails_so_the_caller_falls_back()
    {
        var opener = new DesktopLinkOpener();
        // The exception is the signal a caller needs to try another link; a silent return would
        // look like success.
        Assert.Throws<InvalidOperationException>(() => opener.OpenUrl("amzn://apps/android?p=com.x", "amzn", "https"));
    }

    /// <summary>
    /// A null expectation means the line is refused as a whole. Placeholders such as %U are
    /// dropped, so a line holding nothing else is refused too, and %% becomes a single percent
    /// sign.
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
        // Result and error exclude each other: a refused line has an error text and no arguments,
        // an accepted one the reverse.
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
            // A decoy one level above the searched folder: the "../" case would find it if the
            // package name were simply joined into a path.
            File.WriteAllText(Path.Combine(dir.FullName, "com.vesk.hairsalon.desktop"), "[Desktop Entry]\nExec=true\n");
            var installedApps = new DesktopInstalledApps([apps.FullName]);
            Assert.Equal(installed, installedApps.IsInstalled(package));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Quit_is_asked_once()
    {
        var quit = new QuitService();
        var raised = 0;
        quit.Requested += () => raised++;
        quit.Quit();
        // The second call must not raise the event again, though QuitRequested stays true.
        quit.Quit();
        Assert.True(quit.QuitRequested);
        Assert.Equal(1, raised);
    }
}
