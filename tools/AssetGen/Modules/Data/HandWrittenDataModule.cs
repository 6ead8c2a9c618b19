using AssetGen.Core;

namespace AssetGen.Modules.Data;

/// <summary>Copies the hand-written data files of art/data (texts, settings, events) into the assets as they are.</summary>
public sealed class HandWrittenDataModule : IAssetModule
{
    public string Name => "data";

    public void Generate(AssetContext ctx)
    {
        var root = Path.Combine(ctx.ArtDir, "data");
        if (!Directory.Exists(root))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var extension = Path.GetExtension(relative);
            var resourcePath = relative[..^extension.Length];
            ctx.WriteText(resourcePath, File.ReadAllText(file), extension);
        }
    }
}
