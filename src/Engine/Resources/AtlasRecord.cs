namespace Salon.Engine.Resources;

/// <summary>An .atlas.json file: the picture's size and its sprites.</summary>
internal sealed class AtlasRecord
{
    public int width;
    public int height;
    public List<SpriteRecord> sprites = [];
}
