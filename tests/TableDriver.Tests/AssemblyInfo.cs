// The game keeps its state in statics: one table at a time in the test process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
