/*
 * Checks the expedition card's and map's static calculations, with no scene or host: time text,
 * reward previews, minute ticks, map size and texture cells.
 */
using Kelth.Game;

namespace Kelth.Game.Tests.Expeditions;

public class ExpeditionCardTests
{
    /// <summary>
    /// Leftover seconds are dropped, zero minutes are omitted once there are hours, and anything
    /// beyond 48 hours reads as 48.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, "0분")]
    [InlineData(0, 59, 0, "59분")]
    [InlineData(1, 0, 0, "1시간")]
    [InlineData(24, 0, 0, "24시간")]
    [InlineData(25, 5, 0, "25시간 5분")]
    [InlineData(30, 5, 0, "30시간 5분")]
    [InlineData(47, 59, 0, "47시간 59분")]
    [InlineData(48, 0, 0, "48시간")]
    [InlineData(70, 0, 0, "48시간")]
    public void The_time_away_reads_in_hours_and_minutes(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, ExpeditionPanelSlot.TimeText(new TimeSpan(hours, minutes, seconds)));

    // Yield 100 a minute, 15 boxes a batch.
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0.5, 3_000, 0)]
    [InlineData(12, 72_000, 15)]
    [InlineData(47 + 59 / 60.0, 287_900, 45)]
    [InlineData(48, 288_000, 60)]
    [InlineData(100, 288_000, 60)]
    public void The_previews_count_whole_minutes_and_batches_up_to_48_hours(double hours, long goods, long boxes)
    {
        // 47 h 59 min is 2879 whole minutes, so 287,900 goods, but only three full 12-hour
        // batches, so 45 boxes. A negative span gives zero.
        var span = TimeSpan.FromHours(hours);
        Assert.Equal((goods, boxes), (ExpeditionPanelSlot.GoodsPreview(100, span), ExpeditionPanelSlot.BoxPreview(15, span)));
    }

    /// <summary>
    /// The wait is the distance to the next start second, from 1 to 60: at second 50 with start 40
    /// it is 50, and an exact match waits a full 60 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 30)]
    [InlineData(40, 40, 60)]
    [InlineData(40, 50, 50)]
    [InlineData(0, 59, 1)]
    public void The_minute_ticks_fall_on_the_start_second(int start, int now, int wait) =>
        Assert.Equal(wait, ExpeditionPanelSlot.FirstWait(start, now));

    [Theory]
    [InlineData(0, 2400, 1200)]
    [InlineData(1, 2400, 1680)]
    [InlineData(2, 2401, 2041)]
    [InlineData(3, 2400, 2400)]
    [InlineData(4, 2400, null)]
    public void The_map_texture_is_a_square_by_the_resolution_option(int option, int width, int? side) =>
        Assert.Equal(side, ExpeditionPanel.MapSide(option, width));

    // The square map fills the board's wide view across and is cut, centred, to its height: never stretched.
    [Theory]
    [InlineData(2000, 1000, 0.25f, 0.5f)]
    [InlineData(2136, 770, 0.3197566f, 0.3604869f)]
    [InlineData(800, 800, 0f, 1f)]
    [InlineData(800, 1600, 0f, 1f)]
    [InlineData(0, 0, 0f, 1f)]
    public void The_map_shows_a_centred_band_of_its_square(float width, float height, float y, float h)
    {
        // The band's height is height / width and its offset half the remainder: 1000 / 2000 gives
        // 0.5 and 0.25. Taller or empty views take the whole square.
        var r = ExpeditionPanel.MapUv(width, height);
        Assert.Equal((0f, 1f), (r.X, r.Width));
        Assert.Equal(y, r.Y, 4);
        Assert.Equal(h, r.Height, 4);
    }

    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(0, 2, 2 / 3f, 0f)]
    [InlineData(3, 1, 1 / 3f, 0.75f)]
    public void A_cards_hero_is_its_cell_of_the_heroes_texture(int zone, int type, float x, float y)
    {
        // The texture is three columns by four rows, so x is type / 3 and y is zone / 4.
        var r = ExpeditionMapStage.HeroUv(zone, type);
        Assert.Equal((x, y, 1 / 3f, 0.25f), (r.X, r.Y, r.Width, r.Height));
    }
}
