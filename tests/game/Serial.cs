// The game keeps process-wide state (its clock, its keys, where its files and bundles lie), so its tests
// run one at a time rather than stepping on each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
