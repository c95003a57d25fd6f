/*
 * Passes whenever the test assembly builds and loads, as its assertion is constant.
 */
namespace Kelth.Scenarios;

public class ProjectLoads
{
    [Fact]
    public void Loads() => Assert.True(true);
}
