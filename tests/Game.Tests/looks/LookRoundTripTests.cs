using Salon.Game.Looks;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Looks;

/// <summary>A look captured, restored into a fresh salon and captured again is the same look, and looks the same.</summary>
public class LookRoundTripTests
{
    /// <summary>Share of pixels allowed to differ by more than a small amount: the blinking face and the eyes.</summary>
    private const double MAX_DIFFERING_SHARE = 0.01;
    private const int PIXEL_TOLERANCE = 24;

    [Theory]
    [InlineData("cut and comb", 1)]
    [InlineData("shave, razor and grow", 2)]
    [InlineData("curl, straighten and spray", 3)]
    [InlineData("wash, dry and towel", 4)]
    [InlineData("make-up painted and wiped", 5)]
    [InlineData("eye colour and hair dye", 6)]
    [InlineData("worn items", 1)]
    [InlineData("stickers and clips", 3)]
    [InlineData("make-up painted and wiped", 2)]
    public void A_restored_look_captures_the_same_and_draws_the_same(string play, int character)
    {
        string before;
        byte[] picture;
        using (var g = new LookGame(character, recordDrawing: true))
        {
            var fresh = g.Capture();
            LookPlays.All[play](g);
            g.Game.StepSeconds(1f);
            g.Hold();
            before = g.Capture();
            Assert.NotEqual(fresh, before);
            picture = g.Picture();
            Assert.Empty(g.Game.Errors);
        }

        using var restored = new LookGame(character, recordDrawing: true);
        var look = LookFile.Read(before, "under test");
        Assert.NotNull(look);
        Assert.True(LookRestore.Restore(restored.Manager, look!));
        restored.Game.Step();
        Assert.Equal(before, restored.Capture());
        // Above the panel band: which panel the strip shows is not part of a look.
        var rows = SalonRows(restored);
        var share = DifferingShare(picture.AsSpan(0, rows * 1440 * 3), restored.Picture().AsSpan(0, rows * 1440 * 3));
        Assert.True(share < MAX_DIFFERING_SHARE, $"{share:P2} of the pixels differ");
        Assert.Empty(restored.Game.Errors);
    }

    /// <summary>Screen rows from the top down to the panel band.</summary>
    internal static int SalonRows(LookGame g) =>
        g.Game.Platform.HeadlessWindow.Height - (int)MathF.Ceiling(g.Manager.scrollPanel!.RectTransform!.Rect.height * g.Game.CanvasScale);

    internal static double DifferingShare(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        Assert.Equal(a.Length, b.Length);
        var differing = 0;
        for (var i = 0; i < a.Length; i += 3)
        {
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            if (d > PIXEL_TOLERANCE)
            {
                differing++;
            }
        }
        return differing / (a.Length / 3.0);
    }
}
