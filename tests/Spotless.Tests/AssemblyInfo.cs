// The game keeps its managers and the player's state in static fields, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
