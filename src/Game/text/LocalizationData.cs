namespace Salon.Game.Text;

/// <summary>The whole text file: its entries in any order.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];
}
