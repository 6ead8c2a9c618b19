/*
 * Writes pictures with PngWriter and decodes them with StbImageSharp, so the writer is judged by
 * an independent reader. Each test uses a unique name in the system's temporary folder, which
 * keeps parallel runs apart. The tests that write a file delete it in a finally block, after the
 * read stream has been closed at the end of the try block.
 */
using Salon.Engine.Resources;
using StbImageSharp;
using Xunit;

namespace Salon.Engine.Tests.Resources;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Written_picture_reads_back_pixel_for_pixel_with_the_first_row_on_top(int channels)
    {
        // Unequal sides reveal a swap of width and height.
        const int w = 5, h = 3;
        var pixels = new byte[w * h * channels];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The remainder stays below 251 and so fits a byte. As 37 and 251 share no factor, all
            // 45 or 60 bytes differ, and any swapped row, pixel or channel shows up.
            pixels[i] = (byte)(i * 37 % 251);
        }
        var path = Path.Combine(Path.GetTempPath(), $"png-writer-{Guid.NewGuid():N}.png");
        try
        {
            if (channels == 3)
            {
                PngWriter.WriteRgb(path, pixels, w, h);
            }
            else
            {
                PngWriter.WriteRgba(path, pixels, w, h);
            }
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, channels == 3 ? ColorComponents.RedGreenBlue : ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((w, h), (image.Width, image.Height));
            Assert.Equal(pixels, image.Data);
            // No hidden temporary file carrying the picture's name may be left beside it.
            Assert.Empty(Directory.EnumerateFiles(Path.GetTempPath(), $".{Path.GetFileName(path)}.*"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused_and_nothing_is_written()
    {
        var path = Path.Combine(Path.GetTempPath(), $"png-writer-{Guid.NewGuid():N}.png");
        // A 4 x 4 RGB picture needs 48 bytes.
        Assert.Throws<ArgumentException>(() => PngWriter.WriteRgb(path, new byte[10], 4, 4));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Writing_over_an_existing_picture_replaces_it_whole()
    {
        var path = Path.Combine(Path.GetTempPath(), $"png-writer-{Guid.NewGuid():N}.png");
        try
        {
            // The larger picture goes first, so that data left over from it could be noticed after
            // the 1 x 1 one is written.
            PngWriter.WriteRgb(path, new byte[8 * 8 * 3], 8, 8);
            PngWriter.WriteRgb(path, [255, 0, 0], 1, 1);
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
            Assert.Equal((1, 1), (image.Width, image.Height));
            Assert.Equal(new byte[] { 255, 0, 0 }, image.Data);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
