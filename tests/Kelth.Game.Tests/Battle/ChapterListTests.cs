/*
 * Checks the chapter list: which chapter and rows it shows, how it recycles and locks them, what a
 * row says, and when a jump goes to the server. The ChapterList fixture builds the panel over a
 * StageFlow, which supplies the hub, the user and the scripted server, and ties the two together.
 * Chapters and rows count from 0 and hold 50 stages, while stage numbers count from 1, so row r of
 * chapter c is stage c * 50 + r + 1.
 */
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle;

/// <summary>The chapter list as the scene builds it, over the hub's stage flow and a scripted server.</summary>
internal sealed class ChapterList : IDisposable
{
    public readonly StageFlow F;
    public readonly ChapterManager List;
    public readonly UserStatus Status;

    /// <summary>
    /// The flow comes first, since the panel is hung on its hub. The renaming gives the panel the
    /// fixed path that the drag test uses, and the last step lets the new components start before a
    /// test opens the list.
    /// </summary>
    public ChapterList(int frontier, int current)
    {
        F = new StageFlow(frontier, current, loop: true);
        Kelth.Game.Templates.Install();
        Status = new GameObject("Stats").AddComponent<UserStatus>();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var go = Kelth.Game.Templates.Instantiate(ChapterManager.TemplatePath, canvas.Transform)!;
        go.Name = "Chapter Panel";
        List = go.GetComponent<ChapterManager>()!;
        F.Hub.chapterManager = List;
        F.Hub.chapterPopup = go.GetComponent<PopupSystem>();
        F.Host.Step();
    }

    public UserInfo User => F.User;
    public bool Open => List.GameObject.ActiveSelf;

    /// <summary>The rows that exist, by the 0-based stage each shows.</summary>
    public Dictionary<int, StageSlot> Rows => List.stageSlots.ToDictionary(s => s.stageIdx);

    /// <summary>
    /// Throws when no row shows that stage at the moment, so a test scrolls there first with
    /// MoveSlotPos or relies on where the list opens.
    /// </summary>
    public StageSlot Row(int stageIdx) => Rows[stageIdx];

    public bool Locked(StageSlot row) => !row.moveBtn!.button!.Interactable;

    public void Dispose() => F.Dispose();
}

[Collection("Engine")]
public class ChapterListTests
{
    /// <summary>
    /// 2000 stages make 40 chapters, so 39 is the last and has no next arrow, while 38 still has
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(38, true, true)]
    [InlineData(39, true, false)]
    public void The_arrows_stop_at_the_first_and_last_chapter(int chapter, bool previous, bool next)
    {
        using var l = new ChapterList(2000, 2000);
        l.List.OpenPanel();
        l.List.TouchChapterButton(chapter);
        Assert.Equal((previous, next), (l.List.moveBtn[0]!.GameObject.ActiveSelf, l.List.moveBtn[1]!.GameObject.ActiveSelf));
        Assert.Equal(DataManager.instance!.stageNameData[chapter].stageName, l.List.chapterText!.Value);
    }

    // The list opens on the current stage's chapter with its row in the window.
    [Theory]
    [InlineData(149, 2, 0f, 48)]
    [InlineData(101, 2, 1f, 0)]
    [InlineData(7, 0, -1f, 6)]
    public void The_list_opens_on_the_current_stages_chapter_and_row(int current, int chapter, float barValue, int rowInView)
    {
        using var l = new ChapterList(150, current);
        l.List.OpenPanel();
        Assert.True(l.Open);
        Assert.Equal(chapter, l.List.selectChapter);
        // A scrollbar value of 1 is the top and 0 the bottom; a negative expectation means the
        // value is left unchecked.
        if (barValue >= 0) Assert.Equal(barValue, l.List.myScrollbar!.Value, 3);
        Assert.Contains(rowInView, l.Rows.Keys);
        // Turns the stage number into its row: stage 149 in chapter 2 gives 149 - 100 - 1 = 48.
        var row = l.Row(current - chapter * 50 - 1);
        Assert.True(row.selectMark!.ActiveSelf);
        Assert.All(l.List.stageSlots.Where(s => s != row), s => Assert.False(s.selectMark!.ActiveSelf));
    }

    [Fact]
    public void A_chapter_past_the_frontier_shows_from_its_top_with_every_row_locked()
    {
        using var l = new ChapterList(60, 60);
        l.List.OpenPanel();
        Assert.Equal(1, l.List.selectChapter);
        l.List.MoveButtnClick(1);
        Assert.Equal(2, l.List.selectChapter);
        // Row 0 exists only if the list went to its top, since the chapter holds no current stage
        // to scroll to.
        Assert.Contains(0, l.Rows.Keys);
        Assert.All(l.List.stageSlots, s => Assert.True(l.Locked(s)));
        Assert.All(l.List.stageSlots, s => Assert.Equal(StageSlot.LockedTint, s.stagePanel!.Color));
        l.List.MoveButtnClick(-1);
        // Chapter 1: stages 51 to 60 are open, 61 on locked.
        Assert.All(l.List.stageSlots, s => Assert.Equal(s.stageIdx + 51 > 60, l.Locked(s)));
    }

    // A dialog closes by the button on its own header, beside its title, not by the goods bar's exit at the window's corner.
    [Fact]
    public void The_list_closes_by_the_button_on_its_own_header()
    {
        using var l = new ChapterList(60, 60);
        l.List.OpenPanel();
        l.F.Host.Step();
        var close = l.List.Transform.Find("Frame/CloseButton")!.GameObject;
        Assert.True(close.ActiveInHierarchy);
        Assert.False(l.List.GetComponent<PopupSystem>()!.isOnExitButton);
        l.F.Host.Tap(close);
        Assert.False(l.Open);
    }

    // Only the rows in view and a buffer exist; scrolling hands them new stages, and the same first row again changes nothing.
    [Fact]
    public void The_list_recycles_a_few_rows_as_it_scrolls()
    {
        using var l = new ChapterList(2000, 1);
        l.List.OpenPanel();
        var rows = l.List.stageSlots.Count;
        // Two rows beyond the visible ones cover those partly scrolled in or out.
        Assert.Equal(l.List.list.numVisible + 2, rows);
        Assert.True(rows < 50);
        Assert.Equal(Enumerable.Range(0, rows), l.Rows.Keys.Order());

        l.List.ReorderItemsByPos(0f);
        Assert.Equal(Enumerable.Range(50 - rows, rows), l.Rows.Keys.Order());
        Assert.All(l.List.stageSlots, s => Assert.Equal("스테이지 " + (s.stageIdx + 1), s.stageText!.Value));
        // Each row sits at its stage's place in the list.
        Assert.All(l.List.list.listItemRect, r =>
            Assert.Equal(l.List.list.startPos.Y - l.List.list.itemDict[r.GameObject.GetInstanceID()] * l.List.list.prefabSize, r.AnchoredPosition.Y, 2));

        var first = l.List.list.preFirstIdx;
        // Marks a text that refilling the row would overwrite. The mark outliving a second scroll
        // to the same place shows that the rows were left alone.
        l.List.stageSlots[0].stageText!.Value = "mark";
        l.List.ReorderItemsByPos(0f);
        Assert.Equal((first, "mark"), (l.List.list.preFirstIdx, l.List.stageSlots[0].stageText!.Value));
    }

    [Fact]
    public void Dragging_the_list_up_brings_later_stages_into_its_rows()
    {
        using var l = new ChapterList(2000, 1);
        l.List.OpenPanel();
        Assert.Equal(0, l.Rows.Keys.Min());
        l.F.Host.Drag("Canvas/Chapter Panel/Frame/Body/Stage List", new Vector2(0, 1500));
        l.F.Host.Step(30);
        Assert.True(l.Rows.Keys.Min() > 0, $"rows still from {l.Rows.Keys.Min()} at {l.List.rect!.VerticalNormalizedPosition} bar {l.List.myScrollbar!.Value} content {l.List.Container!.AnchoredPosition}");
        // Whatever the scroll, the rows in the window show the stages there.
        var top = (int)((1f - l.List.rect!.VerticalNormalizedPosition) * (50 - l.List.list.numVisible));
        // The scroll position runs from 1 at the top to 0 at the bottom, which makes the first
        // visible row 0 at the top and 50 - numVisible at the bottom.
        Assert.Contains(top, l.Rows.Keys);
    }

    /// <summary>
    /// A need turns red when the team's best falls short and green when it is met: with a best of
    /// 100, a penetration need of 20 is green and a defence need of 300 red. The fourth case has
    /// only the enemies' penetration, which does not bring up the line by itself.
    /// </summary>
    public static TheoryData<int, int, int, long, string> Needs => new()
    {
        // needPenetration, needEvasion, needDefense, the team's best value in each, the line.
        { 0, 500, 1000, 0, "권장 스탯 : <color=#FF5E5B>관통 1,000</color>  <color=#FF5E5B>명중 500 </color> " },
        { 0, 500, 1000, 5000, "권장 스탯 : <color=#C2FF5D>관통 1,000</color>  <color=#C2FF5D>명중 500 </color> " },
        { 300, 0, 20, 100, "권장 스탯 : <color=#C2FF5D>관통 20</color> <color=#FF5E5B>방어력 300</color> " },
        { 300, 0, 0, 0, "" },
        { 0, 0, 0, 0, "" },
    };

    // The line reads penetration against the enemies' defence, accuracy against their evasion and defence
    // against their penetration; it shows only with a defence or evasion need, and no part of the row before
    // stays behind.
    [Theory]
    [MemberData(nameof(Needs))]
    public void The_recommended_stats_line_colours_each_need_against_the_team(int needPenetration, int needEvasion, int needDefense, long best, string line)
    {
        using var l = new ChapterList(2000, 1);
        var rows = DataManager.instance!.stageDataInfos;
        (rows[0].needPenetration, rows[0].needEvasion, rows[0].needDefense) = (1, 1, 1);
        (rows[1].needPenetration, rows[1].needEvasion, rows[1].needDefense) = (needPenetration, needEvasion, needDefense);
        (l.Status.maxPenetration, l.Status.maxAccuracy, l.Status.maxDefense) = (best, best, best);
        l.List.OpenPanel();
        var slot = l.Row(0);
        // Fills the row first with stage 1, which has all three needs, so that anything left over
        // would show in the text for stage 2.
        slot.InitSlot(0, 0);
        slot.InitSlot(0, 1);
        Assert.Equal(line, slot.needText!.Value);
    }

    [Fact]
    public void A_row_shows_what_a_clear_pays_and_its_drops_whatever_the_teams_bonus()
    {
        using var l = new ChapterList(2000, 1);
        // Bonuses are held in hundredths of a percent: 15000 reads as 150%, and 12345 is cut to
        // 123%.
        l.Status.stageDropGold = 15000;
        l.Status.stageDropExp = 12345;
        var r = DataManager.instance!.stageDataInfos[0];
        (r.gold, r.exp, r.ruby, r.runeType, r.runeTier, r.petScroll) = (1001, 1000, 3, 20, 2, 0);
        r.stageEquip = [(1, 3)];
        // Opened only after the table row is changed, because the rows take their texts from it.
        l.List.OpenPanel();
        var row = l.Row(0);
        // The server credits the table's amounts; the bonus is named only in the header.
        Assert.Equal(["1,001", "1,000", "3"], new[] { 0, 1, 5 }.Select(i => row.rewradText[i]!.Value));
        Assert.Equal("추가 골드 150% 추가 경험치 123%", l.List.plusGoodsText!.Value);
        Assert.True(row.runeBoxSlot!.GameObject.ActiveSelf);
        Assert.Equal("2티어", row.runeBoxSlot.rankText!.Value);
        Assert.False(row.petScroll!.GameObject.ActiveSelf);
        Assert.Equal([true, false, false], row.equipSlot.Select(s => s!.GameObject.ActiveSelf));
        // The drop's second number counts from 1 and the lookup from 0, so the drop (1, 3) is the
        // equipment (1, 2).
        var sword = DataManager.instance.GetEquipmentData(1, 2)!;
        Assert.Equal(AtlasManager.Num(6 - sword.tier) + "티어", row.equipSlot[0]!.rankText!.Value);
    }

    [Theory]
    [InlineData(Content.Dungeon, false)]
    [InlineData(Content.Pet, true)]
    [InlineData(Content.Stage, true)]
    public void The_list_does_not_open_during_a_resource_dungeon(Content content, bool opens)
    {
        using var l = new ChapterList(60, 60);
        l.F.Spawner.contentType = content;
        l.F.Hub.OpenChapterPanel();
        Assert.Equal(opens, l.Open);
    }

    [Fact]
    public void A_jump_asks_the_server_and_moves_the_battle_on_OK()
    {
        using var l = new ChapterList(120, 120);
        l.List.OpenPanel();
        l.List.MoveButtnClick(-2);
        l.List.MoveSlotPos(0);
        // The reply is queued before the button is pressed. Row 4 of chapter 0, two chapters back
        // from stage 120, is stage 5, the number sent as short_index.
        l.F.Fake.Word("OK");
        l.Row(4).MoveBtnClick();
        l.F.Net.Settle();
        Assert.Equal(["/User/Change_Stage"], l.F.Paths);
        Assert.Contains("\"short_index\":\"5\"", l.F.Fake.Attempts[0].Body);
        Assert.Equal((5, 0), (l.User.userCurrentStageInfo, l.F.Hub.chapter));
        Assert.False(l.Open);
    }

    [Fact]
    public void A_refused_jump_leaves_the_battle_and_the_list_as_they_were()
    {
        using var l = new ChapterList(120, 120);
        l.List.OpenPanel();
        l.List.MoveButtnClick(-1);
        l.List.MoveSlotPos(0);
        // Any move to stage 55 must wait for the server's OK, so this other word leaves the user
        // on stage 120 and raises no fatal error.
        l.F.Fake.Word("STAGE");
        l.Row(4).MoveBtnClick();
        l.F.Net.Settle();
        Assert.Equal(120, l.User.userCurrentStageInfo);
        Assert.True(l.Open);
        Assert.False(l.F.Fatal.hasError);
    }

    [Fact]
    public void No_jump_is_sent_while_a_clear_is_pending_or_past_the_frontier()
    {
        using var l = new ChapterList(120, 120);
        l.List.OpenPanel();
        l.List.MoveSlotPos(0);
        // Row 1 is stage 102, below the frontier, so only the pending clear can hold it back. The
        // flag is lowered again before the next two calls, which aim past stage 120 and must be
        // stopped by the frontier alone.
        l.F.Hub.isServer = true;
        l.Row(1).MoveBtnClick();
        l.F.Hub.isServer = false;
        l.List.MoveStage(2, 21);
        l.List.MoveStage(3, 1);
        l.F.Net.Settle();
        Assert.Empty(l.F.Paths);
        Assert.True(l.Open);
    }

    [Fact]
    public void After_a_frontier_clear_the_next_row_opens()
    {
        using var l = new ChapterList(120, 120);
        l.List.OpenPanel();
        // Row 20 of chapter 2 is stage 121, the first past the frontier. The same row object is
        // checked again later, so ClearStageUpdate has to unlock it in place without the list
        // being reopened.
        var next = l.Row(20);
        Assert.True(l.Locked(next));
        l.User.userClearStageInfo = 121;
        l.List.ClearStageUpdate();
        Assert.False(l.Locked(next));
    }
}
