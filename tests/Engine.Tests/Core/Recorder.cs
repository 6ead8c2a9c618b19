/*
 * Journals lifecycle calls so that tests can compare their order, also across several components
 * sharing one list. Each override hands its own name to Note, and Awake also looks up another
 * object by name to show what exists at that moment.
 */
using Salon.Engine.Core;

namespace Salon.Engine.Tests.Core;

#pragma warning disable CA1051 // a test component wired like a scene component, through public fields

/// <summary>Writes every lifecycle call into a shared journal as "label:Call".</summary>
public sealed class Recorder : Component
{
    public string label = "";
    public List<string>? journal;
    public string? lookFor;
    public bool foundAtAwake;

    protected internal override void Awake()
    {
        Note("Awake");
        if (lookFor != null)
        {
            foundAtAwake = SceneObject.FindByName(lookFor) != null;
        }
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// With no journal set the call is dropped silently, so anything that runs before a test
    /// assigns the list leaves no trace.
    /// </summary>
    private void Note(string call) => journal?.Add($"{label}:{call}");
}
