namespace Salon.Engine.Core;

/// <summary>
/// The name of an event whose handlers belong to one run: the key may be static, the handler list
/// lives in the run's <see cref="ServiceRegistry"/>, so a new run starts with no handlers.
/// </summary>
public sealed class RunEvent<T>(string name)
    where T : Delegate
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
