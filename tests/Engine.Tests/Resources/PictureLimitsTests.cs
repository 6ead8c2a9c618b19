/*
 * Checks the size rule applied to a picture's header bytes: each side may be at most 4096 pixels,
 * and bytes with no recognised header are refused.
 */
using Salon.Engine.Resources;
using Salon.Engine.Tests.Services;
using Xunit;

namespace Salon.Engine.Tests.Resources;

public sealed class PictureLimitsTests
{
    [Theory]
    [InlineData(15000, 15000, false)] // the 656 KB file that decoded to 858 MiB
    [InlineData(4096, 4096, true)]    // 16 megapixels: the largest accepted
    [InlineData(4097, 16, false)]
    [InlineData(16, 4097, false)]
    [InlineData(4096, 4097, false)]
    [InlineData(1, 1, true)]
    public void Pictures_are_judged_by_their_header_before_any_decoding(int width, int height, bool accepted)
    {
        Assert.Equal(accepted, PictureLimits.Check(TruncatedPng.Header(width, height), out var reason));
        // The reason is filled in exactly when the picture is refused and is empty, not null, when
        // it is accepted.
        Assert.Equal(accepted, reason.Length == 0);
    }

    /// <summary>
    /// The second case begins like a PNG but stops within the signature. The third is long enough
    /// to hold a PNG's width and height, so its content is what rules it out.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28 })]
    public void Bytes_without_a_picture_header_are_refused(byte[] bytes)
    {
        Assert.False(PictureLimits.Check(bytes, out var reason));
        Assert.Contains("not a picture", reason);
    }
}
