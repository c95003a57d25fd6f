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
}
