// One case at a time, as these cases ran while they lived beside the SDK's tests: several start
// servers, a load run or a database outage, and none was written to share the machine with another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
