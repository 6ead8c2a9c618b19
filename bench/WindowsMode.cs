namespace Salon.Bench;

/// <summary>Opening each popup window and the parental gate in the real game, per step.</summary>
public sealed class WindowsMode : IBenchMode
{
    public string Name => "windows";

    public string Usage => "[rounds]";

    public int Run(string[] args) => WindowsBench.Run(args.Length > 0 && int.TryParse(args[0], out var rounds) ? rounds : 200);
}
