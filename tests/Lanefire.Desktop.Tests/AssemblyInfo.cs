// Tests share the one running engine and the process-wide services, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
