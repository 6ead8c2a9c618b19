namespace Salon.Desktop;

/// <summary>The game's icon as AssetGen draws it: assets/icon/icon-SIZE.png, the same art the packages install.</summary>
public static class GameIcon
{
    public const string Folder = "icon";

    /// <summary>Every size drawn; the desktop's hicolor theme takes all of them.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The window's sizes: enough for title bars, task bars and switchers without a large icon message.</summary>
    private static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128];

    public static string File(string assets, int size) => Path.Combine(assets, Folder, $"icon-{size}.png");

    public static IReadOnlyList<string> Files(string assets) => WindowSizes.Select(size => File(assets, size)).ToArray();
}
