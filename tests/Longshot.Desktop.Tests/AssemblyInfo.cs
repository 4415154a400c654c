// One window and one engine at a time: window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
