/*
 * Checks that GalleryService keeps pictures inside an album and never replaces an existing one.
 * xUnit creates a new instance of the class for each test case, so each starts with an empty
 * temporary folder, which Dispose deletes afterwards.
 */
using Salon.Engine.Services;
using Xunit;

namespace Salon.Engine.Tests.Services;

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
        // The gallery sits one level below root, so a picture saved with the album ".." would land
        // in root itself, where the recursive search still finds it.
        var gallery = new GalleryService(Path.Combine(root.FullName, "Pictures"));
        Assert.Throws<ArgumentException>(() => gallery.SaveImage([1, 2, 3], album, fileName));
        Assert.Empty(root.GetFiles("*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Saving_never_overwrites_and_adds_the_extension()
    {
        var gallery = new GalleryService(root.FullName);
        var first = gallery.SaveImage([1], "Sparkle Salon", "638700000000000000");
        // With the extension already given, this name equals the first one once ".png" was added
        // there, so the two collide and the number goes before the extension.
        var second = gallery.SaveImage([2], "Sparkle Salon", "638700000000000000.png");
        Assert.Equal(Path.Combine(root.FullName, "Sparkle Salon", "638700000000000000.png"), first);
        Assert.Equal(Path.Combine(root.FullName, "Sparkle Salon", "638700000000000000 (2).png"), second);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
    }
}
