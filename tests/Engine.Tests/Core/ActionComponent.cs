/*
 * Calls whatever delegate the test has put in the field at that moment, and does nothing while it
 * is null.
 */
using Salon.Engine.Core;

namespace Salon.Engine.Tests.Core;

#pragma warning disable CA1051 // a test component wired like a scene component, through a public field

/// <summary>Runs a test's code in Update.</summary>
public sealed class ActionComponent : Component
{
    public Action? onUpdate;

    protected internal override void Update() => onUpdate?.Invoke();
}
