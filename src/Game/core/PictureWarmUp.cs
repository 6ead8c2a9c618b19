using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Core;

/// <summary>
/// Decodes the pictures of the next scenes on a worker thread while the current one runs, so their
/// first frame only uploads them. Used at start: the splash animal's large atlas would otherwise hold
/// up the splash, and with it a child who taps past it straight to home.
/// </summary>
public static class PictureWarmUp
{
    /// <summary>Finds the pictures of the atlases and single sprites (on the frame thread) and decodes them in the background.</summary>
    public static Task Start(string[] atlases, string[] sprites)
    {
        var textures = new List<Texture2D>();
        foreach (var path in atlases)
        {
            foreach (var sprite in Resources.LoadAll<Sprite>(path))
            {
                Add(textures, sprite);
            }
        }
        foreach (var path in sprites)
        {
            Add(textures, Resources.Load<Sprite>(path));
        }
        return Decode(textures);
    }

    /// <summary>Decodes the pictures behind the given sprites in the background.</summary>
    public static Task Start(IEnumerable<Sprite> sprites)
    {
        var textures = new List<Texture2D>();
        foreach (var sprite in sprites)
        {
            Add(textures, sprite);
        }
        return Decode(textures);
    }

    private static Task Decode(List<Texture2D> textures)
    {
        if (textures.Count == 0)
        {
            return Task.CompletedTask;
        }
        return Task.Run(() =>
        {
            try
            {
                DecodeAll(textures);
            }
            #pragma warning disable CA1031 // a background warm-up: decoders throw plain exceptions and nothing may be lost unseen in the task
            catch (Exception e)
            #pragma warning restore CA1031
            {
                // Only the first frames that show them get slower.
                Log.Warn($"PictureWarmUp: {e.Message}");
            }
        });
    }

    /// <summary>Decodes the pictures side by side, so a large one does not hold up the rest; call from a worker.</summary>
    public static void DecodeAll(IEnumerable<Texture2D> textures) =>
        Parallel.ForEach(textures, texture => texture.DecodeAhead());

    private static void Add(List<Texture2D> textures, Sprite? sprite)
    {
        if (sprite?.Texture is { BackendId: 0 } texture && !textures.Contains(texture))
        {
            textures.Add(texture);
        }
    }
}
