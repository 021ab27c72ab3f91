// The game keeps its singletons in statics: runs in this process go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
