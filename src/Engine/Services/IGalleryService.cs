namespace Salon.Engine.Services;

/// <summary>The user's picture gallery: albums are folders of pictures.</summary>
public interface IGalleryService
{
    /// <summary>
    /// Saves PNG bytes into an album as fileName (".png" added when missing) and returns the path
    /// written. Never overwrites: a taken name gets " (2)", " (3)"... Names that are not plain single
    /// names throw ArgumentException; a failed write throws IOException.
    /// </summary>
    string SaveImage(byte[] png, string album, string fileName);
}
