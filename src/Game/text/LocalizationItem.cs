namespace Salon.Game.Text;

/// <summary>One display text: its lookup key and its words (may hold "{0}", "{1}" placeholders).</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
