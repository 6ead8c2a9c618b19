namespace Salon.Bench;

/// <summary>Opening each popup window and the parental gate in the real game, per step.</summary>
public sealed class WindowsMode : IBenchMode
{
    public string Name => "windows";

    public string Usage => "[rounds]";

    public int Run(string[] args) => WindowsBench.Run(new BenchArgs(args).Count(0, 200));
}
