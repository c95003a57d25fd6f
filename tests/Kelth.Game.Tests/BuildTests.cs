/*
 * Passes whenever the test project builds and its assembly loads.
 */
namespace Kelth.Game.Tests;

public class ProjectLoads
{
    [Fact]
    public void Loads() => Assert.True(true);
}
