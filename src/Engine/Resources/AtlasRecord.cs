namespace Salon.Engine.Resources;

/// <summary>
/// An .atlas.json file: its sprites and either the size of its one picture (path.png) or, when
/// pages are listed, one picture per page.
/// </summary>
internal sealed class AtlasRecord
{
    public int width;
    public int height;
    public List<AtlasPageRecord?>? pages;
    public List<SpriteRecord?> sprites = [];
}
