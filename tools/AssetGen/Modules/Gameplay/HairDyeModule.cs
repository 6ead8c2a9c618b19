using AssetGen.Core;
using AssetGen.Modules.Characters;

namespace AssetGen.Modules.Gameplay;

/// <summary>
/// The hair caps the hair-dye items put under the strands: "GamePlay/panel8_Hair/Items/item_8_{NN}_{N}",
/// NN = dye 01..08 (colours "dye01".."dye08" of the palette), N = character 1..6; and the text asset
/// "model/HairDyes" with each dye's colour, which the game gives to every strand.
/// </summary>
public sealed class HairDyeModule : IAssetModule
{
    public const int DyeCount = 8;

    public string Name => "hairdyes";

    public static string DyePath(int dye, int character) =>
        $"GamePlay/panel8_Hair/Items/item_8_{dye:00}_{character}";

    public const string ColoursPath = "model/HairDyes";

    private sealed record DyeColour(string key, string color);

    private sealed record DyeColours(List<DyeColour> dyes);

    public void Generate(AssetContext ctx)
    {
        ctx.WriteJson(ColoursPath, new DyeColours(Enumerable.Range(1, DyeCount)
            .Select(d => new DyeColour($"{d:00}", ctx.Palette[$"dye{d:00}"].Hex)).ToList()));
        var looks = CharacterLook.All(ctx.Palette);
        Parallel.ForEach(looks, look =>
        {
            var art = new CharacterArt(ctx.Rig, look);
            for (int d = 1; d <= DyeCount; d++)
            {
                using var cap = art.HairCap(ctx.Palette[$"dye{d:00}"]);
                ctx.WritePicture(DyePath(d, look.Index), cap);
                if (look.Index == 1 || d == 1)
                    ctx.Review("hairdyes", $"{look.Id}_{d:00}", cap);
            }
        });
    }
}
