/*
 * Turns design tables, and the guild experience and expedition zones written in code, into
 * GameData's typed records. LoadAll runs each reader once as a numbered step. A table reader opens
 * its table with Rows, keeps it in the shared _tempData, and lets Walk hand each row's cells to a
 * lambda that stores a new record and fills it by column name. Pass levels and expedition missions
 * are grouped into lists instead of getting a key each. A repeated key or an out-of-range level
 * throws and ends the load.
 */
using Kelth.Engine;

namespace Kelth.Shared;

// Readers of the contents, pass, guild, expedition and PvP tables; the records they fill are in ContentTables.cs.
public partial class GameData
{
    private void ReadDungeonData()
    {
        _tempData = Rows("Dungeon_Title_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new DungeonTitleData();
            // The key is the row index, so moving a row in the table moves its dungeon to another
            // key. The record can be stored before it is filled because the dictionary holds a
            // reference to the same object.
            StrictAdd(dungeonTitleData, r, d, nameof(dungeonTitleData));
            d.titleText = c.Text("Title_Text");
            d.infoText = c.Text("Info_Text");
            d.unlockStage = c.Int("Unlock_Stage");
            d.maxLevel = c.Int("Max_Level");
        });
    }

    private void ReadContentsGuideQuestData()
    {
        _tempData = Rows("Guide_Quest_Contents_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new GuideQuestContentsData();
            StrictAdd(contentsGuideQuestData, r, d, nameof(contentsGuideQuestData));
            // Guide_Val is plain data here, not the key: rows sharing a value are all kept, each
            // under its own row index.
            d.guideIdx = c.Int("Guide_Val");
            d.guideOrder = c.Int("Contents_Order");
            d.contentsText = c.Text("Contents_Text");
        });
    }

    private void ReadStageNameData()
    {
        _tempData = Rows("Stage_Name_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new StageNameData();
            StrictAdd(stageNameData, r, d, nameof(stageNameData));
            d.stageName = c.Text("Chapter_Name");
        });
    }

    private void RaidStatusDataSetting()
    {
        _tempData = Rows("Raid_Status_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RaidStatusData();
            StrictAdd(raidStatusData, r, d, nameof(raidStatusData));
            int hpUnit = c.Int("Boss_Hp_Unit");
            // Builds the number lowest place first: the value sits at index Boss_Hp_Unit with
            // zeros in the places below. Boss_Hp 5 with unit 2 gives [0, 0, 5], which is 5 x
            // 10^18. Unit 0 gives one entry, and a negative unit leaves the list empty.
            for (int j = 0; j <= hpUnit; j++) d.bossHp.Add(j == hpUnit ? c.Int("Boss_Hp") : 0);
            int dmgUnit = c.Int("Boss_Dmg_Unit");
            for (int j = 0; j <= dmgUnit; j++) d.bossDmg.Add(j == dmgUnit ? c.Int("Boss_Dmg") : 0);
        });
    }

    private void ReadPassData()
    {
        _tempData = Rows("Pass_Info");
        Walk(_tempData, (r, c) =>
        {
            int type = c.Int("Pass_Type") - 1;
            // Many rows share a pass type, so its list is made on the first such row and reused
            // later; StrictAdd would reject the second row.
            if (!passData.TryGetValue(type, out var list)) passData.Add(type, list = []);
            list.Add(new PassData());
            int level = c.Int("Pass_Level");
            // The new record is already appended, which puts the next level in range: with two
            // levels stored before, the count is now 3, so level 3 fills index 2 and level 4
            // throws. The message subtracts 1 to leave out the record just appended.
            if (level < 1 || level > list.Count)
                throw c.Error("Pass_Level", $"level {level} does not follow the levels before it (pass type {type + 1} has {list.Count - 1} so far)");
            var d = list[level - 1];
            d.startVal = c.Int("Pass_Start");
            d.constant = c.Int("Pass_Constant");
            d.freeReward = c.Int("Free_Reward");
            d.PayReward = c.Int("Pay_Reward_1");
            d.costume = c.Int("Special_Costume");
            d.slotCount = c.Int("Slot_Count");
            d.buyPassText = c.Text("Buy_PassText");
        });
    }

    private void ReadRaidRewardData()
    {
        _tempData = Rows("Raid_Level_Reward_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RaidLevelRewardData();
            StrictAdd(raidLevelRewardData, r, d, nameof(raidLevelRewardData));
            d.clearLevel = c.Int("Raid_Level");
            d.rewardType = c.Int("Reward_Type");
            d.rewardCnt = c.Int("Reward_Amount");
        });
    }

    private void ReadProfileImageData()
    {
        _tempData = Rows("Profile_Image_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new ProfileImageData();
            StrictAdd(profileImageData, r, d, nameof(profileImageData));
            d.profileType = c.Int("profile_type");
            d.profileDetail = c.Int("profile_detail");
            d.atlasName = c.Any("Atlas_Name");
        });
    }

    /// <summary>
    /// Position is the key, so order matters: entry 1 (200) takes a guild from level 1 to 2, and
    /// the last, entry 19 (10000), from 19 to 20.
    /// </summary>
    private static readonly int[] GuildLevelExp = [0, 200, 300, 400, 500, 700, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 6000, 7000, 8000, 9000, 10000];

    private void SetGuildLevelData()
    {
        for (int k = 0; k < GuildLevelExp.Length; k++) StrictAdd(guildLevelData, k, GuildLevelExp[k], nameof(guildLevelData));
    }

    private void ReadGuildRewardData()
    {
        _tempData = Rows("Guild_Reward_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new GuildRewardData();
            StrictAdd(guildRewardData, r + 1, d, nameof(guildRewardData));
            d.rewardExp = c.Int("Reward_Exp");
            d.rewardCoin = c.Int("Reward_Coin");
            d.rewardPoint = c.Int("Reward_Point");
            d.rewardBuffValue = c.Int("Reward_Buff_Value");
        });
    }

    private void ReadExpeditionData()
    {
        // List position is the zone number from 0, so the order of these four calls must match
        // Expedition_Index 1 to 4 in the mission table.
        expeditionDatas.Add(Zone("얼음지대 원정", 300, 225, "무기 강화석을 얻을 수 있습니다.", 167, 244, 255));
        expeditionDatas.Add(Zone("숲지대 원정", 300, 275, "방어구 강화석을 얻을 수 있습니다.", 211, 255, 121));
        expeditionDatas.Add(Zone("사막지대 원정", 50, 325, "마령석을 얻을 수 있습니다.", 255, 234, 148));
        expeditionDatas.Add(Zone("용암지대 원정", 10, 525, "보라그 소울을 얻을 수 있습니다.", 255, 171, 146));

        _tempData = Rows("Expedition_Bonus_Mission");
        // All four lists exist before the walk, so a zone without missions still has an empty
        // list, and a zone number outside 1 to 4 is caught by the failed lookup below. The bound
        // must follow the number of zones added above.
        for (int zone = 0; zone < 4; zone++) StrictAdd(expeditionMissionData, zone, new List<ExpeditionMissionData>(), nameof(expeditionMissionData));
        Walk(_tempData, (r, c) =>
        {
            int zone = c.Int("Expedition_Index") - 1;
            if (!expeditionMissionData.TryGetValue(zone, out var list))
                throw c.Error("Expedition_Index", $"there is no expedition zone {zone + 1} (zones are 1 to 4)");
            list.Add(new ExpeditionMissionData());
            int index = c.Int("Mission_Index");
            if (index < 1 || index > list.Count)
                throw c.Error("Mission_Index", $"mission {index} does not follow the missions before it (zone {zone + 1} has {list.Count - 1} so far)");
            var d = list[index - 1];
            d.missionIdx = index - 1;
            // The table counts mission types from 1 and the record from 0, the same shift as for
            // the zone and mission index.
            d.missionType = c.Int("Mission_Type") - 1;
            d.missionCondition = c.Int("Mission_Condition");
            d.clearBuffValue = c.Int("Bonus_Value");
        });
    }

    /// <summary>
    /// Scales colour channels from 0-255 to 0-1, so 167 becomes about 0.655. The f suffix matters:
    /// integer division would turn every channel below 255 into 0.
    /// </summary>
    private static ExpeditionData Zone(string name, int baseReward, int unlockStage, string detail, int red, int green, int blue) => new()
    {
        expeditionName = name,
        baseRewardCnt = baseReward,
        unlockStage = unlockStage,
        expeditionDetail = detail,
        titleColor = new Color(red / 255f, green / 255f, blue / 255f, 1f),
    };

    private void ReadShopVoragSoulData()
    {
        _tempData = Rows("Shop_VoragSoul_Data");
        Walk(_tempData, (r, c) =>
        {
            var d = new ShopVoragSoulData();
            StrictAdd(shopVoragSoulData, r, d, nameof(shopVoragSoulData));
            d.idx = c.Int("Index");
            d.maxCnt = c.Int("MaxCount");
            d.buyMoney = c.Int("BuyMoney");
        });
    }

    private void ReadPVPTierData()
    {
        _tempData = Rows("PVP_Tier_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new PVPTierData();
            StrictAdd(pvpTierData, r, d, nameof(pvpTierData));
            d.tierIdx = r;
            d.tierName = c.Text("PVP_TIer_Name");
            d.tierPoint = c.Int("PVP_Tier_Point");
            // Reads PVP_Buff_Value_0 to PVP_Buff_Value_2 into a new array that replaces the
            // record's initial one.
            d.buffValues = IntArray(c, "PVP_Buff_Value_", 0, 3);
            d.rewardRubyCnt = c.Int("Reward_Ruby");
            d.rewardDiceCnt = c.Int("Reward_Dice");
            d.rewardProfileIdx = c.Int("Reward_Profile");
            d.rewardPvpCoinCnt = c.Int("Reward_Coin");
        });
    }
}
