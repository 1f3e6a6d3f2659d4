// The engine keeps the running instance in a static; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
