using Kelth.Engine;
using Kelth.Game;
using Kelth.Game.Tests.Stats;
using Kelth.Shared;

namespace Kelth.Game.Tests.Expeditions;

[Collection("Engine")]
public class ExpeditionMissionAndBoxTests
{
    // A box holds the gold and rubies of the last cleared stage's row, up to 15 and 16 times; before any
    // clear there is no such row, so the first row stands in rather than a missing one.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(400, 398)]
    public void The_box_ranges_come_from_the_last_cleared_stage_or_the_first(int frontier, int row)
    {
        using var scene = new StatScene();
        var s = scene.tables.stageDataInfos[row];
        Assert.Equal((BigNumText.UnitTwoText(s.gold) + " ~ " + BigNumText.UnitTwoText(15 * s.gold), BigNumText.GetCommaString(s.ruby) + " ~ " + BigNumText.GetCommaString(16L * s.ruby)),
            ExpeditionBoxPanel.Ranges(frontier));
    }

    // The zone's own pick, selected, shows "사용 중" with its release button: side by side, neither over the other.
    [Fact]
    public void A_picked_row_s_in_use_mark_keeps_clear_of_its_buttons()
    {
        using var scene = new StatScene();
        var panel = Kelth.Game.Templates.Instantiate(ExpeditionDetailPanel.TemplatePath, Kelth.Game.Ui.Canvas("Canvas").Build(null).Transform)!;
        panel.SetActive(true);
        var row = panel.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "SlotTemplate");
        row.GameObject.SetActive(true);
        var marks = new[] { "InUse", "EquipButton", "UnequipButton" }.Select(n => (RectTransform)row.Find(n)!).ToArray();
        foreach (var m in marks) m.GameObject.SetActive(true);
        UiSystem.LayoutAll();
        Assert.False(marks[0].CanvasRect.Overlaps(marks[1].CanvasRect));
        Assert.False(marks[0].CanvasRect.Overlaps(marks[2].CanvasRect));
        Assert.True(row.GetComponent<RectTransform>()!.CanvasRect.Contains(marks[0].CanvasRect.Min));
    }

    // A closed zone's cover names the stage whose clear opens it; the clear of that very stage lifts it.
    [Theory]
    [InlineData(225, 0, "스테이지 5 - 25 클리어 시 개방")]
    [InlineData(226, 0, null)]
    [InlineData(226, 1, "스테이지 6 - 25 클리어 시 개방")]
    [InlineData(460, 3, "스테이지 11 - 25 클리어 시 개방")]
    public void A_closed_zone_says_which_clear_opens_it(int frontier, int zone, string? text)
    {
        using var scene = new StatScene();
        scene.user.userClearStageInfo = frontier;
        scene.user.userExpeditionInfos = [.. Enumerable.Range(0, 4).Select(_ => new UserExpeditionInfo { characterIndexes = [-1, -1, -1] })];
        var card = ExpeditionPanelSlot.Wire(ExpeditionPanelSlot.Card(zone).Build(Kelth.Game.Ui.Canvas("Canvas").Build(null).Transform), zone);
        card.InitSlot(zone, false);
        Assert.Equal(text != null, card.blockObj!.ActiveSelf);
        if (text == null) return;
        Assert.Equal(text, card.lockText!.Value);
        // A touch on the closed card says the same, and opens no set-up for the zone.
        var notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
        card.TouchSlot();
        Assert.Equal(text, notices.mentText.OrNull()?.Value);
    }

    // Claimable first, then claimed, then not reached; within each, stage before levels before stars, table order kept.
    [Fact]
    public void The_missions_are_listed_claimable_then_claimed_then_not_reached()
    {
        using var scene = new StatScene();
        var u = scene.user;
        u.userClearStageInfo = 460;
        u.userExpeditionInfos = [.. Enumerable.Range(0, 4).Select(_ => new UserExpeditionInfo { characterIndexes = [-1, -1, -1] })];
        u.userExpeditionInfos[0].clearMissions = [true];
        u.userCharacterInfo.Clear();
        for (int h = 0; h < 5; h++) u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 10, characterStar = 2 };
        // Not owned: its stars do not count.
        u.userCharacterInfo[5] = new UserCharacterInfo { hasCharacter = false, characterLevel = 500, characterStar = 30 };
        var detail = StatScene.Make<ExpeditionDetailPanel>("Detail");
        detail.expeditionPanel = StatScene.Make<ExpeditionPanel>("Board");
        var panel = StatScene.Make<ExpeditionMissionPanel>("Missions");
        panel.detailPanel = detail;
        (panel.expeditionIdx, panel.isFirst) = (0, false);
        // Zone 0: stages 350 450 550 650 (0 3 6 9), levels 300 700 1100 1500 (1 4 7 10), stars 10 25 40 55 (2 5 8 11).
        Assert.Equal([3, 2, 0, 6, 9, 1, 4, 7, 10, 5, 8, 11], panel.Order());
        Assert.Equal((50, 10), (panel.GetSumCharacterLevel(), panel.GetSumCharacterStar()));
    }

    [Theory]
    [InlineData(0, 250, "스테이지 5-50 클리어")]
    [InlineData(0, 350, "스테이지 7-50 클리어")]
    [InlineData(1, 2000, "캐릭터 레벨 업 2000 회")]
    [InlineData(2, 25, "캐릭터 각성 25 회")]
    public void A_mission_says_what_it_asks(int type, int condition, string text) =>
        Assert.Equal(text, ExpeditionMissionSlot.Describe(new ExpeditionMissionData { missionType = type, missionCondition = condition })?.Text);

    [Fact]
    public void A_mission_of_an_unknown_kind_has_no_text() =>
        Assert.Null(ExpeditionMissionSlot.Describe(new ExpeditionMissionData { missionType = 3, missionCondition = 1 }));

    // The last cleared stage is one below the frontier; a chapter's last stage reads 50, not 0.
    [Theory]
    [InlineData(151, "3 - 50 스테이지")]
    [InlineData(201, "4 - 50 스테이지")]
    [InlineData(202, "5 - 1 스테이지")]
    [InlineData(226, "5 - 25 스테이지")]
    public void A_stage_mission_not_reached_shows_the_last_cleared_stage(int frontier, string text) =>
        Assert.Equal(text, ExpeditionMissionSlot.StageProgress(frontier));

    // Row k is level term k + 1; the table scrolls 130 a row, at most four rows down.
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(299, -1, 0)]
    [InlineData(320, 0, 0)]
    [InlineData(500, 4, 520)]
    [InlineData(749, 8, 520)]
    [InlineData(800, 9, 520)]
    public void The_level_table_lights_the_row_of_the_picks_level_sum(int sum, int row, float y) =>
        Assert.Equal((row, y), ExpeditionBoxBuffPanel.LevelRow(sum));

    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 2, 260)]
    [InlineData(8, 7, 260)]
    public void The_grade_table_lights_the_row_of_the_kelth_grade(int grade, int row, float y) =>
        Assert.Equal((row, y), ExpeditionBoxBuffPanel.KelthRow(grade));

    [Theory]
    [InlineData(6, 6, 6, 3)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(2, 2, 2, -1)]
    [InlineData(6, 6, null, -1)]
    [InlineData(null, 6, 6, -1)]
    [InlineData(5, 6, 6, -1)]
    public void The_same_rank_table_lights_a_row_only_for_three_picks_of_one_rank(int? r0, int? r1, int? r2, int row) =>
        Assert.Equal(row, ExpeditionBoxBuffPanel.SynergyRow(r0, r1, r2));
}
