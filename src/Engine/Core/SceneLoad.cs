namespace Salon.Engine.Core;

/// <summary>An asynchronous scene load; poll IsDone each frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex)
    {
        BuildIndex = buildIndex;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 until the new scene is in place, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
