// The generators write into shared folders and the game keeps process-wide state,
// so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
