namespace Longshot.Tests;

/// <summary>
/// Tests of what the whole process shares (the console's writers, the environment, the log's lines written where
/// no engine runs, the bytes a thread allocates) run in this collection: alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(nameof(ProcessWide), DisableParallelization = true)]
public sealed class ProcessWide
{
}
