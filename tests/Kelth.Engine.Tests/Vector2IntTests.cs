/*
 * Checks that Vector2Int compares by value, both as a dictionary key and through its operators, so
 * (3, 1) and (1, 3) stay distinct, and that it deconstructs in constructor order.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests;

public class Vector2IntTests
{
    [Fact]
    public void Pairs_key_a_dictionary_by_value()
    {
        var map = new Dictionary<Vector2Int, string> { [new Vector2Int(3, 1)] = "a", [new Vector2Int(1, 3)] = "b" };
        Assert.Equal("a", map[new Vector2Int(3, 1)]);
        Assert.Equal("b", map[new Vector2Int(1, 3)]);
        Assert.True(new Vector2Int(-1, -1) == new Vector2Int(-1, -1));
        Assert.True(new Vector2Int(0, 1) != new Vector2Int(1, 0));
        var (x, y) = new Vector2Int(4, 5);
        Assert.Equal((4, 5), (x, y));
    }
}
