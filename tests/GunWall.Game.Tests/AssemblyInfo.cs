// The game's economy and catalogue are class-wide values, so tests must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
