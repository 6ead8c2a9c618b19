using Salon.Engine.Core;

namespace Salon.Game.UI;

/// <summary>Calls a public operation of a component by its name, again and again at a fixed interval.</summary>
public sealed class RepeatingCall : Component
{
    public Component? target;
    public string methodName = string.Empty;
    public float interval = 0.2f;

    protected override void Start()
    {
        if (target != null && !string.IsNullOrEmpty(methodName) && interval > 0f)
        {
            target.InvokeRepeating(methodName, interval, interval);
        }
    }
}
