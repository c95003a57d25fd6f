/*
 * Checks the dice board's plain arithmetic by calling static methods of BlueMarblePanel, with no
 * engine host or panel. Walk splits a move into one segment per side, Steps recovers the roll from
 * two spots, and the exhaustive loop chains them, feeding the output of Steps into Walk.
 */
using Kelth.Game;

namespace Kelth.Game.Tests.Events;

public class BoardWalkTests
{
    /// <summary>
    /// From 14, three steps cross the start: two spots on side 4 reach 0 and make the lap, then one
    /// spot on side 1 ends at 1.
    /// </summary>
    [Theory]
    // from, steps -> segments as "target/spots/side/lap"
    [InlineData(14, 3, "0/2/4/L 1/1/1/-")]
    [InlineData(0, 4, "4/4/1/-")]
    [InlineData(2, 6, "4/2/1/- 8/4/2/-")]
    [InlineData(12, 4, "0/4/4/L")]
    [InlineData(13, 5, "0/3/4/L 2/2/1/-")]
    [InlineData(7, 1, "8/1/2/-")]
    public void A_walk_runs_side_by_side_and_ends_its_segment_at_a_corner(int from, int steps, string expected)
    {
        var walk = BlueMarblePanel.Walk(from, steps);
        Assert.Equal(expected, string.Join(" ", walk.Select(s => $"{s.Target}/{s.Spots}/{s.Side}/{(s.Lap ? "L" : "-")}")));
    }

    [Theory]
    [InlineData(13, 2, 5)]
    [InlineData(0, 6, 6)]
    [InlineData(15, 0, 1)]
    public void Steps_wrap_past_the_start(int from, int to, int steps) => Assert.Equal(steps, BlueMarblePanel.Steps(from, to));

    /// <summary>
    /// Spot 15 with a roll of 6 must end at 5 with one lap.
    /// </summary>
    [Fact]
    public void Every_roll_from_every_spot_lands_where_the_server_puts_the_piece()
    {
        // The server: position (p + r) mod 16, one lap more when p + r reaches 16.
        for (int p = 0; p < BlueMarblePanel.MaxSize; p++)
            for (int r = 1; r <= 6; r++)
            {
                int to = (p + r) % BlueMarblePanel.MaxSize;
                var walk = BlueMarblePanel.Walk(p, BlueMarblePanel.Steps(p, to));
                Assert.Equal(to, walk[^1].Target);
                Assert.Equal(r, walk.Sum(s => s.Spots));
                Assert.Equal(p + r >= BlueMarblePanel.MaxSize ? 1 : 0, walk.Count(s => s.Lap));
            }
    }

    /// <summary>
    /// Option 2 on a width of 1001 gives 850.85, rounded to 851; the unknown option 4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 960)]
    [InlineData(1, 1920, 1344)]
    [InlineData(2, 1920, 1632)]
    [InlineData(3, 1920, 1920)]
    [InlineData(2, 1001, 851)]
    [InlineData(4, 1920, 0)]
    public void The_board_picture_follows_the_resolution_option(int option, float width, int side) =>
        Assert.Equal(side, BlueMarblePanel.RenderTextureSide(option, width));
}
