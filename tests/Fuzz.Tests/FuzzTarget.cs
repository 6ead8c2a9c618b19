namespace Salon.Fuzz.Tests;

/// <summary>
/// One parser under fuzzing: its seed files and what the game does with a text of that kind. An
/// exception out of Feed is a fault, except the kinds Refusals names (a parser's documented way of
/// saying no, which its caller catches).
/// </summary>
public sealed class FuzzTarget(string name, IReadOnlyList<string> seeds, Action<string> feed, params Type[] refusals)
{
    public string Name { get; } = name;

    public IReadOnlyList<string> Seeds { get; } = seeds;

    public Action<string> Feed { get; } = feed;

    public IReadOnlyList<Type> Refusals { get; } = refusals;

    public bool IsRefusal(Exception e) => Refusals.Any(t => t.IsInstanceOfType(e));

    public override string ToString() => Name;
}
