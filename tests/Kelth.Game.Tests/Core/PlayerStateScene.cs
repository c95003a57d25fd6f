using Kelth.Engine;
using Kelth.TestKit;
using Kelth.Game.Tests.Ui;

namespace Kelth.Game.Tests.Core;

/// <summary>
/// A main scene reduced to what the player-state updates and content rewards talk to: the player state,
/// the server clock, the game-data store and the panels and managers that show the changes.
/// </summary>
internal sealed class PlayerStateScene : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly UserInfo user;
    public readonly UserInfo_InGame inGame;
    public readonly ServerFunction server;
    public readonly DataManager data;
    public GameData tables => data.data;
    public readonly GoodsUIManager goods;
    public readonly SystemNoticeManager notice;
    public readonly SleepModeManager sleep;
    public readonly UserStatus status;
    public readonly GameUIManager ui;
    public readonly GameModeManager hub;

    public PlayerStateScene()
    {
        AtlasManager.RegisterNames(null);
        user = Make<UserInfo>("UserInfo");
        inGame = Make<UserInfo_InGame>("UserInfo_InGame");
        server = Make<ServerFunction>("ServerFunction");
        server.clientVersion = 30;
        server.serverDateTime = new DateTime(2026, 3, 10, 12, 0, 0);
        server.weekly_end_date = new DateTime(2026, 3, 16, 0, 0, 0);
        // The store's own load is covered elsewhere; here each test puts in the few rows it needs.
        DataManager.TextSource = _ => null;
        data = Make<DataManager>("DataManager");
        goods = GoodsUIManager.Build(null!);
        notice = Make<SystemNoticeManager>("Notice");
        sleep = Make<SleepModeManager>("Sleep");
        status = Make<UserStatus>("UserStatus");

        ui = Make<GameUIManager>("Canvas");
        ui.hotTimePanel = HotTimePanel.Tree().Build(null).GetComponent<HotTimePanel>()!;
        ui.shopPanel = Make<ShopManager>("Shop Panel");
        ui.voragTopPanel = Make<VoragTopPanel>("Vorag Top Panel");
        ui.monthlyEventPanel = Make<MonthlyEventPanel>("Monthly Event Panel");
        ui.dailyRubyPanel = Make<DailyRubyPanel>("Daily Ruby Panel");
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        ui.runePanel = Make<RunePanel>("Rune Panel");
        ui.guildPanel = Make<GuildPanel>("Guild Panel");
        ui.guildPanel.guildInfoPanel = Make<GuildInfoPanel>("Guild Info Panel");
        ui.guildPanel.guildInfoPanel.infoRankingPointText = new GameObject("Ranking Point").AddComponent<Text>();
        ui.characterInfoPanel = Make<CharacterInfoPanel>("Character Info Panel");
        ui.characterInfoPanel.characterInfoDetailPanel = Make<CharacterInfoDetailPanel>("Character Detail Panel");
        GameObject Dot(string name) { var d = new GameObject(name); d.SetActive(false); return d; }
        ui.menuRedLightObjs = [Dot("Menu Dot")];
        ui.menuTapRedLightObjs = [Dot("Stage Reward Dot"), Dot("Attendance Dot"), Dot("Guild Dot")];
        (ui.raidRedLightObj, ui.shopRedLightObj, ui.trainingRedLightObj, ui.voragTopRedLightObj) = (Dot("Raid Dot"), Dot("Shop Dot"), Dot("Training Dot"), Dot("Vorag Top Dot"));
        (ui.newYearRedLightObj, ui.newCharacterRedLightObj) = (Dot("New Year Dot"), Dot("New Hero Dot"));
        (ui.newYearAttendanceObj, ui.newCharacterButtonObj) = (Dot("New Year Button"), Dot("New Hero Button"));
        ui.hotTimeBtn = Make<Image>("Hot Time Button");
        // The screens follow the state at the end of each frame, as on the main screen.
        ui.GameObject.AddComponent<StateRefresh>();
        ui.FollowRewards(inGame);

        hub = Make<GameModeManager>("GameModeManager");
        hub.monsterSpawnManager = Make<MonsterSpawnManager>("Spawner");
        hub.dungeonManager = Make<DungeonManager>("Dungeons");
        hub.dungeonManager.homeMenuBtnRedLight = Dot("Dungeon Dot");
        hub.statisticsSystem = StatisticsSystem.Tree().Build(null).GetComponent<StatisticsSystem>()!;
        hub.inventoryManager = InventorySystem.Tree().Build(null).GetComponent<InventorySystem>()!;
        hub.inventoryManager.infoPanel = EquipmentInfoPanel.Tree().Build(null).GetComponent<EquipmentInfoPanel>()!;
        hub.inventoryManager.redLightObj = Dot("Inventory Dot");
        hub.kelthPanel = Make<KelthPanel>("Kelth Panel");
        hub.kelthPanel.kelthStatusPanel = Make<KelthStatusPanel>("Kelth Status Panel");
        // The Kelth level's tab dot and the Kelth button's dot; one level needs 40 experience.
        hub.kelthPanel.kelthStatusPanel.categoryRedLightObj = hub.kelthPanel.categoryRedLightObjs[0] = Dot("Kelth Level Dot");
        hub.kelthPanel.redLightObj = Dot("Kelth Dot");
        // The screen's own reference, so its start finds the panel instead of making one.
        ui.kelthPanel = hub.kelthPanel;
        tables.kelthLevelData[0] = new KelthLevelData { minLevel = 0, maxLevel = 99, baseExp = 40, expDelta = 0 };

        user.userGold = [0];
        // The ability popup with its fifteen rows, its dot off while no gold pays a level.
        tables.UpgradeDataCSV();
        while (user.userAbilityInfo.Count < tables.abilityUpgradeData.Count) user.userAbilityInfo.Add(0);
        hub.abilityManager = AbilityManager.Tree().Build(null).GetComponent<AbilityManager>()!;
        hub.abilityManager.upgradeRedLight = Dot("Ability Dot");
        hub.abilityManager.AbilityInit();
        // A new player's dungeons: every type on its first level.
        user.userClearDungeonInfo = [1, 1, 1, 1, 1];
    }

    /// <summary>The ability popup's dot outside the popup is lit.</summary>
    public bool AbilityDotLit => hub.abilityManager!.upgradeRedLight!.ActiveSelf;

    /// <summary>The Kelth level's tab dot and the Kelth button's dot, both lit.</summary>
    public bool KelthDotsLit => hub.kelthPanel!.categoryRedLightObjs[0]!.ActiveSelf && hub.kelthPanel.redLightObj!.ActiveSelf;

    /// <summary>One frame: the end-of-frame step shows what the state changed.</summary>
    public void Frame() => host.Step();

    public static T Make<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    public static void Show(Behaviour panel, bool shown) => panel.GameObject.SetActive(shown);

    /// <summary>Cells of the run's acquisition log in the order they were made, as "kind,index,amount".</summary>
    public List<string> Drops => hub.statisticsSystem!.itemInventory.Select(c => $"{c.Key.X},{c.Key.Y},{c.Value.amount}").ToList();

    /// <summary>The goods-bar slots showing an amount other than the template's 0, in bar order, as "Slot=text".</summary>
    public string GoodsShown => GoodsBar.Shown(goods);

    /// <summary>The reward popup's shown slots as "atlas/icon:count", or nothing while it is closed.</summary>
    public List<string> RewardsShown => RewardSlots.Shown(ui.rewardPanel!);

    public void Dispose() => host.Dispose();
}
