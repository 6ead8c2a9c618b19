namespace Salon.Engine.Tests.Resources;

/// <summary>Stands in for a sound type that another part of the engine teaches the store to load.</summary>
public sealed class FakeClip(string file)
{
    public string File { get; } = file;

    public string Name => System.IO.Path.GetFileNameWithoutExtension(File);

    public override string ToString() => Name;
}
