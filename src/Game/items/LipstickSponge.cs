namespace Salon.Game.Items;

/// <summary>Wipes the lips clean.</summary>
public sealed class LipstickSponge : MakeUpSponge
{
    public override string TargetTag => "Lips";
}
