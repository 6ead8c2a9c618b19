using System.Diagnostics.CodeAnalysis;

namespace Salon.Game.Core;

/// <summary>Where the back key goes from each scene: a build index, or -1 for the quit question.</summary>
public sealed class Name_Back_Scene
{
    public const int ASK_TO_QUIT = -1;

    private readonly Dictionary<string, int> scenes = new(StringComparer.Ordinal);

    public int Count => scenes.Count;

    public void Set(string sceneName, int buildIndex) => scenes[sceneName] = buildIndex;

    public bool TryGetValue(string sceneName, [MaybeNullWhen(false)] out int buildIndex) => scenes.TryGetValue(sceneName, out buildIndex);
}
