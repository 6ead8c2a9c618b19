using AssetGen.Core;

namespace AssetGen.Modules.Model;

/// <summary>Publishes the character rig so the gameplay layout reads the same numbers the art uses.</summary>
public sealed class RigModule : IAssetModule
{
    public string Name => "rig";

    public void Generate(AssetContext ctx) => ctx.WriteText("model/CharacterRig", ctx.RigText);
}
