/*
 * Checks two platform services against the headless backend: opening links and capturing the
 * screen. The link test passes a URL with the schemes its caller allows and expects it to be
 * either recorded or refused with an exception. The capture test runs a routine that takes a
 * picture before and after waiting for the end of the frame.
 */
using Salon.Engine.Core;
using Salon.Engine.Services;
using Xunit;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests.Services;

public sealed class PlatformServiceTests
{
    /// <summary>
    /// The rows with a space or a line break are refused although https is allowed, a relative path
    /// has no scheme to match, and an empty list allows nothing.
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
            // Passes only for ArgumentException itself; a derived type such as
            // ArgumentNullException would fail the test.
            Assert.Throws<ArgumentException>(() => opener.OpenUrl(url, schemes));
        }
    }

    /// <summary>
    /// Keeps both captures in fields because a routine cannot return them to the test.
    /// </summary>
    private sealed class Photographer : Component
    {
        public CapturedPicture? Early;
        public CapturedPicture? AtEnd;

        #pragma warning disable CA1859 // the routine sees the capture as the game does, through its interface
        public IEnumerator<Wait> Shoot(IScreenCapture capture)
        #pragma warning restore CA1859
        {
            Early = capture.CaptureScreen();
            // Splits the routine: the capture above happens before the frame is finished and must
            // be null, the one below after it.
            yield return Wait.EndOfFrame;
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
        // Three bytes per pixel with no padding between rows: 64 * 48 * 3 = 9216.
        Assert.Equal((64, 48, 64 * 48 * 3), (photographer.AtEnd.Width, photographer.AtEnd.Height, photographer.AtEnd.Rgb.Length));
        var png = photographer.AtEnd.EncodePng();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }
}
