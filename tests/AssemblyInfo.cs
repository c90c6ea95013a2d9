// The game keeps single instances in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
