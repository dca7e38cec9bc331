// The engine keeps the running host in a static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
