namespace Kelth.Game;

// Shop counters, packages and passes.
public partial class UserInfo
{
    /// <summary>Pass type (0, 1) to one entry per pass level.</summary>
    public Dictionary<int, List<PassInfo>> passInfo = [];
    public bool[] passTicket = new bool[3];
    /// <summary>
    /// Purchase counts of the 25 packages: 0 advert, 1 beginner summon, 2 beginner growth, 3 special
    /// summon, 4 daily dungeon, 5 daily value, 6 and 7 weekly summon, 8 weekly growth, 9 monthly summon,
    /// 10 monthly growth, 11 and 12 weekly goods, 13 monthly goods, 14 weekly training, 15 monthly
    /// training, 16 daily dice, 17 weekly dice, 18 monthly dice, 19 weekly rune, 20 monthly rune,
    /// 21 weekly PvP, 22 monthly PvP, 23 weekly pet, 24 monthly pet.
    /// </summary>
    public List<int> userPackageInfo = [];
    /// <summary>The two monthly ruby packages.</summary>
    public List<int> userRubyPackageInfo = [];
    /// <summary>[0] monthly accessory mileage item, [1] weekly mileage item.</summary>
    public List<int> userMileagePackageInfo = [];
    public int openPackageInfo1;
    public int openPackageInfo2;
    /// <summary>Advert rewards of the shop taken today.</summary>
    public List<bool> userShopAdInfo = [];
    /// <summary>Mileage shop items taken (0..4, 8 and 9 reset daily).</summary>
    public List<bool> userShopMileageInfo = [];
    /// <summary>
    /// Weekly purchases in the soul shop: 0 random legend, 1 hero ticket, 2 dice, 3..8 unique items
    /// 10..15, 9..20 legend items 16..27.
    /// </summary>
    public List<int> userShopVoragSoulInfo = [];
    public List<bool> userStagePackageInfo = [];
    public List<bool> userLevelPackageInfo = [];
    public bool isBuyDailyRuby1;
    public bool isBuyDailyRuby2;
    public bool isGetDailyRuby1;
    public bool isGetDailyRuby2;
    /// <summary>Weekly barter counts.</summary>
    public List<int> barterCnts = [];
    /// <summary>PvP shop items bought this week.</summary>
    public List<bool> pvpShopInfo = [];
}
