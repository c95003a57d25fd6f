/*
 * Passes once the test project builds and the runner can load it.
 */
namespace Kelth.Smoke.Tests;

public class ProjectLoads
{
    [Fact]
    public void Loads() => Assert.True(true);
}
