// The engine and the game's managers are one world per process: tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
