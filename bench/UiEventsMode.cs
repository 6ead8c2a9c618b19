namespace Salon.Bench;

/// <summary>Input and event routing over 500 UI objects.</summary>
public sealed class UiEventsMode : IBenchMode
{
    public string Name => "ui-events";

    public string Usage => "[frames]";

    public int Run(string[] args) => UiEventsBench.Run(args.Length > 0 && int.TryParse(args[0], out var frames) ? frames : 6000);
}
