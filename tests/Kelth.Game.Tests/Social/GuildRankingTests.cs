/*
 * Checks the texts and medal of a guild ranking row and the wording of the last season's dates.
 * xUnit makes a new instance for each case, so the host field comes first, the constructor then
 * installs the templates, and Dispose ends the host afterwards. The row test builds a slot, fills
 * it with Init and reads it back; the season test calls a static function with fixed dates.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Social;

/// <summary>The weekly ranking's rows and season texts, headless.</summary>
[Collection("Engine")]
public sealed class GuildRankingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GuildRankingTests() => Kelth.Game.Templates.Install();

    public void Dispose() => _host.Dispose();

    // Place and points as a row shows them; unranked rows say so even with points in the record.
    [Theory]
    [InlineData(0, 900, "- 위 ", "0", null)]
    [InlineData(-1, 5, "- 위 ", "0", null)]
    [InlineData(1, 12_345, "", "12,345", "Icon_1st")]
    [InlineData(3, 7, "", "7", "Icon_3rd")]
    [InlineData(4, 1_000, "4위", "1,000", null)]
    public void A_row_shows_medals_for_the_first_three_and_a_dash_when_unranked(int place, int points, string rank, string shown, string? medal)
    {
        var slot = GuildRankingSlot.Node("Row", 1000).Build(Canvas().Transform).GetComponent<GuildRankingSlot>()!;
        slot.Init(new GuildRankingData { guildName = "새벽기사단", guildRanking = place, guildRankingPoint = points });
        Assert.Equal((rank, shown, "새벽기사단"), (slot.rankingText!.Value, slot.guildPointText!.Value, slot.guildNameText!.Value));
        Assert.Equal(medal != null, slot.rankingImage!.GameObject.ActiveSelf);
        if (medal != null) Assert.Equal(medal, slot.rankingImage.Sprite!.Name);
    }

    [Fact]
    public void Last_season_runs_monday_to_sunday_of_the_week_before_the_current_one()
    {
        // The range is counted back from the argument, from 14 days before to 8 days before: 28
        // December gives the 14th to the 20th.
        Assert.Equal("12/14 00:00 ~ 12/20 23:59", GuildRankingPanel.PreSeasonText(new DateTime(2026, 12, 28)));
        Assert.Equal("12/29 00:00 ~ 01/04 23:59", GuildRankingPanel.PreSeasonText(new DateTime(2027, 1, 12)));
    }
}
