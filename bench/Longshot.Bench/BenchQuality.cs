using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>A named set of quality settings that a benchmark can put on an engine and time.</summary>
internal sealed record BenchQuality(string Name, Action<Engine> Apply);
