// Every test that runs a game shares class-wide state (the one current world), so the test classes
// of a project never run side by side. This one switch is the only mechanism: no test collections.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
