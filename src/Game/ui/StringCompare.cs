using System.Globalization;

namespace Salon.Game.UI;

/// <summary>
/// Orders names by length first, then as text, so numbered names with a shared prefix come out in
/// numeric order ("hair9" before "hair10").
/// </summary>
public sealed class StringCompare : IComparer<string>
{
    public static readonly StringCompare Instance = new();

    public int Compare(string? s1, string? s2)
    {
        var l1 = s1?.Length ?? -1;
        var l2 = s2?.Length ?? -1;
        if (l1 > l2)
        {
            return 1;
        }
        if (l1 < l2)
        {
            return -1;
        }
        // Linguistic, but the same on every machine whatever its language.
        return string.Compare(s1, s2, CultureInfo.InvariantCulture, CompareOptions.None);
    }
}
