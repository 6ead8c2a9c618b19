/*
 * Stamps each update and routine step with the frame number, so that tests can read from one
 * journal both the order within a frame and the frame in which a routine resumed.
 */
using Salon.Engine.Core;

namespace Salon.Engine.Tests.Core;

#pragma warning disable CA1051 // a test component wired like a scene component, through public fields

/// <summary>A component that starts routines and has methods to call by name.</summary>
public sealed class RoutineHost : Component
{
    public List<string> journal = [];
    public int pings;

    public IEnumerator<Wait> Yield(Wait yielded, string label)
    {
        journal.Add($"{label}:before@{Time.frameCount}");
        yield return yielded;
        journal.Add($"{label}:after@{Time.frameCount}");
    }

    protected internal override void Update() => journal.Add($"Update@{Time.frameCount}");

    protected internal override void LateUpdate() => journal.Add($"LateUpdate@{Time.frameCount}");

    /// <summary>
    /// Reached only through the string "Ping", so renaming it breaks the delayed-call tests without
    /// a compile error.
    /// </summary>
    private void Ping() => pings++;
}
