using Salon.SoundGen.Dsp;

namespace Salon.SoundGen.Generation;

/// <summary>One clip to make: where it goes, how it is levelled, whether it loops, and its recipe.</summary>
public sealed record ClipDefinition(string Folder, string Name, ClipGroup Group, bool Loop, Func<Clip> Render)
{
    /// <summary>Resource path as the game addresses it.</summary>
    public string ResourcePath => Folder + "/" + Name;
}
