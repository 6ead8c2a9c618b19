/*
 * Checks how GalleryService.SaveImage refuses, names and writes pictures, using real files in a
 * temporary folder. xUnit builds a new instance of the class for each case, so a case starts with
 * an empty root and Dispose deletes it with whatever was saved. The tests look at the files left
 * under root as well as at the returned path or the exception.
 */
using Salon.Desktop.Services;
using Xunit;

namespace Salon.Desktop.Tests.Services;

public sealed class GalleryServiceTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("salon-gallery");

    public void Dispose() => root.Delete(true);

    [Theory]
    [InlineData("Sparkle Salon", "../escape")]
    [InlineData("Sparkle Salon", "a/b")]
    [InlineData("Sparkle Salon", "..")]
    [InlineData("Sparkle Salon", "")]
    [InlineData("Sparkle Salon", " lead")]
    [InlineData("Sparkle Salon", "nul\0byte")]
    [InlineData("..", "photo")]
    [InlineData("/tmp", "photo")]
    [InlineData("a\\b", "photo")]
    public void Names_that_could_leave_the_album_are_refused(string album, string fileName)
    {
        // The gallery sits one level below root, so a picture that climbs out of it, as album ".."
        // would with root/photo, still lands where the search below finds it.
        var gallery = new GalleryService(Path.Combine(root.FullName, "Pictures"));
        Assert.Throws<ArgumentException>(() => gallery.SaveImage([1, 2, 3], album, fileName));
        Assert.Empty(root.GetFiles("*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Saving_never_overwrites_and_adds_the_extension()
    {
        var gallery = new GalleryService(root.FullName);
        var first = gallery.SaveImage([1], "Sparkle Salon", "Sparkle Salon 2027-01-03 21.13.28");
        // This name already ends in .png, so both calls want the same file and the second gets "
        // (2)" before the extension. The ".28" of the time must not pass for an extension.
        var second = gallery.SaveImage([2], "Sparkle Salon", "Sparkle Salon 2027-01-03 21.13.28.png");
        Assert.Equal(Path.Combine(root.FullName, "Sparkle Salon", "Sparkle Salon 2027-01-03 21.13.28.png"), first);
        Assert.Equal(Path.Combine(root.FullName, "Sparkle Salon", "Sparkle Salon 2027-01-03 21.13.28 (2).png"), second);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
        // Only the two pictures: no partial file stays beside them.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(root.FullName, "Sparkle Salon"), "*", SearchOption.AllDirectories).Length);
    }

    [Theory]
    [InlineData("pictures")] // the pictures folder is a file
    [InlineData("album")]    // the album is a file
    public void A_save_that_cannot_be_written_throws_once_and_leaves_no_file_and_no_numbered_names(string blocked)
    {
        var pictures = Path.Combine(root.FullName, "Pictures");
        if (blocked == "pictures")
        {
            File.WriteAllBytes(pictures, [7]);
        }
        else
        {
            Directory.CreateDirectory(pictures);
            File.WriteAllBytes(Path.Combine(pictures, "Sparkle Salon"), [7]);
        }
        var gallery = new GalleryService(pictures);

        Assert.ThrowsAny<IOException>(() => gallery.SaveImage([1, 2, 3], "Sparkle Salon", "photo"));
        var left = root.GetFiles("*", SearchOption.AllDirectories);
        // The one file left must be the blocking one, its single byte 7 unchanged.
        Assert.Equal([7], File.ReadAllBytes(Assert.Single(left).FullName));
    }
}
