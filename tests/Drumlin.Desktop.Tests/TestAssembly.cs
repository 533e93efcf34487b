// The game keeps process-wide state (clock, settings store, singletons, event bus),
// so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
