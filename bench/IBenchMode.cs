namespace Salon.Bench;

/// <summary>One benchmark, chosen by its name on the command line. Modes are found by reflection.</summary>
public interface IBenchMode
{
    string Name { get; }

    /// <summary>One line of usage: the arguments after the name.</summary>
    string Usage { get; }

    int Run(string[] args);
}
