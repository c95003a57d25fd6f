namespace Kelth.Server.Tests;

public class ProjectLoads
{
    [Fact]
    public void Loads() => Assert.True(true);
}
