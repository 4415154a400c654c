// Each test's engine is its own (engines are per flow of execution), so test classes run side by side.
[assembly: DeleteTestFolders]
