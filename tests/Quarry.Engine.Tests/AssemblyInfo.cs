// Engine tests share the engine's statics (the world, time, input), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
