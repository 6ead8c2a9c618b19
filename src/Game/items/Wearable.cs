using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Items;

/// <summary>
/// A dress-up item: shows its worn picture while dragged, tracks its place on the character with
/// its trigger area and, let go there, puts the picture on the character.
/// </summary>
public abstract class Wearable : TargetedItem
{
    /// <summary>The worn picture, made when the item is created.</summary>
    protected abstract Sprite? LoadPicture();

    public override void OnCreated()
    {
        var sprite = LoadPicture();
        if (sprite == null)
        {
            Log.Warn($"{GetType().Name}: no picture for '{Key}'.");
            return;
        }
        if (image != null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>A sprite of an atlas by its name.</summary>
    protected static Sprite? FromAtlas(string atlasPath, string spriteName)
    {
        var sprites = Resources.LoadAll<Sprite>(atlasPath);
        foreach (var sprite in sprites)
        {
            if (sprite.Name == spriteName)
            {
                return sprite;
            }
        }
        return null;
    }

    protected static Sprite? FromPath(string pattern, string key) =>
        Resources.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, key));
}
