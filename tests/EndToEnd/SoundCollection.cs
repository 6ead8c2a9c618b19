namespace Salon.EndToEnd;

/// <summary>Real playback runs alone, after the other end-to-end runs, so a busy machine does not starve the sound thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundCollection
{
    public const string Name = "Real sound";
}
