/*
 * Starts the game on a virtual screen of 1366x768 and compares three accounts of its window: the
 * log, the screenshots and the size asked for. Each test runs a short script, checks the exit
 * code, then lets Opened read size and position from the log line that OpenedLine matches. The log
 * is therefore part of what is tested: rewording its window lines breaks these tests.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Salon.EndToEnd;

/// <summary>The window opens whole on the screen it is given, and F11 says what size it became.</summary>
public sealed partial class WindowFitTests
{
    [Fact]
    public void The_default_window_opens_whole_on_a_1366x768_screen_in_its_portrait_shape()
    {
        using var run = new DesktopRun { VirtualScreen = "1366x768", DefaultWindow = true };
        run.RunScript("1.0 shot home\n", 1.5);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var (w, h, x, y) = Opened(run.LogText);
        Assert.True(x >= 0 && y >= 0 && x + w <= 1366 && y + h <= 768, $"window {w}x{h} at ({x}, {y}) is not whole on 1366x768");
        // 90% of the screen is about 1229x691; the extra pixel leaves room for rounding.
        Assert.True(h <= 768 * 0.9 + 1 && w <= 1366 * 0.9 + 1, $"window {w}x{h} is above 90% of the screen");
        // The shape is allowed to stray by 0.01 because whole pixels rarely give exactly 9:16:
        // 389x691 gives 0.563 against 0.5625.
        Assert.InRange(w / (double)h, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
        Assert.True(h > 600, $"window {w}x{h} is smaller than it needs to be");
        var shot = Picture.Load(run.Screenshot("home"));
        Assert.Equal((w, h), (shot.Width, shot.Height));
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_reduced_with_a_log_line_and_F11_reports_its_new_size()
    {
        using var run = new DesktopRun { VirtualScreen = "1366x768" };
        run.RunScript("1.0 key F11\n2.0 shot full\n2.5 key F11\n3.5 shot back\n", 4.0, "--window", "3840x2160");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("Window 3840x2160 does not fit 90% of the screen's work area 1366x768: reduced to", run.LogText);
        var (w, h, x, y) = Opened(run.LogText);
        Assert.True(x >= 0 && y >= 0 && x + w <= 1366 && y + h <= 768, $"window {w}x{h} at ({x}, {y}) is not whole on 1366x768");
        // The request was 16:9, and the reduction must scale both sides alike to keep that shape.
        Assert.InRange(w / (double)h, 16 / 9.0 - 0.01, 16 / 9.0 + 0.01);
        Assert.Contains("Full screen on: the window is 1366x768.", run.LogText);
        // The second F11 must bring back the reduced size from the opening line, not the 3840x2160
        // asked for.
        Assert.Contains($"Full screen off: the window is {w}x{h}.", run.LogText);
        var full = Picture.Load(run.Screenshot("full"));
        Assert.Equal((1366, 768), (full.Width, full.Height));
    }

    [Fact]
    public void A_window_asked_for_that_fits_the_screen_keeps_its_size()
    {
        using var run = new DesktopRun { VirtualScreen = "1366x768" };
        // 1280x720 is above 90% of this screen (about 1229x691) but within the whole of it, and
        // must be left alone.
        run.RunScript("1.0 shot home\n", 1.5, "--window", "1280x720");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("does not fit", run.LogText);
        var (w, h, _, _) = Opened(run.LogText);
        Assert.Equal((1280, 720), (w, h));
    }

    private static (int W, int H, int X, int Y) Opened(string log)
    {
        var m = OpenedLine().Match(log);
        Assert.True(m.Success, $"no window line in the log:\n{log}");
        int At(int i) => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        return (At(1), At(2), At(3), At(4));
    }

    /// <summary>
    /// The position may carry a minus sign, so a window that opens off the screen is still parsed
    /// and fails on its position.
    /// </summary>
    [GeneratedRegex(@"Window (\d+)x(\d+) opened at \((-?\d+), (-?\d+)\)")]
    private static partial Regex OpenedLine();
}
