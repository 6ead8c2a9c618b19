namespace Salon.Game.Items;

/// <summary>Wipes the lashes clean.</summary>
public sealed class MascaraSponge : MakeUpSponge
{
    public override string TargetTag => "Eyelashes";
}
