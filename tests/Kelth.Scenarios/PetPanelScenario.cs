using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The pet panel as a player uses it, against the real server: the unlock, equipping into the heroes' team
/// slots, moving and taking off, presets, an awakening, held level-ups and a refused batch, promotion by
/// hand and the automatic chain, and a rune promoted from its info panel; after each a fresh login shows
/// what the client shows.
/// </summary>
[Collection("Engine")]
public class PetPanelScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Pet Panel";
    private const string Body = Panel + "/Frame/Body";
    private const string Info = Panel + "/Pet Info Panel";
    private const string InfoBody = Info + "/Frame/Body";
    private const string Promote = Screen + "/Popups/Pet Promote Panel";
    private const string PromoteBody = Promote + "/Frame/Body";
    private const string Upgrade = InfoBody + "/Right/Buttons/UpgradeButton";
    private const string Equip = InfoBody + "/Right/Buttons/EquipButton";

    private static GameData T => PlayerFixture.Tables;

    private static readonly Vector2Int Lumi = new(0, 0), Popo = new(1, 0), Rare = new(2, 1), Waking = new(3, 2),
        Legend = new(4, 3), Epic = new(4, 4);
    private const int ChainKind = 5;

    private static void Setup(PlayerState p)
    {
        p.StageClear = PetPanel.UnlockStages;
        p.MaterialPet = 0;
        void Add(Vector2Int key, int count, int star = 0) =>
            p.Pets.Add(new OwnedPet { Index = key.X + 1, Grade = key.Y + 1, Count = count, Awaken = star });
        Add(Lumi, 0);
        Add(Popo, 0);
        Add(Rare, 0);
        Add(Waking, T.GetPetAwakeningCnt(Waking.Y, 5) + 1, 5);
        Add(Legend, 12, 6);
        // Every grade of one kind at six stars, each one promotion short until the grade below arrives.
        int[] held = [10, 9, 7, 4];
        for (int g = 0; g < held.Length; g++) Add(new Vector2Int(ChainKind, g), held[g], 6);
        p.Runes.Add(new OwnedRune { Index = 7, Grade = 1, Count = 23, Awaken = 6 });
    }

    [Fact]
    public async Task A_player_equips_levels_awakens_and_promotes_pets_and_every_step_survives_a_fresh_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = Setup });
        var ui = GameUIManager.instance!;

        // 750 cleared stages: the notice only.
        OpenFromMenu(c);
        Assert.Equal(PetPanel.LockedMessage, Notice());
        Assert.False(EngineObject.IsAlive(ui.petPanel) && ui.petPanel!.myPanel!.GameObject.ActiveSelf);
        Dismiss(c);
        long material = 40 * T.GetPetRequiredMaterialData(0, 10);
        c.Give(p => { p.StageClear = PetPanel.UnlockStages + 1; p.MaterialPet = material; });

        OpenFromMenu(c);
        var panel = ui.petPanel!;
        var info = panel.petInfoPanel!;
        Assert.True(panel.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(T.petData.Count * PetKeys.Grades, panel.petSlots.Count);
        Assert.Equal((0, 0), (panel.selectedPresetIdx, panel.selectedSlotIdx));
        Assert.True(panel.equippedPetSlots[0].isSelected);
        Assert.True(Slot(panel, new Vector2Int(0, 1)).lockObj!.ActiveSelf);
        AssertFits(c, Panel);

        // An empty team slot touched twice selects it and opens nothing.
        c.Tap(Body + "/Team/Slot0");
        Assert.False(InfoOpen(info));

        // The sword hero's slot takes Lumi; the hero fights with it.
        TapList(c, panel, Lumi);
        Assert.True(InfoOpen(info));
        Assert.Equal(PetInfoPanel.EquipLabel, info.equipUIButton!.text!.Value);
        AssertFits(c, Info);
        c.Tap(Equip);
        c.WaitForAnswer();
        Assert.False(InfoOpen(info));
        Assert.Equal(Lumi, c.User.petPresetInfo[0][0]);
        Assert.True(Slot(panel, Lumi).equippedObj!.ActiveSelf);
        Assert.Equal(Lumi, BattlePet(c, 0));
        c.AssertFreshLoginMatches("a pet equipped");

        // Lumi cannot stand in the bow slot as well: the notice, nothing sent.
        c.Tap(Body + "/Team/Slot1");
        Assert.Equal(1, panel.selectedSlotIdx);
        TapList(c, panel, Lumi);
        Assert.Equal(PetInfoPanel.EquippedLabel, info.equipUIButton.text.Value);
        Assert.False(info.equipUIButton.button!.Interactable);
        info.TouchEquipButton();
        Assert.Equal(PetInfoPanel.AlreadyEquippedMessage, Notice());
        Dismiss(c);
        CloseInfo(c);

        // Moved: off the sword slot ("OFF") and into the bow slot; then Popo takes the bow slot over.
        c.Tap(Body + "/Team/Slot0");
        c.Tap(Body + "/Team/Slot0");
        Assert.True(InfoOpen(info));
        Assert.True(Slot(panel, Lumi).selectedEffectObj!.ActiveSelf);
        Assert.Equal(PetInfoPanel.TakeOffLabel, info.equipUIButton.text.Value);
        c.Tap(Equip);
        c.WaitForAnswer();
        Assert.False(Slot(panel, Lumi).selectedEffectObj!.ActiveSelf);
        Assert.Equal(PetKeys.Empty, c.User.petPresetInfo[0][0]);
        Assert.True(panel.equippedPetSlots[0].emptyObj!.ActiveSelf);
        Assert.Null(BattlePet(c, 0));
        c.AssertFreshLoginMatches("a pet taken off");
        c.Tap(Body + "/Team/Slot1");
        TapList(c, panel, Lumi);
        c.Tap(Equip);
        c.WaitForAnswer();
        TapList(c, panel, Popo);
        c.Tap(Equip);
        c.WaitForAnswer();
        Assert.Equal(Popo, c.User.petPresetInfo[0][1]);
        Assert.Equal(-1, c.User.userPetInfo[Lumi].isEquipped[0]);
        Assert.False(Slot(panel, Lumi).equippedObj!.ActiveSelf);
        Assert.Equal(Popo, BattlePet(c, 1));
        c.AssertFreshLoginMatches("a pet moved and replaced");

        // Preset 2 viewed takes the Rare pet into its sword slot; made active, the heroes' pets change.
        c.Tap(Body + "/Presets/Tab1");
        Assert.True(panel.equippedPetSlots[1].emptyObj!.ActiveSelf);
        c.Tap(Body + "/Team/Slot0");
        TapList(c, panel, Rare);
        c.Tap(Equip);
        c.WaitForAnswer();
        Assert.Null(BattlePet(c, 0));
        c.Tap(Body + "/Presets/Select1");
        c.WaitForAnswer();
        Assert.Equal(1, c.User.petPresetIdx);
        Assert.Equal((Rare, (Vector2Int?)null), (BattlePet(c, 0)!.Value, BattlePet(c, 1)));
        c.AssertFreshLoginMatches("preset 2 active");
        c.Tap(Body + "/Presets/Select0");
        c.WaitForAnswer();
        Assert.Equal((0, Popo), (c.User.petPresetIdx, BattlePet(c, 1)!.Value));
        // The viewed tab stays on preset 2 until it is touched.
        Assert.Equal(Rare, panel.equippedPetSlots[0].petIdx);
        c.Tap(Body + "/Presets/Tab0");
        Assert.Equal(Popo, panel.equippedPetSlots[1].petIdx);
        c.AssertFreshLoginMatches("preset 1 active again");

        // Awakening from five stars to six: the cap text goes from 225 to 250 and promotion replaces awakening.
        TapList(c, panel, Waking);
        Assert.Equal("Lv.0/225", info.levelText!.Value);
        c.Tap(InfoBody + "/Left/AwakeningButton");
        c.WaitForAnswer();
        Assert.Equal("Lv.0/250", info.levelText.Value);
        Assert.Equal(6, c.User.userPetInfo[Waking].petStar);
        Assert.True(info.promoteUIButton!.GameObject.ActiveSelf);
        Assert.False(info.awakeningUIButton!.GameObject.ActiveSelf);
        c.Tap(InfoBody + "/Right/Tabs/Tab1");
        Assert.False(info.awakeningValueBlockObjs[5]!.ActiveSelf);
        AssertFits(c, Info);
        c.AssertFreshLoginMatches("an awakening");
        CloseInfo(c);

        // A hold buys levels on the device and sends them as one request.
        TapList(c, panel, Popo);
        long before = c.User.userPetMaterial;
        c.Host.Hold(Upgrade, 0.8f);
        RunUntilAnswered(c);
        int level = c.User.userPetInfo[Popo].petLevel;
        Assert.InRange(level, 2, 5);
        Assert.Equal(before - Spent(0, 0, level), c.User.userPetMaterial);
        Assert.Equal("Lv." + level, panel.equippedPetSlots[1].levelText!.Value);
        Assert.Equal(0, info.tempLevelCnt);
        c.AssertFreshLoginMatches("a level hold");

        // The server refuses a batch (its material was spent elsewhere): the device gets its material back,
        // shows the stored level again and keeps no count to send.
        before = c.User.userPetMaterial;
        var stored = c.Stored();
        c.ChangeStored(p => p.MaterialPet = 0);
        c.Host.Hold(Upgrade, 0.7f);
        RunUntilAnswered(c);
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
        Dismiss(c);
        Assert.Equal((before, level), (c.User.userPetMaterial, c.User.userPetInfo[Popo].petLevel));
        Assert.Equal($"Lv.{level}/100", info.levelText.Value);
        Assert.Equal("Lv." + level, Slot(panel, Popo).levelText!.Value);
        Assert.Equal("Lv." + level, panel.equippedPetSlots[1].levelText!.Value);
        Assert.Equal(0, info.tempLevelCnt);
        c.ChangeStored(p => p.MaterialPet = stored.MaterialPet);
        c.AssertFreshLoginMatches("a refused batch");
        CloseInfo(c);

        // A six-star Legend with 12 copies promotes twice: 10 sent, 2 left, and the Epic it had not is new.
        TapList(c, panel, Legend);
        Assert.True(info.promoteUIButton.button!.Interactable);
        c.Tap(InfoBody + "/Left/PromoteButton");
        var promote = panel.petPromotePanel!;
        Assert.True(promote.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(2, promote.promoteCnt);
        Assert.Equal("-10", promote.promoteCntTexts[1]!.Value);
        AssertFits(c, Promote);
        c.Tap(PromoteBody + "/Chooser/PlusButton");
        Assert.Equal(2, promote.promoteCnt);
        c.Tap(PromoteBody + "/Buttons/PromoteButton");
        c.WaitForAnswer();
        Assert.Equal((2, 2), (c.User.userPetInfo[Legend].petCnt, c.User.userPetInfo[Epic].petCnt));
        Assert.Equal(0, promote.promoteCnt);
        Assert.True(ui.newItemPanel!.myPanel!.GameObject.ActiveSelf);
        Assert.Single(ui.newItemPanel.slots, x => x.GameObject.ActiveSelf);
        ui.newItemPanel.myPanel.Close();
        c.Host.Step(2);
        Assert.Equal("x 2", Slot(panel, Legend).cntText!.Value);
        c.AssertFreshLoginMatches("a Legend promoted twice");
        c.Tap(PromoteBody + "/Buttons/CancelButton");
        Assert.False(promote.myPanel.GameObject.ActiveSelf);
        CloseInfo(c);

        // The automatic chain from Magic: four promotions, each after its answer and a pause, ending at Epic
        // with the new-item popup.
        var magic = new Vector2Int(ChainKind, 0);
        TapList(c, panel, magic);
        c.Tap(InfoBody + "/Left/PromoteButton");
        c.Tap(PromoteBody + "/Buttons/AutoButton");
        Assert.True(PopupManager.instance!.isPetAutoFusion);
        c.Host.Back();
        c.Host.Step(2);
        Assert.True(promote.myPanel.GameObject.ActiveSelf);
        c.Host.RunUntil(() => !PopupManager.instance.isPetAutoFusion, 60 * 20, "the promotion chain");
        int[] left = [0, 0, 0, 0, 1];
        for (int g = 0; g < left.Length; g++) Assert.Equal(left[g], c.User.userPetInfo[new Vector2Int(ChainKind, g)].petCnt);
        Assert.True(ui.newItemPanel.myPanel.GameObject.ActiveSelf);
        Assert.Single(ui.newItemPanel.slots, x => x.GameObject.ActiveSelf);
        ui.newItemPanel.myPanel.Close();
        c.Host.Step(2);
        c.AssertFreshLoginMatches("the automatic chain");
        c.Tap(PromoteBody + "/Buttons/CancelButton");
        CloseInfo(c);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(panel.myPanel.GameObject.ActiveSelf);

        // A rune promoted from its info panel.
        c.Tap(Screen + "/Menu Drawer/Menu Popup/RuneButton");
        c.Host.Step(5);
        var runes = ui.runePanel!;
        var rune = new Vector2Int(6, 0);
        RunePanelScenario.TapList(c, runes, rune);
        Assert.True(runes.runeInfoPanel!.promoteUIButton!.button!.Interactable);
        c.Tap(Screen + "/Popups/Rune Panel/Rune Info Panel/Frame/Body/Left/PromoteButton");
        var runePromote = runes.runePromotePanel!;
        Assert.True(runePromote.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(2, runePromote.promoteCnt);
        AssertFits(c, Screen + "/Popups/Rune Panel/Rune Promote Panel");
        c.Tap(Screen + "/Popups/Rune Panel/Rune Promote Panel/Frame/Body/Buttons/PromoteButton");
        c.WaitForAnswer();
        Assert.Equal((3, 2), (c.User.userRuneInfo[rune].runeCnt, c.User.userRuneInfo[new Vector2Int(6, 1)].runeCnt));
        Assert.Equal("x 3", RunePanelScenario.ListSlot(runes, rune).cntText!.Value);
        c.AssertFreshLoginMatches("a rune promoted");
        c.Host.AssertNoErrors();
    }

    private static long Spent(int grade, int from, int to)
    {
        long sum = 0;
        for (int l = from; l < to; l++) sum += T.GetPetRequiredMaterialData(grade, l);
        return sum;
    }

    private static void OpenFromMenu(PlayerFixture c)
    {
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/PetButton");
        c.Host.Step(5);
    }

    private static bool InfoOpen(PetInfoPanel info) => info.myPanel!.GameObject.ActiveSelf;

    private static void CloseInfo(PlayerFixture c)
    {
        c.Tap(Info + "/Frame/CloseButton");
        c.Host.Step(2);
    }

    /// <summary>The pet that follows hero <paramref name="hero"/> in battle, or null.</summary>
    private static Vector2Int? BattlePet(PlayerFixture c, int hero) =>
        c.Battle.allPlayerList[hero].OrNull()?.controller.OrNull()?.pet.OrNull() is { } pet ? new Vector2Int(pet.petIdx, pet.petRank) : null;

    private static PetPanelSlot Slot(PetPanel panel, Vector2Int key) => panel.petSlots[key.X * PetKeys.Grades + key.Y];

    private static void TapList(PlayerFixture c, PetPanel panel, Vector2Int key) => ListScroll.TapIn(c, panel.slotPos!, Slot(panel, key).GameObject);
}
