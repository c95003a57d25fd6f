using Kelth.Engine;

namespace Kelth.Shared;

/// <summary>Title and opening of one dungeon ("Dungeon_Title_Info").</summary>
public class DungeonTitleData
{
    public string titleText = "";
    public string infoText = "";
    public int unlockStage;
    public int maxLevel;
}

/// <summary>One guide-quest content text ("Guide_Quest_Contents_Info").</summary>
public class GuideQuestContentsData
{
    public string contentsText = "";
    public int guideIdx;
    public int guideOrder;
}

/// <summary>Name of one chapter ("Stage_Name_Info").</summary>
public class StageNameData
{
    public string stageName = "";
}

/// <summary>The raid boss at one raid level ("Raid_Status_Info"); base-10^9 big numbers.</summary>
public class RaidStatusData
{
    public List<long> bossHp = [];
    public List<long> bossDmg = [];
}

/// <summary>One raid level reward ("Raid_Level_Reward_Info").</summary>
public class RaidLevelRewardData
{
    public int clearLevel;
    public int rewardType;
    public int rewardCnt;
}

/// <summary>One level of one pass ("Pass_Info").</summary>
public class PassData
{
    public int freeReward;
    public int PayReward;
    public int startVal;
    public int constant;
    public int costume;
    public int slotCount;
    public string buyPassText = "";

    /// <summary>Progress needed for slot <paramref name="_idx"/>.</summary>
    public int NeedVal(int _idx) => unchecked(startVal + _idx * constant);
}

/// <summary>One profile image ("Profile_Image_Info").</summary>
public class ProfileImageData
{
    public int profileType;
    public int profileDetail;
    public string atlasName = "";
}

/// <summary>Rewards of one guild level ("Guild_Reward_Info"); the key is the level (row index + 1).</summary>
public class GuildRewardData
{
    public int rewardExp;
    public int rewardCoin;
    public int rewardPoint;
    public int rewardBuffValue;
}

/// <summary>One expedition zone (written into the code).</summary>
public class ExpeditionData
{
    public string expeditionName = "";
    public int baseRewardCnt;
    public string expeditionDetail = "";
    public int unlockStage;
    public Color titleColor;
}

/// <summary>One bonus mission of an expedition zone ("Expedition_Bonus_Mission").</summary>
public class ExpeditionMissionData
{
    public int missionIdx;
    public int missionType;
    public int missionCondition;
    public int clearBuffValue;
}

/// <summary>One item of the soul shop ("Shop_VoragSoul_Data").</summary>
public class ShopVoragSoulData
{
    public int idx;
    public int maxCnt;
    public int buyMoney;
}

/// <summary>One PvP tier ("PVP_Tier_Info").</summary>
public class PVPTierData
{
    public int tierIdx;
    public string tierName = "";
    public int tierPoint;
    public int[] buffValues = new int[3];
    public int rewardRubyCnt;
    public int rewardDiceCnt;
    public int rewardProfileIdx;
    public int rewardPvpCoinCnt;
}
