namespace Salon.Bench;

/// <summary>Hit tests and operations of 200 hair strands.</summary>
public sealed class HairMode : IBenchMode
{
    public string Name => "hair";

    public string Usage => "[frames]";

    public int Run(string[] args) => HairBench.Run(new BenchArgs(args).Count(0, 20000));
}
