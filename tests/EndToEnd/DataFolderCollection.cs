namespace Salon.EndToEnd;

/// <summary>Runs with a data folder set up to fail (mounts, locks) run alone, after the rest, adding no load to the timed window runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataFolderCollection
{
    public const string Name = "Data folders";
}
