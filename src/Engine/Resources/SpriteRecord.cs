namespace Salon.Engine.Resources;

/// <summary>One sprite of an .atlas.json file, or the pivot and border of a .sprite.json sidecar.</summary>
internal sealed class SpriteRecord
{
    public string name = "";
    public int page;
    public int x;
    public int y;
    public int w;
    public int h;
    public float pivotX = 0.5f;
    public float pivotY = 0.5f;
    public float[]? border;
    public float[]? trim;
    public float repeat;
}
