/*
 * Walks the data folder and its subfolders and passes the text of each matching file to
 * ctx.WriteText under its relative path.
 */
using AssetGen.Core;

namespace AssetGen.Modules.Model;

/// <summary>Copies the hand-written data files of art/data (texts, tables) into assets/ unchanged.</summary>
public sealed class DataModule : IAssetModule
{
    private static readonly string[] Extensions = [".json", ".txt"];

    public string Name => "data";

    public void Generate(AssetContext ctx)
    {
        var source = Path.Combine(ctx.ArtDir, "data");
        // Without the folder there is no output and no error.
        if (!Directory.Exists(source))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var extension = Path.GetExtension(file);
            // Case counts here, so a file ending in .JSON is skipped.
            if (!Extensions.Contains(extension, StringComparer.Ordinal))
            {
                continue;
            }
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            // For example, texts/en.json is written as texts/en with extension .json.
            ctx.WriteText(relative[..^extension.Length], File.ReadAllText(file), extension);
        }
    }
}
