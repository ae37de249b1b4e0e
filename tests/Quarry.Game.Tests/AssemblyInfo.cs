// Game tests boot real scenes on the engine's statics, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
