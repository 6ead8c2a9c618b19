namespace Salon.Sound.Tests;

/// <summary>A clip the game asks for by name, with what it must be like.</summary>
public sealed record ExpectedClip(string Folder, string Name, string Group, bool Loop, double MinSeconds, double MaxSeconds)
{
    public string Path => Folder + "/" + Name;

    public bool IsOgg => Group == "music" && Loop;

    public override string ToString() => Path;
}
