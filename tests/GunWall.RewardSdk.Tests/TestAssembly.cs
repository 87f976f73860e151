// The SDK's state is class-wide (as the game expects) and World.current is one slot, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
