namespace Salon.Engine.Resources;

/// <summary>A text file from the assets (JSON or plain text, UTF-8).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text;
    }

    public string Name { get; }

    /// <summary>The whole file's text.</summary>
    public string text { get; }

    public override string ToString() => $"TextAsset '{Name}'";
}
