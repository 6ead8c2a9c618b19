namespace Salon.Bench;

/// <summary>Input and event routing over 500 UI objects.</summary>
public sealed class UiEventsMode : IBenchMode
{
    public string Name => "ui-events";

    public string Usage => "[frames]";

    public int Run(string[] args) => UiEventsBench.Run(new BenchArgs(args).Count(0, 6000));
}
