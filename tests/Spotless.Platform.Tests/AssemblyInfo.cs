// The engine keeps its world in static state: tests that touch it share the "Statics" collection and
// run one at a time, GPU tests run alone after the rest, and tests that touch no statics run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

[CollectionDefinition("Statics")]
public sealed class StaticsCollection;
