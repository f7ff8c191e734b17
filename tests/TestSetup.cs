// The game keeps its global state in statics, as its components expect, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
