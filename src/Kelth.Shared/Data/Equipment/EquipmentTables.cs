namespace Kelth.Shared;

/// <summary>One equipment item ("WeaponInfo", "ArmorInfo", "HelmetInfo", "GloveInfo").</summary>
public class EquipmentData
{
    public int spriteIdx;
    public string equipmentName = "";
    public int fusionNum;
    public int grade;
    public int tier;
    public float ownedOption;
    public float ownedOptionRise;
    public float equippedOption;
    public float equippedOptionRise;
    public long upgradeScroll;
    public long upgradeScrollRise;
    /// <summary>Stats of the two extra options; -1 is none.</summary>
    public int[] optionStatus = new int[2];
    public int[] optionValues = new int[2];
    public int maxLevelOption;
}

/// <summary>The screen a help text belongs to.</summary>
public enum ToolTipType
{
    None = 0,
    Training = 1,
    Expedition = 2,
    Rune = 3,
    VoragTop = 4,
}

/// <summary>One help text ("ToolTip"); a backslash followed by n is shown as a line break.</summary>
public class ToolTipData
{
    public int index;
    public string text = "";
}

/// <summary>One daily or repeat mission.</summary>
public class MissionData
{
    /// <summary>Progress one completion needs.</summary>
    public int maxCnt;
    /// <summary>Rubies paid per completion.</summary>
    public int money;
}
