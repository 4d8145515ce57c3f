// The game keeps its managers and the player's state in static fields: tests that touch them share the
// "Statics" collection and run one at a time, window and GPU tests run alone after the rest, and tests
// that touch no statics run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

[CollectionDefinition("Statics")]
public sealed class StaticsCollection;
