namespace Kelth.Shared;

/// <summary>One hero ("Character_Info"); the row index is the hero index.</summary>
public class CharacterData
{
    public int heroIdx;
    public string charName = "";
    /// <summary>0 sword, 1 bow, 2 magic.</summary>
    public int attackType;
    /// <summary>3 to 6; tables indexed by rank use rank minus 3.</summary>
    public int rank;
}

/// <summary>One bracket of Kelth levels ("Kelth_Level_Info").</summary>
public class KelthLevelData
{
    public int minLevel;
    public int maxLevel;
    public long baseExp;
    public long expDelta;
}

/// <summary>One Kelth grade ("Kelth_RandomOption_Data"); the row index is the grade.</summary>
public class KelthRandomOptionData
{
    public int kelthLevel;
    public int unlockSlot;
    public int rankColor;
    public string clearColor = "";
    /// <summary>Fixed bonus of effects 0 to 3; 0 or less is none.</summary>
    public int[] option = new int[4];
}

/// <summary>One Kelth stat ("Kelth_Status_Info").</summary>
public class KelthStatusData
{
    public string statusName = "";
    public int maxLevel;
    public int unlockGrade;
    public int unlockLevel;
    public float upgradeDelta;
    public int statusType;
}

/// <summary>One bracket of hero levels ("Character_Level_Info"); arrays indexed by rank minus 3.</summary>
public class CharacterLevelData
{
    public int minLevel;
    public int maxLevel;
    public int[] baseExps = new int[4];
    public int[] expDeltas = new int[4];
}

/// <summary>A hero's owned and use effects ("Character_Effect_Info"); the row index is the hero index.</summary>
public class CharacterEffectData
{
    public int ownedEffectType;
    public int ownedEffectValue;
    public int ownedEffectUpgrade;
    public int ownedEffectDmg;
    public int ownedEffectHp;
    public int ownedEffectDelta;
    public int useEffectDmg;
    public int useEffectHp;
    public int useEffectType;
    public int useEffectValue;
    public int randomOptionEffectType;
    public int randomOptionEffectVal;
}

/// <summary>One hero skin ("CharSkinInfo").</summary>
public class CharacterSkinData
{
    public int skinIdx;
    public int heroIdx;
    public int skinOrder;
    public string skinName = "";
    public int skinDmg;
    /// <summary>(stat type, value).</summary>
    public (int, int) skinEff_1;
    /// <summary>(stat type, value).</summary>
    public (int, int) skinEff_2;
    public int buyType;
    public int buyCnt;
}

/// <summary>One weapon skin ("WeaponSkinInfo").</summary>
public class WeaponSkinData
{
    public int skinIdx;
    public int skinType;
    public string skinName = "";
    public int skinDmg;
    public int skinStatusType;
    public int skinStatusValue;
    public int skinBuyType;
    public int skinBuyPrice;
}

/// <summary>One hero skill ("Character_Skill_Info"); key 2h + k is skill k + 1 of hero h.</summary>
public class CharacterSkillData
{
    public int heroIdx;
    public int order;
    public string skillName = "";
    public string skillDetail = "";
    public float coolTime;
    public string hexCode = "";
    public float dmgPercent;
    public float upgradeVal;
    public int range;
    public int pvpAttackCnt;

    public float GetSkillDmg(int _level)
    {
        float rise = upgradeVal * (float)_level;
        return dmgPercent + rise;
    }
}

/// <summary>
/// One random option of heroes ("Character_RandomOption_Data") or pets ("Pet_RandomOption_Data").
/// Option id n (1-based) is row (n - 1) / 7 at grade (n - 1) mod 7.
/// </summary>
public class CharacterRandomOptionData
{
    /// <summary>Value at grades 0 to 6.</summary>
    public float[] option = new float[7];
    public int type;
    public bool isFix;
}
