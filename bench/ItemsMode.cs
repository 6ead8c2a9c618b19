namespace Salon.Bench;

/// <summary>An item dragged over the character in the real gameplay scene.</summary>
public sealed class ItemsMode : IBenchMode
{
    public string Name => "items";

    public string Usage => "[frames]";

    public int Run(string[] args) => ItemsBench.Run(new BenchArgs(args).Count(0, 6000));
}
