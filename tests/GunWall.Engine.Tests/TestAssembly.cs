// World.current is one static slot that every `new World()` takes over, so engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
