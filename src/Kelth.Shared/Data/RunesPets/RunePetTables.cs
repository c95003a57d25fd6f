namespace Kelth.Shared;

/// <summary>One rune kind ("Rune_Info").</summary>
public class RuneData
{
    public int runeIdx;
    public int runeType;
    public int runeSetIdx;
    public int runeStatusIdx;
    public string runeName = "";
    public string runeDetail = "";
    public int[] runeOwnedStatusIdxs = new int[2];
    public int[] runeSetStatusIdxs = new int[4];
}

/// <summary>One 25-level cost bracket of a rune grade ("Rune_Upgrade_Info").</summary>
public class RuneUpgradeData
{
    public int runeGrade;
    public int minLevel;
    public int maxLevel;
    public int baseCost;
    public int baseDelta;
}

/// <summary>Values of one rune kind at one grade ("Rune_Status_Value_Info"); key (kind, grade), both from 0.</summary>
public class RuneStatusValueData
{
    /// <summary>Rune kind as written (from 1).</summary>
    public int runeIdx;
    /// <summary>Grade as written (from 1).</summary>
    public int runGrade;
    public int baseValue;
    public float[] valueDeltas = new float[4];
    public int[] setValues = new int[4];
}

/// <summary>Copies needed per awakening star of a rune grade ("Rune_Awakening_Info").</summary>
public class RuneAwakeningData
{
    public int runeGrade;
    /// <summary>Entry s - 1: runes needed to awaken to star s.</summary>
    public int[] requiredCnts = new int[6];
}

/// <summary>One rune skill ("Rune_Skill_Data").</summary>
public class RuneSkillData
{
    public int runeIdx;
    public string detailString = "";
    public int[] runeValues = new int[3];
    public string[] awakeningTexts = new string[3];
}

/// <summary>One pet kind ("Pet_Info").</summary>
public class PetData
{
    public string petName = "";
    public int petOwendStatusIdx;
    public int petOwnedSpecialStatusIdx;
    public int[] petOwnedSpecialStatusValues = new int[7];
}

/// <summary>Value growth of one pet grade ("Pet_Grade_Info").</summary>
public class PetGradeData
{
    public int ownedBaseValue;
    public float[] ownedDeltas = new float[4];
    public int equippedBaseValue;
    public float[] equippedDeltas = new float[4];
    public int randomOptionValue;
}

/// <summary>Copies needed per awakening star of a pet grade ("Pet_Awakening_Info").</summary>
public class PetAwakeningData
{
    public int petGrade;
    public int[] requiredCnts = new int[6];
}

/// <summary>One 25-level cost bracket of a pet grade ("Pet_Upgrade_Info").</summary>
public class PetpgradeData
{
    public int petGrade;
    public int minLevel;
    public int maxLevel;
    public int baseCost;
    public int baseDelta;
}
