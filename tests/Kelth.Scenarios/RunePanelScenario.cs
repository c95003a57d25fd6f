using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The rune panel as a player uses it, against the real server: the unlock, the equipped slots on their
/// stage, a completed set, presets, taking a rune off, an awakening and held level-ups, a refused batch;
/// after each step a fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class RunePanelScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Rune Panel";
    private const string Body = Panel + "/Frame/Body";
    private const string Info = Panel + "/Rune Info Panel";
    private const string InfoBody = Info + "/Frame/Body";
    private const string Summary = Panel + "/Rune Status Detail Panel";

    private static GameData T => PlayerFixture.Tables;

    // The player's runes as stored: indices and grades from 1.
    private static readonly (int index, int grade, int count)[] Stored =
    [
        (1, 1, 10), (2, 2, 0), (7, 3, 0), (8, 3, 0), (9, 3, 0), (10, 3, 0), (7, 4, 0),
    ];

    private static void Setup(PlayerState p)
    {
        p.StageClear = RunePanel.UnlockStages;
        p.KelthLevel = 13_000;
        p.RuneMaterial = 0;
        foreach (var (index, grade, count) in Stored) p.Runes.Add(new OwnedRune { Index = index, Grade = grade, Count = count });
    }

    [Fact]
    public async Task A_player_arranges_awakens_and_levels_runes_and_every_step_survives_a_fresh_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = Setup });
        var ui = GameUIManager.instance!;
        var panel = ui.runePanel!;

        // 550 cleared stages: the notice only.
        OpenFromMenu(c);
        Assert.Equal(RunePanel.LockedMessage, Notice());
        Assert.False(panel.myPanel!.GameObject.ActiveSelf);
        Dismiss(c);
        long material = 4 * T.GetRuneRequiredMaterialData(0, 0) + 10 * T.GetRuneRequiredMaterialData(0, 5);
        c.Give(p => { p.StageClear = RunePanel.UnlockStages + 1; p.RuneMaterial = material; });

        OpenFromMenu(c);
        Assert.True(panel.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(RuneSets.FirstSetSlot, panel.selectedSlotIdx);
        Assert.True(panel.equippedRuneSlots[RuneSets.FirstSetSlot].isSelected);
        Assert.Equal("맹공 룬", panel.parentSlots[0].runeNameText!.Value);
        AssertFits(c, Panel);
        c.Host.AssertNoErrors();

        // A skill slot: the first touch targets it and lists the skill runes; it is empty, so a second does nothing.
        TapSlot(c, 0);
        Assert.Equal((0, 0), (panel.selectedSlotIdx, panel.selectedSlotType));
        Assert.Equal("근접 룬", panel.parentSlots[0].runeNameText!.Value);
        Assert.False(panel.parentSlots[3].GameObject.ActiveSelf);
        TapSlot(c, 0);
        Assert.False(InfoOpen(panel));
        // Slot 2 opens at Kelth level 15000: at 13000 the touch only says so.
        TapSlot(c, 2);
        Assert.Equal(EquippedRuneSlot.LockedNotice(2), Notice());
        Dismiss(c);
        Assert.Equal(0, panel.selectedSlotIdx);
        Assert.True(panel.equippedRuneSlots[2].blockObj!.ActiveSelf);
        // Between the slots the picture is no control: a tap there goes to what lies under it.
        var picture = (RectTransform)panel.selectPanel!.Transform;
        var corner = new Vector2(picture.Rect.X + 4, picture.Rect.Y + 4);
        Assert.Null(panel.selectPanel.SlotAt(corner));
        Assert.False(panel.selectPanel.GetComponent<RuneStagePicture>()!.IsRaycastLocationValid(corner));
        Assert.True(panel.selectPanel.GetComponent<RuneStagePicture>()!.IsRaycastLocationValid(SlotPoint(panel, 0)));

        // Equip the sword rune from the list into slot 0.
        var sword = new Vector2Int(0, 0);
        TapList(c, panel, sword);
        Assert.True(InfoOpen(panel));
        Assert.Equal(RuneInfoPanel.EquipLabel, panel.runeInfoPanel!.equipUIButton!.text!.Value);
        c.Tap(InfoBody + "/Right/EquipButton");
        c.Host.Step(5);
        Assert.False(InfoOpen(panel));
        Assert.Equal(sword, c.User.runePresetInfo[0][0]);
        Assert.True(EngineObject.IsAlive(panel.equippedRuneSlots[0].runeObj));
        Assert.True(EngineObject.IsAlive(BattleRune(c, 0)));
        c.AssertFreshLoginMatches("a rune equipped from the list");

        // The slot is the target already, so one more touch opens its rune.
        TapSlot(c, RuneSets.FirstSetSlot);
        TapSlot(c, 0);
        Assert.False(InfoOpen(panel));
        TapSlot(c, 0);
        Assert.True(InfoOpen(panel));
        Assert.Equal(sword, panel.runeInfoPanel.selectedIdx);
        AssertFits(c, Info);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(InfoOpen(panel));
        Assert.True(panel.myPanel.GameObject.ActiveSelf);

        // Four onslaught runes at Unique complete set 1: one banner row, the four slots pulse.
        for (int i = 0; i < 4; i++)
        {
            TapSlot(c, RuneSets.FirstSetSlot + i);
            TapList(c, panel, new Vector2Int(6 + i, 2));
            c.Tap(InfoBody + "/Right/EquipButton");
            c.Host.Step(5);
        }
        Assert.True(panel.runeSetEffectObjs[0]!.ActiveSelf);
        Assert.False(panel.runeSetEffectObjs[1]!.ActiveSelf);
        Assert.Equal("유니크" + RunePanel.SetEffectSuffix, panel.setGradeTexts[0]!.Value);
        Assert.False(panel.emptySetEffectObj!.ActiveSelf);
        for (int s = 3; s < 7; s++) Assert.True(panel.equippedRuneSlots[s].runeAnimator!.GetCurrentAnimatorStateInfo().IsName("SetEffect"), $"slot {s}");
        c.AssertFreshLoginMatches("a set completed");

        // The same rune index at another grade, in another slot, is refused before anything is sent.
        TapSlot(c, 7);
        TapList(c, panel, new Vector2Int(6, 3));
        int sent = HTTPClient.InFlight;
        c.Tap(InfoBody + "/Right/EquipButton");
        Assert.Equal(sent, HTTPClient.InFlight);
        Assert.Equal(RuneInfoPanel.SameRuneMessage, Notice());
        Dismiss(c);
        Close(c);

        // Viewing preset 2 shows its empty slots; making it active takes the sword rune off the hero.
        c.Tap(Body + "/Presets/Tab1");
        Assert.Equal(1, panel.selectedPresetCategroyIdx);
        Assert.True(panel.equippedRuneSlots[0].emptyObj!.ActiveSelf);
        Assert.True(panel.emptySetEffectObj.ActiveSelf);
        c.Tap(Body + "/Presets/Select1");
        c.Host.Step(5);
        Assert.Equal(1, c.User.runePresetIdx);
        Assert.False(EngineObject.IsAlive(BattleRune(c, 0)));
        c.AssertFreshLoginMatches("preset 2 active");
        c.Tap(Body + "/Presets/Tab0");
        Assert.Equal(1, c.User.runePresetIdx);
        c.Tap(Body + "/Presets/Select0");
        c.Host.Step(5);
        Assert.Equal(0, c.User.runePresetIdx);
        Assert.True(EngineObject.IsAlive(BattleRune(c, 0)));
        c.AssertFreshLoginMatches("preset 1 active again");

        // The sword rune tapped into its own slot again comes off.
        TapSlot(c, 0);
        TapSlot(c, 0);
        Assert.Equal(RuneInfoPanel.TakeOffLabel, panel.runeInfoPanel.equipUIButton.text.Value);
        c.Tap(InfoBody + "/Right/EquipButton");
        c.Host.Step(5);
        Assert.Equal(RuneSets.Empty, c.User.runePresetInfo[0][0]);
        Assert.True(panel.equippedRuneSlots[0].emptyObj!.ActiveSelf);
        Assert.False(EngineObject.IsAlive(BattleRune(c, 0)));
        c.AssertFreshLoginMatches("a rune taken off");

        // An awakening spends its copies and raises the cap by 25.
        int need = T.GetRuneAwakeningCnt(0, 0);
        var rune = c.User.userRuneInfo[sword];
        int copies = rune.runeCnt;
        TapList(c, panel, sword);
        c.Tap(InfoBody + "/Left/AwakeningButton");
        c.Host.Step(5);
        rune = c.User.userRuneInfo[sword];
        Assert.Equal((1, copies - need), (rune.runeStar, rune.runeCnt));
        Assert.Equal("Lv.0/125", panel.runeInfoPanel.levelText!.Value);
        c.AssertFreshLoginMatches("an awakening");

        // A hold of about a second buys several levels on the device and sends them as one request.
        const string upgrade = InfoBody + "/Right/UpgradeButton";
        long before = c.User.userRuneMaterial;
        c.Host.Hold(upgrade, 0.8f);
        RunUntilAnswered(c);
        rune = c.User.userRuneInfo[sword];
        Assert.InRange(rune.runeLevel, 2, 5);
        Assert.Equal(before - Spent(0, 0, rune.runeLevel), c.User.userRuneMaterial);
        Assert.Equal(0, panel.runeInfoPanel.tempLevelCnt);
        c.AssertFreshLoginMatches("a level hold");

        // The server refuses a batch (its stored material was spent elsewhere): the device gets its material
        // back, shows the stored level again and keeps no count to send.
        int level = rune.runeLevel;
        before = c.User.userRuneMaterial;
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        var spentElsewhere = c.Stored();
        spentElsewhere.RuneMaterial = 0;
        c.Server.Testing.SetPlayerDocument(c.Id, System.Text.Json.JsonSerializer.Serialize(spentElsewhere, Kelth.Server.Storage.Players.JsonOptions));
        c.Host.Hold(upgrade, 0.7f);
        RunUntilAnswered(c);
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
        Dismiss(c);
        Assert.Equal(before, c.User.userRuneMaterial);
        Assert.Equal(level, c.User.userRuneInfo[sword].runeLevel);
        Assert.Equal($"Lv.{level}/125", panel.runeInfoPanel.levelText.Value);
        Assert.Equal("Lv." + level, ListSlot(panel, sword).levelText!.Value);
        Assert.Equal((0, 0L), (panel.runeInfoPanel.tempLevelCnt, panel.runeInfoPanel.tempGoodsValue));
        c.Server.Testing.SetPlayerDocument(c.Id, stored);
        c.AssertFreshLoginMatches("a refused batch");

        // The next hold sends only the levels it paid for.
        c.Host.Hold(upgrade, 0.6f);
        RunUntilAnswered(c);
        int gained = c.User.userRuneInfo[sword].runeLevel - level;
        Assert.InRange(gained, 1, 3);
        Assert.Equal(before - Spent(0, level, level + gained), c.User.userRuneMaterial);
        c.AssertFreshLoginMatches("the hold after a refusal");
        Close(c);

        // The summary describes the active preset: the onslaught set and its four runes.
        c.Tap(Body + "/SummaryButton");
        var summary = panel.statusDetailPanel!;
        Assert.True(summary.myPanel!.GameObject.ActiveSelf);
        Assert.True(summary.setEffectSlots[0].GameObject.ActiveSelf);
        Assert.False(summary.setEffectSlots[1].GameObject.ActiveSelf);
        Assert.Equal(new Vector2Int(6, 2), summary.setEffectSlots[0].selectedIdx);
        AssertFits(c, Summary);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(summary.myPanel.GameObject.ActiveSelf);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(panel.myPanel.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    private static long Spent(int grade, int from, int to)
    {
        long sum = 0;
        for (int l = from; l < to; l++) sum += T.GetRuneRequiredMaterialData(grade, l);
        return sum;
    }

    private static void OpenFromMenu(PlayerFixture c)
    {
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/RuneButton");
        c.Host.Step(5);
    }

    private static bool InfoOpen(RunePanel panel) => panel.runeInfoPanel!.myPanel!.GameObject.ActiveSelf;

    private static void Close(PlayerFixture c)
    {
        c.Tap(Info + "/Frame/CloseButton");
        c.Host.Step(2);
    }

    private static GameObject? BattleRune(PlayerFixture c, int hero) =>
        (c.Battle.allPlayerList[hero].OrNull()?.controller.OrNull()?.runePos[0].OrNull()?.runeObj.OrNull())?.GameObject;

    internal static RuneSlot ListSlot(RunePanel panel, Vector2Int key)
    {
        int kind = T.runeData[key.X].runeType;
        var group = panel.parentSlots[kind < 3 ? kind : kind - 3];
        return group.runeSlots[5 * (key.X - RuneSets.FirstIndex[kind]) + key.Y];
    }

    internal static void TapList(PlayerFixture c, RunePanel panel, Vector2Int key) =>
        ListScroll.TapIn(c, panel.slotPos!, ListSlot(panel, key).GameObject);

    // The point of the stage's picture, in its own space, where slot s shows.
    private static Vector2 SlotPoint(RunePanel panel, int s)
    {
        var v = panel.stage!.cam!.WorldToViewportPoint(panel.equippedRuneSlots[s].Transform.Position);
        var r = ((RectTransform)panel.selectPanel!.Transform).Rect;
        return new Vector2(r.X + v.X * r.Width, r.Y + v.Y * r.Height);
    }

    /// <summary>A touch on the stage's picture where slot <paramref name="s"/> shows.</summary>
    private static void TapSlot(PlayerFixture c, int s)
    {
        var panel = GameUIManager.instance!.runePanel!;
        var cam = panel.stage!.cam!;
        var v = cam.WorldToViewportPoint(panel.equippedRuneSlots[s].Transform.Position);
        var picture = (RectTransform)panel.selectPanel!.Transform;
        UiSystem.LayoutAll();
        var r = picture.CanvasRect;
        var canvas = picture.GameObject.GetComponentInParent<Canvas>()!;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } outer) canvas = outer;
        c.Host.TapAt(canvas.CanvasToScreen(new Vector2(r.X + v.X * r.Width, r.Y + v.Y * r.Height)));
        c.Host.Step(2);
    }
}
