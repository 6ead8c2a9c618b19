namespace Salon.Engine.Animation;

/// <summary>What an animator can play: its clips and the starting values of its bools. Shared by copies.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorClip> clips, IReadOnlyDictionary<string, bool>? defaultBools = null)
    {
        Name = name;
        Clips = clips;
        DefaultBools = defaultBools ?? new Dictionary<string, bool>();
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorClip> Clips { get; }

    public IReadOnlyDictionary<string, bool> DefaultBools { get; }
}
