// The engine keeps the current world, the log sink and the preferences in statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
