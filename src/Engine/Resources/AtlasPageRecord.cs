namespace Salon.Engine.Resources;

/// <summary>One page of an .atlas.json that lists pages: its picture, relative to the atlas's folder, and size.</summary>
internal sealed class AtlasPageRecord
{
    public string path = "";
    public int width;
    public int height;
}
