// The game keeps single instances in statics (as its controllers are designed), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
