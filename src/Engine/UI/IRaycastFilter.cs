using System.Numerics;

namespace Salon.Engine.UI;

/// <summary>
/// Asked, for every graphic under a point, on the graphic's object and each of its ancestors: false
/// means the graphic is not hit there (decorations let touches through, masks cut off what they hide).
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
