// Runs share the display and the machine's cores: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: DeleteTestFolders]
