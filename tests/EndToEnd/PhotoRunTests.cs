namespace Salon.EndToEnd;

/// <summary>A whole play in the window, from the boot to a photo in the gallery folder.</summary>
public sealed class PhotoRunTests
{
    // Window pixels of a 540 x 960 window, read off its screenshots.
    private const string Play = """
        # splash (6 s), home: play
        7.0 tap 270 755
        # select: the first character
        9.0 tap 90 390
        # salon: the photo button
        12.0 tap 465 695
        15.0 shot framed
        # photo scene: the camera
        15.2 tap 209 830
        17.0 shot after
        """;

    [Fact]
    public void A_play_ends_in_a_photo_saved_as_an_rgb_png_without_the_buttons()
    {
        using var run = new DesktopRun();
        run.RunScript(Play, 18.0);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.LogText);

        var album = Path.Combine(run.DataDir, "pictures", "Sparkle Salon");
        Assert.True(Directory.Exists(album), $"no album; log:\n{run.LogText}");
        var file = Assert.Single(Directory.GetFiles(album));
        var name = Path.GetFileNameWithoutExtension(file);
        Assert.Equal(".png", Path.GetExtension(file));
        // "Sparkle Salon 2027-01-03 21.13.28": the game's name and the local time to the second.
        Assert.Matches(@"^Sparkle Salon \d{4}-\d{2}-\d{2} \d{2}\.\d{2}\.\d{2}$", name);

        var bytes = File.ReadAllBytes(file);
        Assert.Equal((540, 960), (BigEndian(bytes, 16), BigEndian(bytes, 20)));
        Assert.Equal(2, bytes[25]); // colour type 2: RGB, no alpha

        // Where the buttons stood when the camera was tapped, the photo shows the wall behind them.
        var photo = Picture.Load(file);
        var framed = Picture.Load(run.Screenshot("framed"));
        Assert.True(Differs(photo, framed, 180, 830), "the camera button shows in the photo");
        Assert.True(Differs(photo, framed, 330, 830), "the play-again button shows in the photo");
        // The framed character is in it as it was on screen.
        Assert.False(Differs(photo, framed, 270, 420));
        Assert.True(photo.BrightnessVariance() > 100, "the photo is blank");
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    private static bool Differs(Picture a, Picture b, int x, int y)
    {
        var (r1, g1, b1) = a.At(x, y);
        var (r2, g2, b2) = b.At(x, y);
        return Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 40;
    }
}
