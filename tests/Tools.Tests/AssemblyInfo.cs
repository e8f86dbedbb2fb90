// The game's services are process-wide statics: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
