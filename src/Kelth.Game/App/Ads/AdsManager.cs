using Kelth.Engine;
using Kelth.Platform.Ads;

namespace Kelth.Game;

/// <summary>
/// Keeps one rewarded ad loaded, shows it on request, and claims the reward from the server
/// ("/User/Buy_Shop_Ads") when the ad reports it earned. The ads service raises its events on a worker
/// thread; each is handed to the main thread before it touches the game.
/// </summary>
public partial class AdsManager : Behaviour
{
    public static AdsManager? instance;

    static AdsManager() => StaticRegistry.Register(() => { instance = null; Ads = null; });

    /// <summary>The ads service; set by the program before the first scene (none: no ad ever loads).</summary>
    public static RewardedAds? Ads;

    public const string RewardIdKey = "Ads_Reward_Id";
    public const string DefaultRewardId = "kelth-rewarded-1";

    public string rewardID = DefaultRewardId;
    public string rewardTestID = "kelth-rewarded-test";
    public RewardedAd? rewardedAd;
    public AdRequest? request;
    public bool ready;
    public int ads_type;

    // Whether the showing ad has earned its reward: a close without it sends no claim.
    private bool _claimStarted;

    public const string LoadingMent = "광고를 불러오고 있습니다.\n잠시 후에 이용해 주세요.";

    /// <summary>Grants of the nine reward types: (goods index of the reward popup, amount).</summary>
    public static readonly (int Goods, int Amount)[] Rewards =
        [(4, 30), (5, 30), (9, 2), (10, 2), (11, 2), (12, 2), (3, 100), (17, 3), (20, 2)];

    protected override void Awake()
    {
        if (SceneInstance.Claim(ref instance, this, keepAcrossLoads: true)) rewardID = Settings.GetString(RewardIdKey, DefaultRewardId);
    }

    protected override void Start()
    {
        ready = false;
        if (Ads is not { } ads) return;
        rewardedAd = ads.Create(rewardID);
        ads.Initialize(() => MainThread.Post(RequestReward));
    }

    protected override void Update()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded() && !ready) ready = true;
    }

    private void RequestReward()
    {
        if (!EngineObject.IsAlive(this) || Ads is null) return;
        rewardedAd = Attach(Ads.Create(rewardID), full: true);
        request = new AdRequest();
        rewardedAd.LoadAd(request);
    }

    private void CreateAndLoadRewardedAd()
    {
        if (Ads is null) return;
        rewardedAd = Attach(Ads.Create(rewardID), full: false);
        rewardedAd.LoadAd(new AdRequest());
        ready = false;
    }

    private RewardedAd Attach(RewardedAd ad, bool full)
    {
        ad.Loaded += () => OnMain(() => Debug.Log("HandleRewardedAdLoaded event received"));
        ad.FailedToLoad += _ => { };
        if (full)
        {
            ad.Opening += () => OnMain(() => Debug.Log("HandleRewardedAdOpening event received"));
            ad.FailedToShow += message => OnMain(() => Debug.Log("HandleRewardedAdFailedToShow event received with message: " + message));
        }
        ad.EarnedReward += () => OnMain(() =>
        {
            _claimStarted = true;
            AdsEnd(false);
        });
        ad.Closed += () => OnMain(OnClosed);
        return ad;
    }

    private void OnMain(Action action) => MainThread.Post(() => { if (EngineObject.IsAlive(this)) action(); });

    private void OnClosed()
    {
        // A skipped ad claims nothing; without this the ad-busy flag would never clear.
        if (!_claimStarted && PopupManager.instance.OrNull() is { } popups) popups.isOnAd = false;
        _claimStarted = false;
        CreateAndLoadRewardedAd();
    }

    public void Show_Ads_Reward(int type)
    {
        ads_type = type;
        if (rewardedAd == null || !rewardedAd.IsLoaded() || !ready)
        {
            CreateAndLoadRewardedAd();
            NoticeManager.instance.OrNull()?.OpenPanel(LoadingMent);
            return;
        }
        if (PopupManager.instance.OrNull() is { } popups) popups.isOnAd = true;
        _claimStarted = false;
        rewardedAd.Show();
        ready = false;
    }

    public void Ads_Free(int _type)
    {
        ads_type = _type;
        AdsEnd(true);
    }

    public bool Check_Ads_Available()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded() && ready) return true;
        ready = false;
        CreateAndLoadRewardedAd();
        return false;
    }

    public void UserChoseToWatchAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    /// <summary>Claims reward <see cref="ads_type"/>; sent once no other blocking request is in flight, so it is never dropped.</summary>
    public void AdsEnd(bool is_ads)
    {
        var api = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (api == null || user == null) return;
        int type = ads_type;
        api.SendWhenFree(() => api.Buy_Shop_Ads(user.userId, type, is_ads, word => OnClaimed(type, is_ads, word)));
    }

    private void OnClaimed(int type, bool is_ads, string word)
    {
        if (!is_ads && PopupManager.instance.OrNull() is { } popups) popups.isOnAd = false;
        if (word != "OK")
        {
            AppNotices.Refused(word, "NO", "CNT", "TYPE");
            return;
        }
        var u = UserInfo.instance!;
        if (type - 1 < u.userShopAdInfo.Count) u.userShopAdInfo[type - 1] = true;
        Grant(u, type);
        var (goods, amount) = Rewards[type - 1];
        var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        reward?.SetRewardSlot_Goods(1, goods, amount);
        GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.OffAdSlot(type - 1);
        reward?.OpenPanel();
    }

    /// <summary>The material reward <paramref name="type"/> (1 to 9) gives, as <see cref="Grant"/> adds it: its card shows that material.</summary>
    public static int RewardMaterial(int type) => type switch
    {
        1 => 4,
        2 => 5,
        >= 3 and <= 6 => 9 + type - 3,
        7 => 3,
        8 => 17,
        _ => 20,
    };

    /// <summary>Adds reward <paramref name="type"/> (1 to 9), as the server does on "OK".</summary>
    public static void Grant(UserInfo u, int type)
    {
        switch (type)
        {
            case 1: u.userWeaponDrawTicket += 30; break;
            case 2: u.userArmorDrawTicktet += 30; break;
            case >= 3 and <= 6: u.DungeonTiketClac(type - 3, 2); break;
            case 7: u.userOptionDice += 100; break;
            case 8: u.userPvPInfo.ticket += 3; break;
            case 9: u.userDungeonTicket[4] += 2; break;
        }
        // Arena tickets and the pet dungeon's keys both count towards the arena's dot.
    }
}
