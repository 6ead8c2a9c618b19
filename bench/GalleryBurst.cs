/*
 * Counts down in unscaled time and, at zero, instantiates the named template under this object.
 */
using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Bench;

/// <summary>Sets off a one-shot effect at this object's place every few seconds.</summary>
public sealed class GalleryBurst : Component
{
    public string template { get; set; } = "";
    public float every { get; set; } = 1.6f;
    /// <summary>
    /// Starts at zero, so the first Update already fires.
    /// </summary>
    private float wait;

    protected internal override void Update()
    {
        wait -= Time.unscaledDeltaTime;
        if (wait > 0f)
        {
            return;
        }
        // Reset before loading, so a template that isn't found is tried again only after a full
        // interval.
        wait = every;
        var t = Resources.Load<SceneObject>(template);
        if (t != null)
        {
            var fx = SceneObject.Instantiate(t, SceneObject);
            fx.Transform.LocalPosition = default;
        }
    }
}
