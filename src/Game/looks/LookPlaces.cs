using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Items;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// Where a look's pictures live on the character and where their sprites are found again: the
/// painted parts, the worn slots and single pictures, the sticker and clip atlases.
/// </summary>
internal static class LookPlaces
{
    /// <summary>Painted face parts: the child's name (its tag) and the folders of its colour pictures.</summary>
    public static readonly (string Part, string[] Folders)[] Parts =
    [
        ("EyeShadow", [FolderOf(GamePlayManager.eyeShadowItemsPath)]),
        ("Eyelashes", [FolderOf(GamePlayManager.mascaraItemsPath)]),
        ("Cheek", [FolderOf(GamePlayManager.blushItemsPath)]),
        ("Lips", [FolderOf(GamePlayManager.lipstickSmallItemsPath), FolderOf(GamePlayManager.lipstickBigItemsPath)]),
    ];

    /// <summary>Worn places: the character's child, the item kind that fills it and the folder of its pictures.</summary>
    public static readonly (string Slot, string Kind, string Folder)[] Worn =
    [
        ("Wings", nameof(Wings), FolderOf(GamePlayManager.wingsItemsPath)),
        ("DressBottom", nameof(DressBottom), FolderOf(GamePlayManager.dressesBottomItemsPath)),
        ("DressTop", nameof(DressTop), FolderOf(GamePlayManager.dressesTopItemsPath)),
        ("Waist", nameof(Waist), FolderOf(GamePlayManager.waistItemsPath)),
        ("Neckless", nameof(Neckless), FolderOf(GamePlayManager.necklessesItemsPath)),
        ("Earings", nameof(Earings), FolderOf(GamePlayManager.earingsItemsPath)),
        ("hat", nameof(Hat), FolderOf(GamePlayManager.hatsItemsPath)),
        ("sunglasses", nameof(Sunglasses), FolderOf(GamePlayManager.sunglassesItemsPath)),
    ];

    public static readonly string EyesFolder = FolderOf(GamePlayManager.eyeColorItemsPath);
    public static readonly string HairDyeFolder = FolderOf(GamePlayManager.hairColorItemsPath);

    /// <summary>Whether a worn place is a single free picture (shown by its object) rather than a slot (shown by its image).</summary>
    public static bool IsSingle(string slot) => slot is "hat" or "sunglasses";

    /// <summary>The atlas of a placed copy's kind, or null for a kind that places none.</summary>
    public static string? CopyAtlas(string kind) => kind switch
    {
        nameof(Accessory) => Accessory.ATLAS,
        nameof(Sikot) => Sikot.ATLAS,
        _ => null,
    };

    /// <summary>"GamePlay/panel0_Mascara/Items" of "GamePlay/panel0_Mascara/Items/item_0_{0}".</summary>
    public static string FolderOf(string pattern) => pattern[..pattern.LastIndexOf('/')];

    /// <summary>A picture by name from the first folder that has it; null for an empty name.</summary>
    public static Sprite? FromFolders(string name, params string[] folders)
    {
        if (name.Length == 0 || name.Contains('/', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var folder in folders)
        {
            if (Resources.Exists(folder + "/" + name))
            {
                return Resources.Load<Sprite>(folder + "/" + name);
            }
        }
        return null;
    }

    /// <summary>A picture by its name in an atlas.</summary>
    public static Sprite? FromAtlas(string atlas, string name)
    {
        foreach (var sprite in Resources.LoadAll<Sprite>(atlas))
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>The item kind a thumbnail pulls out ("Neckless"), or "" when it pulls out none.</summary>
    public static string KindOf(ThumbnailItem thumbnail) =>
        thumbnail.ItemUserPrefab?.GetComponent<ItemUser>()?.GetType().Name ?? "";

    /// <summary>Key of a live thumbnail, or "".</summary>
    public static string KeyOf(ThumbnailItem? thumbnail) => thumbnail.IsAlive() ? thumbnail!.SceneObject.Name : "";
}
