namespace Salon.Game.Items;

/// <summary>Wipes the eye shadow clean.</summary>
public sealed class EyeShadeSponge : MakeUpSponge
{
    public override string TargetTag => "EyeShadow";
}
