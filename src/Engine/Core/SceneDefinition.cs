namespace Salon.Engine.Core;

/// <summary>One entry of the build list: index, name and the code that lays the scene out.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
