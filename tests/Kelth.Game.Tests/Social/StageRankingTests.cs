/*
 * Tests the stage ranking, the new-player ranking and the daily reward tab, first through their
 * static label, tier and scroll functions and then as live panels. The panel tests build a Scene,
 * which owns the network fixture, the player and both ranking panels and is disposed with the
 * test. Reply writes a server answer of a chosen length, and Load queues it, opens the panel and
 * lets the exchange settle. After that a test reads the pooled rows through ShownRanks or Lit. An
 * answer must be queued before the action that sends its request.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Social;

/// <summary>The stage rankings and the daily reward tab over the shipped tables and a scripted server.</summary>
[Collection("Engine")]
public class StageRankingTests
{
    /// <summary>
    /// A chapter has fifty stages and its last one stays in it: 50 is 1 - 50, and 51 starts chapter
    /// 2. Zero and below read as 1 - 50.
    /// </summary>
    [Theory]
    [InlineData(1, "1 - 1")]
    [InlineData(49, "1 - 49")]
    [InlineData(50, "1 - 50")]
    [InlineData(51, "2 - 1")]
    [InlineData(2000, "40 - 50")]
    [InlineData(0, "1 - 50")]
    [InlineData(-1, "1 - 50")]
    public void A_stage_number_reads_as_chapter_and_stage(int stage, string label) => Assert.Equal(label, StageRankingSlot.StageLabel(stage));

    /// <summary>
    /// The first tier holds up to the player's fiftieth stage, 51 gives tier 1 and 2001 gives tier
    /// 40, the highest. Larger values stay at 40 and so at 58,000 rubies.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 500)]
    [InlineData(2, 0, 500)]
    [InlineData(51, 1, 1_000)]
    [InlineData(2001, 40, 58_000)]
    // Loop clears past the table's end pay as its last tier, as the server pays.
    [InlineData(2051, 40, 58_000)]
    [InlineData(9001, 40, 58_000)]
    public void The_reward_tier_is_one_per_fifty_stages_up_to_the_tables_last(int userClearStageInfo, int tier, int rubies)
    {
        Assert.Equal(tier, StageRankingRewardPanel.Tier(userClearStageInfo));
        Assert.Equal(rubies, StageRankingRewardPanel.Amount(tier));
    }

    /// <summary>
    /// Tier 7 runs from stage 350 to 399. Tier 0 starts at stage 1 instead of 0, and the last tier
    /// names stage 2000 at both ends. The spaces inside the colour tags are part of the compared
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=#FFD999>1 - 1 </color> 스테이지 ~ <color=#FFD999>1 - 49</color> 스테이지")]
    [InlineData(7, "<color=#FFD999>7 - 50 </color> 스테이지 ~ <color=#FFD999>8 - 49</color> 스테이지")]
    [InlineData(40, "<color=#FFD999>40 - 50  </color> 스테이지 ~ <color=#FFD999>40 - 50</color> 스테이지")]
    public void A_tier_row_names_its_stage_range(int tier, string label) => Assert.Equal(label, StageRankingRewardSlot.Label(tier));

    /// <summary>
    /// With rows 100 high the list moves 100 per tier. Six tiers need no travel, so 41 tiers leave
    /// 35 steps or 3,500, and a tier past that gets the end position of 3,546.
    /// </summary>
    [Theory]
    [InlineData(0, 41, 0f)]
    [InlineData(10, 41, 1000f)]
    [InlineData(35, 41, 3500f)]
    [InlineData(36, 41, 3546f)] // the last tiers get a little more, to show in full
    [InlineData(40, 41, 3546f)]
    [InlineData(3, 6, 0f)]     // no travel over six tiers or fewer
    public void The_tier_list_opens_at_the_players_tier(int tier, int num, float y) =>
        Assert.Equal(y, StageRankingRewardPanel.ScrollFor(tier, num, 100f), 2);

    /// <summary>
    /// Builds the managers, the player and both panels a ranking test needs. The order in the
    /// constructor matters: data and managers exist before the templates are installed, and the
    /// panels are made last and then handed to the UI manager.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly GameUIManager Ui;
        public readonly NoticeManager Notice;
        public readonly StageRankingPanel Panel;
        public readonly NewUserRankingPanel NewPanel;

        public Scene()
        {
            // Set before the DataManager exists, so the table source is in place whenever that
            // component asks for it.
            DataManager.TextSource = GameBoot.Table;
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            new GameObject("PopupManager").AddComponent<PopupManager>();
            Notice = new GameObject("Notice").AddComponent<NoticeManager>();
            // A bare text component, so that tests can read back the last notice.
            Notice.mentText = new GameObject("Ment").AddComponent<Text>();
            // The player behind the own row and the reward tab. A userClearStageInfo of 301 shows
            // as 6 - 50, stage 300, and lights tier 6.
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            (User.userId, User.userNickname, User.userClearStageInfo, User.userKelthLevel) = (7, "나", 301, 40);
            Kelth.Game.Templates.Install();
            UICharacterTemplates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Ui = new GameObject("Ui").AddComponent<GameUIManager>();
            Ui.newUserRankingObj = new GameObject("New Ranking Button");
            Panel = Kelth.Game.Templates.Instantiate(StageRankingPanel.TemplatePath, canvas.Transform)!.GetComponent<StageRankingPanel>()!;
            NewPanel = Kelth.Game.Templates.Instantiate(NewUserRankingPanel.TemplatePath, canvas.Transform)!.GetComponent<NewUserRankingPanel>()!;
            (Ui.stageRankingPanel, Ui.newUserRankingPanel) = (Panel, NewPanel);
            Net.Host.Step();
        }

        /// <summary>
        /// Reads whether the panel is showing. Opening it is the work of Load.
        /// </summary>
        public bool Open(StageRankingList p) => p.GameObject.ActiveSelf;

        /// <summary>
        /// The answer is queued first because OpenPanel sends the request. A list that is not a
        /// StageRankingPanel is cast to NewUserRankingPanel, so another kind of list would throw
        /// here.
        /// </summary>
        public void Load(StageRankingList p, string reply)
        {
            Net.Fake.Reply(200, reply);
            if (p is StageRankingPanel s) s.OpenPanel();
            else ((NewUserRankingPanel)p).OpenPanel();
            Net.Settle(6);
        }

        /// <summary>
        /// The rows are a reused pool, so a row's place is found by looking up its user id in
        /// rankingInfo. An id missing from the list would come out as 0. Sorting makes the result
        /// independent of the order of the recycled rows.
        /// </summary>
        public List<int> ShownRanks(StageRankingList p) =>
            [.. p.rankingSlots.Where(s => s.GameObject.ActiveSelf).Select(s => p.rankingInfo.FindIndex(r => r.userId == s.userId) + 1).Order()];

        public void Dispose() => Net.Dispose();
    }

    // A reply of rows ranked 1 to n (user index 100 + place), the player at myRank; the podium builds always all three.
    private static string Reply(int myRank, int rows)
    {
        // Writes one JSON array with an entry per row. With no rows it gives an empty array, so
        // the keys are still present.
        string Col(Func<int, string> f) => "[" + string.Join(",", Enumerable.Range(0, rows).Select(f)) + "]";
        string N(int i) => i.ToString(CultureInfo.InvariantCulture);
        // The index counts from 0: the first row is user 100 with clear_stage 2001 and level 300,
        // and both numbers fall by one per row. Every second row has guild 5; the others have
        // index 0 and an empty name.
        var keys = new List<string>
        {
            "\"msg\":\"OK\"", $"\"my_rank\":{myRank}",
            "\"user_index\":" + Col(i => N(100 + i)), "\"clear_stage\":" + Col(i => N(2001 - i)), "\"nickname\":" + Col(i => $"\"봇{i + 1}\""),
            "\"kelth_level\":" + Col(i => N(300 - i)), "\"profile_image\":" + Col(_ => "1"), "\"guild_index\":" + Col(i => i % 2 == 0 ? "0" : "5"),
            "\"guild_name\":" + Col(i => i % 2 == 0 ? "\"\"" : "\"길드\""),
        };
        foreach (var k in new[] { "mark_background_index", "mark_symbol_index", "mark_effect_index" }) keys.Add($"\"{k}\":" + Col(_ => "1"));
        foreach (var k in new[] { "mark_background_color", "mark_outline_color", "mark_symbol_color", "mark_effect_color" }) keys.Add($"\"{k}\":" + Col(_ => "\"FFFFFF\""));
        // The empty prefix adds the same build keys without a place. These are single values, not
        // arrays, so they are there even in a reply of no rows.
        foreach (var prefix in new[] { "", "first_", "second_", "third_" })
        {
            keys.Add($"\"{prefix}kelth_grade\":2");
            foreach (var slot in new[] { "sword", "bow", "magic" })
                keys.AddRange([$"\"{prefix}hero_{slot}_index\":1", $"\"{prefix}hero_{slot}_skin\":0", $"\"{prefix}hero_{slot}_awaken\":1",
                    $"\"{prefix}item_{slot}_index\":1", $"\"{prefix}weapon_skin_{slot}\":0"]);
        }
        return "{" + string.Join(",", keys) + "}";
    }

    [Fact]
    public void A_row_shows_a_medal_on_its_plate_for_the_first_three_a_number_after_and_keeps_its_last_pictures_without_a_place()
    {
        using var s = new Scene();
        var row = s.Panel.myRankingSlot!;
        var d = new StageRankingData { userId = 5, userName = "봇", clearStage = 100, kelthLevel = 3 };
        // The same row and data object are filled three times. Place 2 has to come first, since it
        // loads the pictures that place 0 shows again after 12 has hidden them.
        foreach (var (rank, text, medal, plate) in new[] { (2, "", true, true), (12, "12위", false, false), (0, "", true, true) })
        {
            d.stageRanking = rank;
            row.Init(d);
            Assert.Equal((text, medal, plate), (row.rankingText!.Value, row.rankingImage!.GameObject.ActiveSelf, row.backgroundImage!.GameObject.ActiveSelf));
        }
        // Rank 0 after rank 12: the medal and plate show again with the second place's pictures.
        Assert.Equal(UiSprites.Get(4, "Icon_2nd"), row.rankingImage!.Sprite);
        Assert.Equal(UiStyle.PlacePlate("Panel_5"), row.backgroundImage!.Color);
        // Stage 100 is the fiftieth of chapter 2, not the start of chapter 3.
        Assert.Equal("2 - 50", row.stageText!.Value);
        Assert.Equal(StageRankingSlot.NoGuildText, row.guildNameText!.Value);
        // The name's box takes the width of its text, here that of the no-guild wording.
        Assert.Equal(row.guildNameText.PreferredWidth, row.guildNameRectTransform!.SizeDelta.X, 1);
    }

    [Fact]
    public void A_shorter_list_after_a_scrolled_longer_one_shows_from_the_top_with_the_missing_podium_places_blank()
    {
        using var s = new Scene();
        s.Load(s.Panel, Reply(40, 30));
        Assert.True(s.Open(s.Panel));
        // The pool has fewer rows than the 30 entries, and at the top it shows the first places
        // without a gap.
        Assert.Equal(Enumerable.Range(1, s.Panel.rankingSlots.Count), s.ShownRanks(s.Panel));
        // The first entry's clear_stage of 2001 reads as stage 2000, hence 40 - 50.
        Assert.Equal(("봇1", "Lv.300", "40 - 50"), (s.Panel.rankerNameTexts[0]!.Value, s.Panel.rankerLevelTexts[0]!.Value, s.Panel.rankerStageText[0]!.Value));
        // Place 40 lies beyond the 30 listed rows, so the own row must take it from my_rank and
        // not from the list.
        Assert.Equal("40위", s.Panel.myRankingSlot!.rankingText!.Value);
        // Zero is the bottom of the list. The steps let the rows be moved before they are read.
        s.Panel.myScrollRect!.VerticalNormalizedPosition = 0f;
        s.Net.Host.Step(2);
        Assert.Contains(30, s.ShownRanks(s.Panel));
        // Over-scroll leaves the rows as they are.
        var before = s.ShownRanks(s.Panel);
        s.Panel.ReorderItemsByPos(-0.2f);
        Assert.Equal(before, s.ShownRanks(s.Panel));
        // The panel is closed while still scrolled down, so the next opening has to return to the
        // top by itself.
        s.Panel.ClosePanel();

        s.Load(s.Panel, Reply(2, 2));
        Assert.Equal([1, 2], s.ShownRanks(s.Panel));
        Assert.Equal(2, s.Panel.list.Num);
        Assert.Equal(["봇1", "봇2", ""], s.Panel.rankerNameTexts.Select(t => t!.Value));
        Assert.Equal("", s.Panel.rankerStageText[2]!.Value);
        s.Panel.ClosePanel();

        // An empty list: no rows, the own row and the blank podium still there.
        s.Load(s.Panel, Reply(1, 0));
        Assert.Empty(s.ShownRanks(s.Panel));
        Assert.Equal(0f, s.Panel.Container!.SizeDelta.Y);
        Assert.Equal(("나", ""), (s.Panel.myRankingSlot.userNameText!.Value, s.Panel.rankerNameTexts[0]!.Value));
        // A longer list again: the hidden rows come back as they get entries.
        s.Panel.ClosePanel();
        s.Load(s.Panel, Reply(3, 30));
        Assert.Equal(Enumerable.Range(1, s.Panel.rankingSlots.Count), s.ShownRanks(s.Panel));
        // The first shown index is back at 0, which the scroll code needs to place the reused rows
        // from the top.
        Assert.Equal(0, s.Panel.list.preFirstIdx);
    }

    [Fact]
    public void Any_answer_but_OK_leaves_the_ranking_closed_behind_the_fatal_notice()
    {
        using var s = new Scene();
        // The reply is a quoted word instead of an object, so there are no rows to read.
        s.Load(s.Panel, "\"ERROR\"");
        Assert.False(s.Open(s.Panel));
        Assert.True(s.Net.Fatal.hasError);
    }

    [Fact]
    public void A_new_player_ranking_of_rank_0_shows_the_notice_hides_the_button_and_never_opens()
    {
        using var s = new Scene();
        // Switched on explicitly, so that finding it inactive later shows that the rank 0 answer
        // hid it.
        s.Ui.newUserRankingObj!.SetActive(true);
        s.Load(s.NewPanel, Reply(3, 5));
        Assert.True(s.Open(s.NewPanel));
        // The first answer, with a place, leaves the new-player flag set. The rank 0 answer below
        // must clear it.
        Assert.True(s.Net.Server.is_newbie);
        // The own row by the new-player place: a medal for 3.
        Assert.True(s.NewPanel.myRankingSlot!.rankingImage!.GameObject.ActiveSelf);
        Assert.Equal(UiSprites.Get(4, "Icon_3rd"), s.NewPanel.myRankingSlot.rankingImage.Sprite);
        s.NewPanel.ClosePanel();

        s.Load(s.NewPanel, Reply(0, 5));
        Assert.False(s.Open(s.NewPanel));
        Assert.False(s.Net.Server.is_newbie);
        Assert.False(s.Ui.newUserRankingObj.ActiveSelf);
        Assert.Equal(NewUserRankingPanel.NoLongerNewText, s.Notice.mentText!.Value);
        // From then on the opener sends nothing.
        int sent = s.Net.Fake.Attempts.Count;
        s.Ui.OpenNewUserRankingPanel();
        s.Net.Settle();
        Assert.Equal(sent, s.Net.Fake.Attempts.Count);
    }

    [Theory]
    [InlineData("GOT", StageRankingRewardPanel.GotText, true, false)]
    [InlineData("NO", null, false, false)]
    [InlineData("ERROR", null, false, true)]
    public void A_refused_claim_adds_nothing_and_only_GOT_mends_the_mark(string word, string? notice, bool marked, bool fatal)
    {
        using var s = new Scene();
        s.Net.Server.serverFlags = [false, false];
        s.Load(s.Panel, Reply(5, 3));
        s.Panel.TouchCategory(1);
        var tab = s.Panel.rewardPanel!;
        // The claim button has to be usable first, or an unchanged ruby count would prove nothing.
        Assert.True(tab.getUIButton!.button!.Interactable);
        long rubies = s.User.userRuby;
        s.Net.Fake.Reply(200, "\"" + word + "\"");
        tab.TouchGetButton();
        s.Net.Settle();
        // GOT sets the mark without rubies, NO changes nothing, and ERROR raises the fatal notice.
        // The rubies match the count taken before the claim in all three cases.
        Assert.Equal((rubies, marked, fatal), (s.User.userRuby, s.User.isGetStageReward, s.Net.Fatal.hasError));
        if (notice != null) Assert.Equal(notice, s.Notice.mentText!.Value);
        // Nothing changes here but the mark: the button stays as the mark says.
        Assert.Equal(!marked, tab.getUIButton.button.Interactable);
        // With the mark set the button sends nothing more.
        int sent = s.Net.Fake.Attempts.Count;
        if (marked) tab.TouchGetButton();
        Assert.Equal(sent, s.Net.Fake.Attempts.Count);
    }

    [Fact]
    public void The_reward_tab_opens_at_the_players_tier_and_follows_a_new_tier_on_its_next_showing()
    {
        using var s = new Scene();
        s.Load(s.Panel, Reply(5, 3));
        s.Panel.TouchCategory(1);
        var tab = s.Panel.rewardPanel!;
        Assert.False(s.Panel.categoryContentObjs[0]!.ActiveSelf);
        // Tiers 0 to 40 make 41 rows in the list.
        Assert.Equal(41, tab.list.Num);
        Assert.Equal("6 - 50", tab.stageText!.Value);
        Assert.True(Lit(tab).SequenceEqual([6]));
        s.Panel.TouchCategory(0);
        Assert.False(tab.GameObject.ActiveSelf);

        // Changed while the tab is hidden. The next TouchCategory(1) must read it afresh and move
        // the lit row from tier 6 to 40.
        s.User.userClearStageInfo = 2001;
        s.Panel.TouchCategory(1);
        Assert.True(Lit(tab).SequenceEqual([40]));
        // Hidden rows count as -1, so the largest active tier shows whether the list really
        // reached its end.
        Assert.Equal(tab.list.Num - 1, tab.rewardSlot.Max(r => r.GameObject.ActiveSelf ? r.tierIdx : -1));
        // One row more than fits the view, so that a partly scrolled list has a row at both edges.
        Assert.Equal(tab.list.numVisible + 1, tab.rewardSlot.Count);
    }

    /// <summary>
    /// Gives the tiers whose row is active and has its effect on. Inactive pool rows are skipped
    /// because their effect may still be on from earlier use.
    /// </summary>
    private static IEnumerable<int> Lit(StageRankingRewardPanel tab) =>
        tab.rewardSlot.Where(r => r.GameObject.ActiveSelf && r.effectObj!.ActiveSelf).Select(r => r.tierIdx);
}
