using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>A sticker or clip placed on the character: its kind, item, picture, place and turn.</summary>
public sealed class LookCopy
{
    /// <summary>"Accessory" or "Sikot".</summary>
    public string kind = "";

    public string item = "";
    public string sprite = "";
    public float x;
    public float y;
    public float angle;
    public float pivotX = 0.5f;
    public float pivotY = 0.5f;
}
