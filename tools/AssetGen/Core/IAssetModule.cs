namespace AssetGen.Core;

/// <summary>
/// One generator module. Modules are found by reflection, so a new kind of art is a new class in a
/// new file; nothing else has to change. Modules run in parallel and must only write their own paths.
/// </summary>
public interface IAssetModule
{
    string Name { get; }

    void Generate(AssetContext ctx);
}
