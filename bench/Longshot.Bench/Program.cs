/*
 * Runs the benchmark named by the first argument and returns its result as the exit code, or 2
 * with a list of scenarios when none matches. Start-up probes branch off before the scenarios are
 * looked up, which keeps that work out of their process.
 */
using System.Reflection;
using Longshot.Bench;
using Longshot.Bench.Startup;

// A probe of the start-up benchmark is a fresh process that must do nothing else first.
if (args.Length > 0 && args[0] is StartupProbe.Hello or StartupProbe.Game or StartupProbe.BareWindow) return StartupProbe.Run(args[0], args[1..]);

// A class that implements IBenchScenario is picked up here by itself, provided it has a public
// parameterless constructor.
var scenarios = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

var wanted = args.Length > 0 ? args[0] : null;
var scenario = scenarios.FirstOrDefault(s => s.Name == wanted);
if (scenario is null)
{
    Console.Error.WriteLine(wanted is null ? "Name a scenario:" : $"Unknown scenario '{wanted}'. Scenarios:");
    foreach (var s in scenarios) Console.Error.WriteLine($"  {s.Name,-12} {s.Description}");
    return 2;
}
return scenario.Run(args.Skip(1).ToArray());
