namespace Salon.Game.Items;

/// <summary>Wipes the blush off; its rub sound stops as soon as it leaves the cheeks.</summary>
public sealed class BlushSponge : MakeUpSponge
{
    public override string TargetTag => "Cheek";

    public override bool StopsSoundOnLeaving => true;
}
