namespace Kelth.Shared;

/// <summary>One relic ("Relic_Info").</summary>
public class RelicData
{
    public string relicName = "";
    public int relicGrade;
    public int relicVal;
    public int relicType;
    public int relicUnit;

    public int GetStatus(int _level) => unchecked(_level * relicVal);

    /// <summary>
    /// The success chance in percent of an upgrade from <paramref name="level"/> (0 to 99): the one the
    /// relic popup shows and the server rolls. Levels ending in 9 are the hard steps.
    /// </summary>
    public static int SuccessChance(int level)
    {
        int t = level / 10;
        if (level % 10 == 9) return level < 50 ? 20 - (int)Math.Floor(t * 2.5) : 14 - t;
        if (level < 60) return 100 - 10 * t;
        if (level < 70) return 50;
        return 85 - 5 * t;
    }
}

/// <summary>One accessory star level ("Accessory_Star_Info"); the row index is the star count.</summary>
public class AccessoryStarData
{
    public int accessoryUpgradeCnt;
    /// <summary>Entry g: attack bonus for an accessory of grade g + 1.</summary>
    public int[] accessoryAtkValues = new int[7];
}

/// <summary>One accessory ("Accessory_Info"); five per grade.</summary>
public class AccessoryData
{
    public int accessoryIdx;
    /// <summary>Names in accessory kinds 0 to 2 (item types 7, 8, 9).</summary>
    public string[] accessoryNames = new string[3];
    public int accessoryGrade;
    public int accessoryStatusIdx;
    /// <summary>Entry s: stat value at star s.</summary>
    public int[] accessoryStatusValues = new int[7];
    public int[] optionStatus = new int[3];
    public int[] optionValues = new int[3];
}

/// <summary>Name and display rules of one stat ("Status_Name_Info"); the row index is the option index.</summary>
public class StatusNameData
{
    public int statusIdx;
    public string statusName = "";
    public string statusNameLook = "";
    public bool isPercent;
    public bool isCritical;
    public bool isNamePercent;
    public int type;
    public string unit = "";
    public int order;
    /// <summary>1 for a 64-bit stat, 0 for a 32-bit one.</summary>
    public int valType;
    public int listType;
}

/// <summary>An upgrade scroll ("Scroll_Info") or a kind of goods ("UserGoods_Info").</summary>
public class ScrollData
{
    public int idx;
    public int grade;
    public string name = "";
    public string info = "";
}
