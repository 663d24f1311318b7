// Every test steps the one runtime (its statics, clock and scenes), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
