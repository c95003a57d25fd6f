using Xunit;

// Tests that touch engine or game statics run one at a time in this collection, apart from every other test.
// The one definition for every test project, which each compiles in (xunit looks for it in the test assembly).
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
