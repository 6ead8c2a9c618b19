using Salon.Engine.Core;

namespace Salon.Engine.Tests.Core;

/// <summary>Runs a test's code in Update.</summary>
public sealed class ActionComponent : Component
{
    public Action? onUpdate;

    protected internal override void Update() => onUpdate?.Invoke();
}
