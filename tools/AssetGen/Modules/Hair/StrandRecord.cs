namespace AssetGen.Modules.Hair;

/// <summary>One strand of a hair layout file, keyed exactly as the game reads it.</summary>
public sealed record StrandRecord(int r, int g, int b, int colorIndex, string position, float rotation, int length, int state, int style, bool isFront)
{
    /// <summary>Root in layer units (the file stores half of them).</summary>
    public (float X, float Y) Local
    {
        get
        {
            var parts = position.Replace("{", " ", StringComparison.Ordinal).Replace("}", " ", StringComparison.Ordinal).Split(',');
            return (float.Parse(parts[0].Trim(), System.Globalization.CultureInfo.InvariantCulture) * 2,
                    float.Parse(parts[1].Trim(), System.Globalization.CultureInfo.InvariantCulture) * 2);
        }
    }
}
