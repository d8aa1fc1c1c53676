// The game keeps its shared state in static fields (the coin store binding, instance slots, static
// events). Installing the game resets them, so no test depends on an earlier one, but two worlds at
// once would share them: the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
