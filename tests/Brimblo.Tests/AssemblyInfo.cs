// The game keeps its shared state in static fields (the coin store binding, instance slots):
// its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
