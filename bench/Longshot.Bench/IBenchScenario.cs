namespace Longshot.Bench;

/// <summary>One benchmark scenario, run by name: <c>dotnet run -c Release --project bench/Longshot.Bench -- NAME</c>.</summary>
public interface IBenchScenario
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>One line on what it measures, for the list of scenarios.</summary>
    string Description { get; }

    /// <summary>Runs the scenario and prints one result line per measurement.</summary>
    int Run(string[] args);
}
