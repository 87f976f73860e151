// The service registry and the log sink are class-wide, so tests must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
