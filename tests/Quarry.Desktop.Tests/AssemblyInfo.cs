// The desktop's parts share the engine's statics (the log's sinks), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
