namespace Salon.Engine.Core;

/// <summary>
/// A value held by a component field that makes its own copy when the component is copied
/// (an event with listeners, a small record); references inside it go through the context.
/// </summary>
public interface ICopiedValue
{
    object CopyForClone(CloneContext context);
}
