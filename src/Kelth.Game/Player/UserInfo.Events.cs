namespace Kelth.Game;

// Events, PvP, the offline reward and expeditions.
public partial class UserInfo
{
    public UserHotTime userHotTime = new();
    public ChuseokInfo chuseokInfo = new();
    public ChuseokRankingInfo userChuseokRankingInfo = new();
    /// <summary>Dice-board event state.</summary>
    public BlueMarbleInfo blueMarbleInfo = new();
    /// <summary>Monthly event shop purchases (17 entries).</summary>
    public List<int> monthlyEventShopInfo = [];
    public int monthlyEventPackageInfo1;
    public int monthlyEventPackageInfo2;
    /// <summary>The monthly attendance day due and whether it is taken, from the token shop's load.</summary>
    public int monthlyEventAttendanceCondition;
    public bool monthlyEventAttend;
    public bool isGetCollaborationAccount;
    public bool isGetCollaborationSpecial;
    /// <summary>Four coupon codes by position, empty until issued (the coupon reply writes one in place).</summary>
    public List<string> collaborationCoupons = ["", "", "", ""];
    public List<int> christmasDrawCnts = [];
    public bool isGetChristmasFree;
    public int christmasPackageBuyCnt1;
    public int christmasPackageBuyCnt2;
    public bool canOnChristmasRedLight;
    public int newYearAttendanceCondition;
    public bool newYearAttend;
    public int newYearPackageCnt1;
    public int newYearPackageCnt2;
    public int newCharacterAttendanceCondition;
    public bool newCharacterAttend;
    public int newCharacterPackageCnt1;
    public int newCharacterPackageCnt2;
    public List<bool> newCharacterSuccessionInfos = [];
    /// <summary>The new-hero attendance red dot is on.</summary>
    public bool CanOnAttendanceRedLight;

    public PvPInfo userPvPInfo = new();
    /// <summary>Computed by the server at login.</summary>
    public OffRewardInfo? offRewardInfo;
    /// <summary>One per expedition zone.</summary>
    public List<UserExpeditionInfo> userExpeditionInfos = [];
}
