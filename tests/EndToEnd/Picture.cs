/*
 * Decodes an image file into rows of RGB bytes so tests can compare single pixels or tell a blank
 * picture from a drawn one.
 */
using StbImageSharp;

namespace Salon.EndToEnd;

/// <summary>A decoded screenshot with pixel reads in top-left window coordinates.</summary>
public sealed class Picture
{
    private readonly ImageResult image;

    private Picture(ImageResult image)
    {
        this.image = image;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"Screenshot {path} was not written.");
        using var stream = File.OpenRead(path);
        // Forcing three components drops any alpha, and the index sums below rely on three bytes
        // per pixel.
        return new Picture(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue));
    }

    public (int R, int G, int B) At(int x, int y)
    {
        // In a picture 540 wide, (2, 1) starts at byte (540 + 2) × 3 = 1626.
        var i = (y * Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Variance of brightness over all pixels: near 0 for a blank picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sumSquares = 0;
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            var v = (image.Data[i * 3] + image.Data[i * 3 + 1] + image.Data[i * 3 + 2]) / 3.0;
            sum += v;
            sumSquares += v * v;
        }
        var mean = sum / n;
        // Mean of the squares less the square of the mean: half 0 and half 20 gives 200 - 100 =
        // 100.
        return sumSquares / n - mean * mean;
    }
}
