// Every launch goes through the engine's process-wide current instance and the game's class-level state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
