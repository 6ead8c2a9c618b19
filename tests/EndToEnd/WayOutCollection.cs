namespace Salon.EndToEnd;

/// <summary>The many short runs of the ways out and the network take turns, one game window at a time beside the other runs.</summary>
[CollectionDefinition(Name)]
public sealed class WayOutCollection
{
    public const string Name = "Ways out";
}
