// Every game and engine test runs against the one current world (a class-wide state), so no two
// test classes may run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
