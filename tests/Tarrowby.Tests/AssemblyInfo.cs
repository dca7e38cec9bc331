// The game keeps its running engine and services in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
