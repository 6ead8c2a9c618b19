namespace Salon.Engine.Physics;

/// <summary>
/// Trigger-area callbacks, sent to every enabled component implementing this on both objects of an
/// overlapping pair, in the trigger phase of the frame. Stay comes every frame of an overlap, the
/// first one included (right after Enter). Implement only what you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(BoxTrigger2D other)
    {
    }

    void OnTriggerStay2D(BoxTrigger2D other)
    {
    }

    void OnTriggerExit2D(BoxTrigger2D other)
    {
    }
}
