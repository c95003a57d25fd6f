/*
 * Builds a PvPResultTimeLine from its own Tree beside the managers it works with, then calls its
 * steps directly and reads back texts, active objects, muted tracks and popup flags. The nested
 * Result holds that setup with three teams and their places; tests change the user, options or
 * popups before the step that depends on them. GetResult takes in the reply, RankingTimeline fills
 * the rows and picks a sequence, and EndTimeLine starts a countdown that moves only when the host
 * is stepped.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Pvp;

/// <summary>The arena result panel on its own: the reply shown, the rows by place, the sequences and the countdown.</summary>
[Collection("Engine")]
public class ArenaResultTests
{
    /// <summary>
    /// Field initialisers run in the order written, so the host is up before the first GameObject
    /// is made, and the managers exist before the constructor builds the panel. Keep host first.
    /// </summary>
    private sealed class Result : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly UserInfo user = new GameObject("UserInfo").AddComponent<UserInfo>();
        public readonly PopupManager popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        public readonly OptionManager options = new GameObject("OptionManager").AddComponent<OptionManager>();
        public readonly PvPManager pvp = new GameObject("PvPManager").AddComponent<PvPManager>();
        public readonly PvPResultTimeLine panel;

        public Result(params int[] places)
        {
            panel = PvPResultTimeLine.Tree().Build(null).GetComponent<PvPResultTimeLine>()!;
            pvp.resultTimeLine = panel;
            for (var t = 0; t < 3; t++)
            {
                var rec = PvPUserManager.Plain();
                rec.userNickname = "팀" + (t + 1);
                rec.userKelthLevel = 10 + t;
                pvp.pvpEnemyStatus[t] = rec;
                // The array is indexed by team and holds the place, from 1 to 3. Unless exactly
                // three places are passed, the teams take 1, 2, 3 in order.
                pvp.pvpRanking[t] = places.Length == 3 ? places[t] : t + 1;
            }
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Teams_are_written_into_the_rows_by_place_and_the_players_colour_goes_on_the_row_of_its_place()
    {
        // Team 1 is second, team 2 third and team 3 first, so the rows read 3, 1, 2. The player is
        // the team at index 0, whose place 2 puts the colour and the number image on the middle
        // row.
        using var r = new Result(2, 3, 1);
        r.panel.RankingTimeline();
        Assert.Equal(["팀3", "팀1", "팀2"], r.panel.userNameText.Select(t => t!.Value));
        Assert.Equal(["Lv.12", "Lv.10", "Lv.11"], r.panel.kelthLevelText.Select(t => t!.Value));
        Assert.Equal([PvPResultTimeLine.OtherNameColor, PvPResultTimeLine.MyNameColor, PvPResultTimeLine.OtherNameColor], r.panel.userNameText.Select(t => t!.Color));
        Assert.Equal([false, true, false], r.panel.myNumberImage.Select(n => n!.ActiveSelf));
    }

    /// <summary>
    /// A lower number is a better ranking, so 120 to 95 lights up, while 95 to 120 and an unchanged
    /// 95 do not.
    /// </summary>
    [Theory]
    [InlineData(120, 95, true)]
    [InlineData(95, 120, false)]
    [InlineData(95, 95, false)]
    public void The_reply_shows_the_new_ranking_lit_only_when_it_improved(int before, int received, bool lit)
    {
        using var r = new Result();
        // The old figures must be in place before GetResult, which compares with the ranking and
        // then overwrites it. The points become 1000 + 30 = 1030 and the coins 5 + 300 = 305.
        r.user.userPvPInfo.ranking = before;
        r.user.userPvPInfo.point = 1000;
        r.user.userPvPInfo.pvpCoin = 5;
        r.panel.GetResult(received, 300, 30);
        Assert.Equal(lit, r.panel.highRankingRedLight!.ActiveSelf);
        Assert.Equal((received + "위", "+300"), (r.panel.myRankingText!.Value, r.panel.myMaterialText!.Value));
        Assert.EndsWith(" <color=#84FF3B>(+30)</color>", r.panel.myScoreText!.Value);
        Assert.Equal((received, 1030, 305), (r.user.userPvPInfo.ranking, r.user.userPvPInfo.point, r.user.userPvPInfo.pvpCoin));
    }

    [Theory]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, false, false, true)]
    [InlineData(1, false, true, true, true)]
    public void Place_2_plays_the_win_without_its_third_effect_and_sound_off_mutes_every_track(int place, bool sfx, bool muted1, bool muted2, bool muted3)
    {
        // The second team takes whichever of places 1 and 2 the player leaves, so the three places
        // stay distinct: 1, 2, 3 or 2, 1, 3.
        using var r = new Result(place, place == 1 ? 2 : 1, 3);
        r.options.isOnSfx = sfx;
        r.panel.RankingTimeline();
        var d = r.panel.win_playableDirector!;
        Assert.True(d.GameObject.ActiveSelf);
        Assert.False(r.panel.lose_playableDirector!.GameObject.ActiveSelf);
        // Tracks are looked up by name in the director's asset. With sound on, place 2 mutes only
        // the third; with sound off the place no longer matters.
        Assert.Equal([muted1, muted2, muted3], PvPResultTimeLine.WinTracks.Select(n => d.PlayableAsset!.FindTrack(n)!.Muted));
    }

    [Fact]
    public void Place_3_plays_the_lose_sequence_and_the_ranking_lights_again_only_when_it_improved()
    {
        using var r = new Result(3, 1, 2);
        r.user.userPvPInfo.ranking = 120;
        r.panel.GetResult(95, 0, 0);
        r.panel.RankingTimeline();
        Assert.True(r.panel.lose_playableDirector!.GameObject.ActiveSelf);
        // GetResult saw the ranking improve, yet the light is off once the sequence starts.
        // RankingCheck is handed the old 120 because the user's record already holds 95.
        Assert.False(r.panel.highRankingRedLight!.ActiveSelf);
        r.panel.RankingCheck(120);
        Assert.True(r.panel.highRankingRedLight.ActiveSelf);
    }

    /// <summary>
    /// Each row fails just one of the three conditions for going on: no auto tickets, auto off, or
    /// no tickets. Any one of them is enough to send the player back.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 0)]
    public void The_countdown_ends_in_the_way_back_unless_auto_matches_and_tickets_are_left(bool auto, int autoTicket, int tickets)
    {
        using var r = new Result();
        r.pvp.isAuto = auto;
        r.pvp.autoTicket = autoTicket;
        r.user.userPvPInfo.ticket = tickets;
        r.popups.isPvPPanelOpen = r.popups.isTimeLineOpen = true;
        r.panel.GameObject.SetActive(true);
        r.panel.EndTimeLine();
        // One second in, the text shows and the flags still stand; after 2.2 seconds in all, the
        // countdown has run out and both flags are cleared.
        r.host.StepSeconds(1f);
        Assert.True(r.panel.autoText!.GameObject.ActiveSelf);
        Assert.EndsWith(PvPResultTimeLine.AutoSuffix, r.panel.autoText.Value);
        Assert.True(r.popups.isTimeLineOpen);
        r.host.StepSeconds(1.2f);
        Assert.False(r.popups.isTimeLineOpen);
        Assert.False(r.popups.isPvPPanelOpen);
    }

    [Fact]
    public void The_close_button_and_the_back_key_end_the_result_at_once_as_the_countdown_would()
    {
        using var r = new Result();
        r.popups.isPvPPanelOpen = r.popups.isTimeLineOpen = true;
        var popup = r.panel.myPopup!;
        r.panel.GameObject.SetActive(false);
        popup.Open();
        r.panel.isResultShown = true;
        r.panel.EndTimeLine();
        // No time is stepped between starting the countdown and closing, so the cleared flags can
        // only come from the close itself.
        popup.ClosePanel();
        Assert.Equal((false, false, false, false), (r.popups.isPvPPanelOpen, r.popups.isTimeLineOpen, r.panel.isResultShown, r.panel.GameObject.ActiveSelf));
        // Three seconds go past the countdown's length, to show that a countdown already started
        // does not open the panel again.
        r.host.StepSeconds(3f);
        Assert.False(r.popups.isPvPPanelOpen);
    }

    /// <summary>
    /// The ratios are about 1.33, 1.4 and 1.78, and the first two count as narrow.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1400, 1000, true)]
    [InlineData(1920, 1080, false)]
    public void A_narrow_screen_brings_the_heroes_closer(int width, int height, bool moved)
    {
        using var r = new Result();
        r.panel.NarrowCheck(width, height);
        // Win and lose heroes share NarrowPlaces when moved, but each keeps its own list of places
        // otherwise.
        Assert.Equal(moved ? PvPResultTimeLine.NarrowPlaces[1] : PvPResultTimeLine.WinPlaces[1], r.panel.winCharPosTrans[1]!.LocalPosition);
        Assert.Equal(moved ? PvPResultTimeLine.NarrowPlaces[2] : PvPResultTimeLine.LosePlaces[2], r.panel.loseCharPosTrans[2]!.LocalPosition);
    }
}
