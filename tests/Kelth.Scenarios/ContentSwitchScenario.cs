/*
 * Plays stage changes on the battle field through the screens and checks that the client, the
 * screen texts and the stored player agree afterwards. A test builds its own player with
 * PlayerAtAsync and waits in Settled for the first battle before it touches anything, because a
 * move still in progress would mix with the one under test. Jump carries the chapter list trip: it
 * pages to the chapter, scrolls, finds the recycled row with RowOf, taps it and waits for the new
 * battle. The content tests call StageTo on the battle directly and leave through the give-up
 * notice.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>Moving the field through the chapter list and into and out of a content, against the real server.</summary>
[Collection("Engine")]
public class ContentSwitchScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Chapters = Screen + "/Popups/Chapter Panel";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button";

    /// <summary>
    /// Cleared and current stage start equal, so a later difference between them can only come from
    /// a move made in the test.
    /// </summary>
    private static Task<PlayerFixture> PlayerAtAsync(int frontier) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = p => { p.StageClear = frontier; p.StageLoop = frontier; } });

    // The battle on the field runs again: the move and its loading screen are over.
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, what);

    // The row of 1-based stage s of the chapter shown, as the recycled list holds it now.
    private static string RowOf(ChapterManager list, int s)
    {
        // Slots are reused while scrolling, so a row is found by its stageIdx, which counts from
        // 0, and not by its object name. Single throws when the row is not scrolled into view.
        var slot = list.stageSlots.Single(x => x.stageIdx == s - 1 && x.GameObject.ActiveSelf);
        return Chapters + "/Frame/Body/Stage List/Mask/Container/" + slot.GameObject.Name;
    }

    /// <summary>
    /// The chapter counts from 0 and s from 1, with 50 stages to a chapter: chapter 2, s 20 is
    /// stage 2 * 50 + 20 = 120. The list must be closed and its menu button reachable on entry.
    /// </summary>
    private static void Jump(PlayerFixture c, int chapter, int s)
    {
        var list = c.Battle.chapterManager!;
        c.Tap(Screen + "/Battle Screen/Stage Panel/StageMenuButton");
        c.Host.RunUntil(() => list.GameObject.ActiveSelf, 120, "the chapter list");
        while (list.selectChapter > chapter) c.Tap(Chapters + "/Frame/Body/Chapter Bar/PrevButton");
        while (list.selectChapter < chapter) c.Tap(Chapters + "/Frame/Body/Chapter Bar/NextButton");
        // Bring the row into the window as a player scrolls to it.
        list.MoveSlotPos(s - 1);
        // The row is looked up only after this step, once the list has had a frame to follow the
        // scroll.
        c.Host.Step();
        c.Tap(RowOf(list, s) + "/MoveButton");
        // The closed list is awaited first because Settled alone could already be true for the
        // battle being left.
        c.Host.RunUntil(() => !list.GameObject.ActiveSelf, 600, "the list closed by the jump");
        Settled(c, $"the battle of stage {chapter * 50 + s}");
    }

    /// <summary>
    /// The frontier 120 is stage 20 of chapter index 2. Jumping back must lower only the current
    /// stage, and the return must find the cleared one untouched.
    /// </summary>
    [Fact]
    public async Task A_jump_to_a_cleared_chapter_and_back_to_the_frontier_holds_on_both_sides()
    {
        await using var c = await PlayerAtAsync(frontier: 120);
        Settled(c, "the first battle");
        var u = c.User;

        Jump(c, chapter: 0, s: 7);
        Assert.Equal((120, 7, 0), (u.userClearStageInfo, u.userCurrentStageInfo, c.Battle.chapter));
        Assert.Equal(Ground.Stage, c.Battle.monsterSpawnManager!.groundType);
        // The name table is indexed from 0 while the label counts chapters from 1, so index 0
        // reads as 1-7.
        Assert.Equal(DataManager.instance!.stageNameData[0].stageName + " 1-7", GameUIManager.instance!.stageText!.Value);
        Assert.Equal((120, 7), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches("the jump to stage 7");

        Jump(c, chapter: 2, s: 20);
        Assert.Equal((120, 120, 2), (u.userClearStageInfo, u.userCurrentStageInfo, c.Battle.chapter));
        Assert.Equal((120, 120), (c.Stored().StageClear, c.Stored().StageLoop));
        c.AssertFreshLoginMatches("the jump back to the frontier");
        c.Host.AssertNoErrors();
    }

    /// <summary>
    /// Flag and label are compared as one pair, so a button that changes only one of them fails.
    /// The second tap proves the switch goes both ways.
    /// </summary>
    [Fact]
    public async Task The_stage_button_switches_between_loop_and_advance()
    {
        await using var c = await PlayerAtAsync(frontier: 120);
        Settled(c, "the first battle");
        var hub = c.Battle;
        var label = GameUIManager.instance!.stageStateUIButton!.text!;
        Assert.Equal((true, GameUIManager.LoopLabel), (hub.isStageLoop, label.Value));
        c.Tap(Screen + "/Battle Screen/Hero Controll Panel/StageStateButton");
        Assert.Equal((false, GameUIManager.AdvanceLabel), (hub.isStageLoop, label.Value));
        c.Tap(Screen + "/Battle Screen/Hero Controll Panel/StageStateButton");
        Assert.Equal((true, GameUIManager.LoopLabel), (hub.isStageLoop, label.Value));
    }

    /// <summary>
    /// The test does not page, so it relies on the list opening at a chapter whose row 48 lies past
    /// the frontier; in the frontier's own chapter that is stage 148, against 120 cleared.
    /// </summary>
    [Fact]
    public async Task A_row_past_the_frontier_cannot_be_jumped_to()
    {
        await using var c = await PlayerAtAsync(frontier: 120);
        Settled(c, "the first battle");
        var list = c.Battle.chapterManager!;
        c.Tap(Screen + "/Battle Screen/Stage Panel/StageMenuButton");
        c.Host.RunUntil(() => list.GameObject.ActiveSelf, 120, "the chapter list");
        // Row 48 is near the end of the chapter, and RowOf finds only rows that are active in the
        // window.
        list.MoveSlotPosMax();
        c.Host.Step();
        var locked = RowOf(list, 48);
        Assert.False(c.Host.Get<Button>(locked + "/MoveButton").Interactable);
        c.Tap(locked + "/MoveButton");
        // A jump wrongly accepted gets time to show itself before the list, the client and the
        // stored player are checked.
        c.Host.Step(30);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.Equal(120, c.User.userCurrentStageInfo);
        Assert.Equal(120, c.Stored().StageLoop);
    }

    [Theory]
    [InlineData(Ground.GoldDungeon)]
    [InlineData(Ground.PetDungeon)]
    [InlineData(Ground.RankDungeon)]
    [InlineData(Ground.VoragTop)]
    public async Task No_chapter_list_inside_a_content_and_its_button_back_on_the_stage(Ground ground)
    {
        await using var c = await PlayerAtAsync(frontier: 60);
        Settled(c, "the first battle");
        var hub = c.Battle;
        // Fetched while the stage is up and kept, so the same object is checked inside the content
        // and after the return.
        var button = c.Host.Get(Screen + "/Battle Screen/Stage Panel/StageMenuButton");
        hub.StageTo(ground);
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == ground && ScenesManager.instance?.isLoading == false, 600, "the content");
        c.Host.Step(5);
        // A jump from here would land on the stage with the content's buttons still up.
        Assert.False(button.ActiveInHierarchy);

        hub.TouchGiveUpBtn();
        // Giving up asks first; the return is awaited only once the notice is confirmed.
        c.Tap(NoticeOk);
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Stage && !hub.isServer && ScenesManager.instance?.isLoading == false,
            600, "the stage again");
        c.Host.Step(5);
        Assert.True(button.ActiveInHierarchy);
        Assert.False(GameUIManager.instance!.contentGiveUpBtn!.ActiveSelf);
    }

    [Fact]
    public async Task Giving_up_a_dungeon_returns_to_the_stage_and_spends_no_ticket()
    {
        await using var c = await PlayerAtAsync(frontier: 60);
        Settled(c, "the first battle");
        var u = c.User;
        // Counted before entering, so the final comparison covers both the entry and the give-up.
        var tickets = u.userDungeonTicket[0];
        var hub = c.Battle;

        hub.StageTo(Ground.GoldDungeon);
        // Settled does not look at the ground, so the assertion after it is what proves the
        // dungeon was reached.
        Settled(c, "the gold dungeon");
        Assert.Equal(Ground.GoldDungeon, hub.monsterSpawnManager!.groundType);
        var ui = GameUIManager.instance!;
        Assert.True(ui.contentGiveUpBtn!.ActiveSelf);
        Assert.False(ui.stageStateUIButton!.GameObject.ActiveSelf);
        Assert.StartsWith(DataManager.instance!.dungeonTitleData[0].titleText, ui.stageText!.Value);

        c.Tap(Screen + "/Battle Screen/ContentGiveUpButton");
        Assert.Equal(GameModeManager.GiveUpMessage(Ground.GoldDungeon), NoticeManager.instance!.mentText!.Value);
        c.Tap(NoticeOk);
        Settled(c, "the stage again");

        Assert.Equal(Ground.Stage, hub.monsterSpawnManager.groundType);
        Assert.Equal((60, 60, tickets), (u.userClearStageInfo, u.userCurrentStageInfo, u.userDungeonTicket[0]));
        Assert.False(ui.contentGiveUpBtn.ActiveSelf);
        Assert.True(ui.stageStateUIButton.GameObject.ActiveSelf);
        // Stage 60 is 1 * 50 + 10: chapter index 1, shown as 2-10.
        Assert.Equal(DataManager.instance.stageNameData[1].stageName + " 2-10", ui.stageText.Value);
        Assert.Equal(0, hub.dungeonManager!.selectType);
        c.AssertFreshLoginMatches("the give-up");
        c.Host.AssertNoErrors();
    }
}
