namespace Salon.Engine.Core;

/// <summary>Which axes a relative move or rotation uses.</summary>
public enum Space
{
    World,
    Self,
}
