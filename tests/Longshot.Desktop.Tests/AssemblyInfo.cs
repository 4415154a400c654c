// The engine is one per process at a time: tests that run engines take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
