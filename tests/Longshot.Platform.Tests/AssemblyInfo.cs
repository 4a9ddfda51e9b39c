// The engine is process-wide (one clock, one active scene), as in the game, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
