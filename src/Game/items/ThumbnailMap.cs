namespace Salon.Game.Items;

/// <summary>
/// The run's record of the item strip: per item kind (the item's class name, "Neckless", "EyeColor"),
/// the thumbnail of the item used last, so it can come back to its panel when another replaces it;
/// and the one item being dragged out of a thumbnail now.
/// </summary>
public sealed class ThumbnailMap
{
    private readonly Dictionary<string, ThumbnailItem> lastUsed = new(StringComparer.Ordinal);

    /// <summary>The item being dragged, shared by every thumbnail.</summary>
    public ItemUser? Dragged { get; set; }

    public ThumbnailItem? LastUsed(string kind) => lastUsed.GetValueOrDefault(kind);

    public void SetLastUsed(string kind, ThumbnailItem? thumbnail)
    {
        if (thumbnail == null)
        {
            lastUsed.Remove(kind);
        }
        else
        {
            lastUsed[kind] = thumbnail;
        }
    }
}
