using Xunit;

// Tests that touch engine or game statics run one at a time in this collection.
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
