namespace Kelth.Shared;

/// <summary>
/// One stage or stage-like entry (dungeon level, tower floor, trial). Hit points and damage are
/// base-10^9 big numbers, least significant limb first.
/// </summary>
public class StageInfo
{
    public int bossIndex = -1;
    public int[] enemyIndex;
    public List<long> enemyHp;
    public List<long> enemyDmg;
    public int needPenetration;
    public int needEvasion;
    public int needDefense;
    public int needStage;
    public int contentType;
    /// <summary>Equipment drops: (equipment type, equipment index).</summary>
    public List<(int, int)> stageEquip;
    public int rewardType;
    public int rewardIdx;
    public int rewardAmount;
    public long gold;
    public long exp;
    public int characterScroll;
    public int ruby;
    public int trainingStone;
    public int sweepTrainingStone;
    public int eventToken;
    public int weaponScroll;
    public int arrmorScroll;
    public int runeType;
    public int runeTier;
    public long petScroll;
    public int weaponSkinIdx;
    public int guildToken;
    public int guildPoint;

    public StageInfo() : this(new int[2], [])
    {
    }

    // The stage table's reader sizes the enemy and drop lists to what they hold (thousands of rows).
    internal StageInfo(int[] enemyIndex, List<(int, int)> stageEquip)
    {
        this.enemyIndex = enemyIndex;
        enemyHp = [];
        enemyDmg = [];
        this.stageEquip = stageEquip;
    }
}

/// <summary>The opposing heroes of one promotion trial ("RankDungeonData").</summary>
public class RankDungeonData
{
    public bool isAwakening;
    public int weaponIdx;
}

/// <summary>One hero line of the tower ("Vorag_Top_Character_Data").</summary>
public class VoragTopCharacterData
{
    public int level;
    public int weaponIdx;
}

/// <summary>One pet skill ("Pet_Skill_Data").</summary>
public class PetSkillData
{
    public int petIdx;
    public int statusIdx;
    public string skillName = "";
    public string skillDetail = "";
    public int buffIdx;
    public int coolTime;
    public float[] statusValues = new float[7];
    public string skillColor = "";
    public int duration;
    public bool isPassive;
}
