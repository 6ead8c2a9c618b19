using System.Diagnostics.CodeAnalysis;
using Salon.Engine.Audio;

namespace Salon.Game.Audio;

/// <summary>Music clips by scene name; scenes without an entry have no track of their own.</summary>
public sealed class Name_Audio
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    public void Set(string sceneName, AudioClip clip) => clips[sceneName] = clip;

    public bool ContainsKey(string sceneName) => clips.ContainsKey(sceneName);

    public bool TryGetValue(string sceneName, [MaybeNullWhen(false)] out AudioClip clip) => clips.TryGetValue(sceneName, out clip);
}
