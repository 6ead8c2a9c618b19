using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.Core;

/// <summary>
/// Gets the windows ready to open without a hitch: their pictures decoded and their copies compiled
/// on a worker thread while the splash plays, so the first opening only copies and uploads.
/// </summary>
public static class WindowWarmUp
{
    /// <summary>Collects what the registered windows need (on the frame thread) and prepares it in the background.</summary>
    public static Task Start(Name_Window windows)
    {
        var textures = new HashSet<Texture2D>();
        var types = new HashSet<Type>();
        var graphics = new List<Graphic>();
        var components = new List<Component>();
        foreach (var entry in windows.Entries)
        {
            var template = entry.Value.SceneObject;
            template.GetComponentsInChildren(components, includeInactive: true);
            foreach (var component in components)
            {
                types.Add(component.GetType());
            }
            template.GetComponentsInChildren(graphics, includeInactive: true);
            foreach (var graphic in graphics)
            {
                if (graphic.MainTexture is { BackendId: 0 } texture)
                {
                    textures.Add(texture);
                }
            }
        }
        return Task.Run(() =>
        {
            try
            {
                foreach (var type in types)
                {
                    SceneObject.PrepareCopies(type);
                }
                PictureWarmUp.DecodeAll(textures);
            }
            #pragma warning disable CA1031 // a background warm-up: any fault only makes the first openings slower, so it is logged
            catch (Exception e)
            #pragma warning restore CA1031
            {
                // Only the first openings get slower; nothing else depends on this.
                Log.Warn($"WindowWarmUp: {e.Message}");
            }
        });
    }
}
