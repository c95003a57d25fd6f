using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Another player's public profile, as ranking lists and arena opponents carry it.</summary>
public class UserInfoData
{
    public int userId;
    public string? userName;
    public int kelthLevel;
    public int kelthGrade;
    public int userClearStage;
    public int userProfileIdx;
    public int[] equipmentIdxs = new int[6];
    public int[] equipmentLevels = new int[6];
    public int[] weaponSkinIdxs = new int[3];
    public int[] heroIdxs = new int[3];
    public int[] heroLevels = new int[3];
    public int[] heroStars = new int[3];
    public int[] heroSkinIdx = new int[3];
    public int[] accIdxs = new int[6];
    public int[] accStars = new int[6];
    public List<Vector2Int> relicData = [];
    public List<Vector2Int> runeData = [];
    public List<Vector2Int> runeData2 = [];
    public int userStageRanking;
    public int userRaidRanking;
    public int raidUnitIdx;
    public int raidPoint1;
    public int raidPoint2;
    public int guildIdx;
    public string? guildName;
    public int guildIconBackIdx;
    public int guildIconIdx;
    public int guildIconEffectIdx;
    /// <summary>Colours are "#" and hex.</summary>
    public string? guildIconBackColor;
    public string? guildIconEdgeColor;
    public string? guildIconColor;
    public string? guildIconEffectColor;
    public int pvpTier;
    public int pvpPoint;

    private static readonly System.Reflection.FieldInfo[] Fields = typeof(UserInfoData).GetFields();

    /// <summary>A copy whose arrays and lists are its own, to read a reply into before it is shown.</summary>
    public UserInfoData Copy()
    {
        var c = (UserInfoData)MemberwiseClone();
        c.equipmentIdxs = [.. equipmentIdxs];
        c.equipmentLevels = [.. equipmentLevels];
        c.weaponSkinIdxs = [.. weaponSkinIdxs];
        c.heroIdxs = [.. heroIdxs];
        c.heroLevels = [.. heroLevels];
        c.heroStars = [.. heroStars];
        c.heroSkinIdx = [.. heroSkinIdx];
        c.accIdxs = [.. accIdxs];
        c.accStars = [.. accStars];
        c.relicData = [.. relicData];
        c.runeData = [.. runeData];
        c.runeData2 = [.. runeData2];
        return c;
    }

    /// <summary>Takes every field of <paramref name="other"/>, keeping this object (the screens hold it).</summary>
    public void CopyFrom(UserInfoData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var f in Fields) f.SetValue(this, f.GetValue(other));
    }
}
