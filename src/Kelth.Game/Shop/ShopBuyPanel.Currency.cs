using Kelth.Engine;

namespace Kelth.Game;

// Goods paid with a game currency: mileage, guild coins and arena gems. The popup shows the product and
// whether it can be paid now; the owning shop asks the server and closes the popup on success.
public partial class ShopBuyPanel
{
    /// <summary>A currency product: name, goods icon (scroll index, -1 none), big picture, price and its bought-flag (-1 none).</summary>
    private readonly record struct CurrencyGoods(string Name, int Scroll, string Picture, int Price, int Flag);

    public const int MileageIcon = 3, GuildCoinIcon = 4, ArenaGemIcon = 16, RubyIcon = 2;
    public const string LegendListTitle = "획득 가능 목록";

    private static readonly Dictionary<int, CurrencyGoods> MileageGoods = new()
    {
        [0] = new("<color=#78002D>2,000 루비</color>", -1, "Panel_Ruby_1", 1_000, -1),
        [1] = new("황금 미믹 던전 열쇠 x 5", 9, "Panel_Shop_1", 1_000, 0),
        [2] = new("미노타의 미궁 열쇠 x 5", 10, "Panel_Shop_1", 1_000, 1),
        [3] = new("정령의 협곡 열쇠 x 5", 11, "Panel_Shop_1", 1_000, 2),
        [4] = new("불멸의 사원 열쇠 x 5", 12, "Panel_Shop_1", 1_000, 3),
        [5] = new("축복의 주사위 x 1,000", 3, "Panel_Shop_1", 5_000, 4),
        [9] = new("훈련 보상권", 13, "Panel_Shop_1", 2_000, 8),
        [10] = new("마계의 대초원 입장권 x 3", 20, "Panel_Shop_2", 3_000, 9),
    };

    /// <summary>Guild goods; item 0's icon is the ruby (scroll -1), every item is daily (its own flag).</summary>
    private static readonly Dictionary<int, CurrencyGoods> GuildGoods = new()
    {
        [0] = new("10,000 루비", -1, "Panel_Shop_1", 500, 0),
        [1] = new("무기 강화석 x 100,000", 1, "Panel_Shop_1", 500, 1),
        [2] = new("방어구 강화석 x 100,000", 2, "Panel_Shop_1", 500, 2),
        [3] = new("마령석 x 10,000", 0, "Panel_Shop_1", 500, 3),
        [4] = new("축복의 주사위 x 200", 3, "Panel_Shop_1", 500, 4),
        [5] = new("무기 소환권 x 100", 4, "Panel_Shop_1", 500, 5),
        [6] = new("방어구 소환권 x 100", 5, "Panel_Shop_1", 500, 6),
        [7] = new("황금 미믹 던전 열쇠 x 2", 9, "Panel_Shop_1", 500, 7),
        [8] = new("미노타의 미궁 열쇠 x 2", 10, "Panel_Shop_1", 500, 8),
        [9] = new("정령의 협곡 열쇠 x 2", 11, "Panel_Shop_1", 500, 9),
        [10] = new("불멸의 사원 열쇠 x 2", 12, "Panel_Shop_1", 500, 10),
        [14] = new("훈련 보상권", 13, "Panel_Shop_1", 1_000, 14),
        [18] = new("아레나 입장권", 17, "Panel_Shop_2", 1_000, 18),
        [19] = new("마계의 대초원 입장권 x 2", 20, "Panel_Shop_2", 2_000, 19),
    };

    /// <summary>Arena goods 0-5 weekly; 6-8 the random legends, shown by their own small picture.</summary>
    private static readonly CurrencyGoods[] ArenaGoods =
    [
        new("축복의 주사위 x 2,000", 3, "Panel_Shop_3", 500, 0),
        new("마신의 주사위 x 5", 14, "Panel_Shop_3", 1_000, 1),
        new("황금 미믹 던전 열쇠 x 10", 9, "Panel_Shop_1", 300, 2),
        new("미노타의 미궁 열쇠 x 10", 10, "Panel_Shop_1", 300, 3),
        new("정령의 협곡 열쇠 x 10", 11, "Panel_Shop_1", 300, 4),
        new("불멸의 사원 열쇠 x 10", 12, "Panel_Shop_1", 300, 5),
        new("랜덤 레전드 장비", -1, "Panel_Shop_4", 5_000, -1),
        new("랜덤 레전드 장신구", -1, "Panel_Shop_4", 5_000, -1),
        new("랜덤 레전드 룬", -1, "Panel_Shop_4", 5_000, -1),
    ];

    /// <summary>A mileage or arena product's name for its tile, without the popup's colour tag.</summary>
    internal static string MileageName(int idx) => MileageGoods.TryGetValue(idx, out var g) ? g.Name.Replace("<color=#78002D>", "").Replace("</color>", "") : "";

    /// <summary>A guild goods row's name and tile picture; the skin rows have neither here.</summary>
    internal static string GuildName(int idx) => GuildGoods.TryGetValue(idx, out var g) ? g.Name : "";

    internal static Sprite? GuildPicture(int idx) => GuildGoods.TryGetValue(idx, out var g) ? (g.Scroll < 0 ? Sprite(17, RubyIcon) : Sprite(3, g.Scroll)) : null;

    internal static string ArenaName(int idx) => idx >= 0 && idx < ArenaGoods.Length ? ArenaGoods[idx].Name : "";

    /// <summary>The tile picture of a mileage or arena product: its goods icon, or the legend picture.</summary>
    internal static Sprite? MileagePicture(int idx) => MileageGoods.TryGetValue(idx, out var g) ? (g.Scroll < 0 ? Sprite(17, RubyIcon) : Sprite(3, g.Scroll)) : null;

    internal static Sprite? ArenaPicture(int idx) => idx is >= 0 and < 6 ? Sprite(3, ArenaGoods[idx].Scroll) : idx is >= 6 and < 9 ? Sprite(4, ArenaLegendPictures[idx - 6]) : null;

    private static readonly string[] ArenaLegendPictures = ["Random_Legend_Item", "Random_Legend_Acc", "Random_Legend_Rune"];

    public const int EpicAccPrice = 100_000, LegendItemPrice = 30_000, MileagePackageLimit = 3;

    private static bool Flag(List<bool>? flags, int i) => flags != null && i >= 0 && i < flags.Count && flags[i];

    private static int Count(List<int>? counts, int i) => counts != null && i >= 0 && i < counts.Count ? counts[i] : 0;

    private static string Remain(string format, int left, int max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, left, max);

    /// <summary>What every currency filler sets first: the small frame, the count colour, the currency icon and the question.</summary>
    private void CurrencyCommon(int currencyIcon, bool frame = true)
    {
        if (frame && goodsBackgroundImage != null) goodsBackgroundImage.Sprite = Sprite(14, 3);
        if (goodsRemainCntText != null) goodsRemainCntText.Color = Color.White;
        if (buyGoodsUIButton?.iconImage is { } icon) icon.Sprite = Sprite(17, currencyIcon);
        SetText(buyText, buyString);
    }

    /// <summary>One currency product: name, pictures, price and the button usable when paid for and not bought.</summary>
    private void Goods(CurrencyGoods g, Sprite? icon, long balance, string remain, bool bought)
    {
        SetText(goodsNameText, g.Name);
        SetPicture(backgroundImage, Sprite(4, g.Picture));
        SmallPicture(icon != null, icon);
        SetText(goodsRemainCntText, remain);
        if (buyGoodsUIButton?.text is { } price) price.Value = BigNumText.GetCommaString(g.Price);
        if (balance >= g.Price && !bought) OnBuyGoodsUIButton();
        else OffBuyGoodsUIButton();
    }

    private void SmallPicture(bool iconOn, Sprite? icon)
    {
        if (goodsBackgroundImage != null) goodsBackgroundImage.Enabled = true;
        if (goodsImage != null)
        {
            goodsImage.Enabled = iconOn;
            goodsImage.Sprite = icon;
        }
    }

    /// <summary>Nothing to sell at this index: no name, no price, an unusable button.</summary>
    private void NoGoods()
    {
        SetText(goodsNameText, "");
        SetText(goodsRemainCntText, "");
        if (buyGoodsUIButton?.text is { } price) price.Value = "";
        OffBuyGoodsUIButton();
    }

    /// <summary>The common steps, then the product at <paramref name="idx"/>, or false with nothing to sell.</summary>
    private bool Begin(Dictionary<int, CurrencyGoods> table, int idx, int currencyIcon, out CurrencyGoods g)
    {
        CurrencyCommon(currencyIcon);
        if (table.TryGetValue(idx, out g)) return true;
        NoGoods();
        return false;
    }

    public void SetBuyPanel_Mileage(int _idx)
    {
        if (!Begin(MileageGoods, _idx, MileageIcon, out var g)) return;
        var user = UserInfo.instance.OrNull();
        bool bought = g.Flag >= 0 && Flag(user?.userShopMileageInfo, g.Flag);
        string remain = g.Flag < 0 ? "" : Remain(remainDailyCntFormat, bought ? 0 : 1, 1);
        Goods(g, g.Scroll < 0 ? null : Sprite(3, g.Scroll), user?.userMileage ?? 0, remain, bought);
        if (g.Scroll < 0 && goodsBackgroundImage != null) goodsBackgroundImage.Enabled = false;
    }

    public void SetBuyPanel_GuildCoin(int _idx)
    {
        if (!Begin(GuildGoods, _idx, GuildCoinIcon, out var g)) return;
        var user = UserInfo.instance.OrNull();
        bool bought = Flag(user?.userGuildShopInfo, g.Flag);
        var icon = g.Scroll < 0 ? Sprite(17, RubyIcon) : Sprite(3, g.Scroll);
        Goods(g, icon, user?.guildCoin ?? 0, Remain(remainDailyCntFormat, bought ? 0 : 1, 1), bought);
    }

    public void SetBuyPanel_PVP(int _idx)
    {
        CurrencyCommon(ArenaGemIcon);
        if (_idx < 0 || _idx >= ArenaGoods.Length)
        {
            NoGoods();
            return;
        }
        var g = ArenaGoods[_idx];
        var user = UserInfo.instance.OrNull();
        long gems = user?.userPvPInfo.pvpCoin ?? 0;
        if (g.Flag < 0)
        {
            Goods(g, null, gems, "", false);
            SetPicture(goodsBackgroundImage, Sprite(4, ArenaLegendPictures[_idx - 6]));
            if (_idx == 6) LegendList();
            return;
        }
        bool bought = Flag(user?.pvpShopInfo, g.Flag);
        Goods(g, Sprite(3, g.Scroll), gems, Remain(remainWeeklyCntFormat, bought ? 0 : 1, 1), bought);
    }

    public void SetBuyPanel_MileagePackage(int _idx)
    {
        CurrencyCommon(MileageIcon, frame: false);
        var user = UserInfo.instance.OrNull();
        int mileage = user?.userMileage ?? 0, bought = Count(user?.userMileagePackageInfo, _idx);
        switch (_idx)
        {
            case 0:
                Goods(new("에픽 장신구 선택권", -1, "Panel_Shop_Epic", EpicAccPrice, -1), null, mileage,
                    Remain(remainMonthlyCntFormat, MileagePackageLimit - bought, MileagePackageLimit), bought >= MileagePackageLimit);
                SetPicture(goodsBackgroundImage, Sprite(4, "Choice_Epic_Acc"));
                ShowList(false);
                OnAccSelectPanel();
                break;
            case 1:
                Goods(new("랜덤 레전드 장비", -1, "Panel_Shop_4", LegendItemPrice, -1), null, mileage,
                    Remain(remainWeeklyCntFormat, MileagePackageLimit - bought, MileagePackageLimit), bought >= MileagePackageLimit);
                SetPicture(goodsBackgroundImage, Sprite(4, "Random_Legend_Item"));
                LegendList();
                break;
            default:
                NoGoods();
                break;
        }
    }

    /// <summary>The random legend equipment's tiers with their chances, in the content list.</summary>
    private void LegendList()
    {
        ShowList(true);
        if (buyInfoTitleText != null) buyInfoTitleText.Value = LegendListTitle;
        for (int r = 0; r < buyInfoSlots.Length; r++)
        {
            if (r < 5) buyInfoSlots[r].InitRandomLegend(r);
            else buyInfoSlots[r].GameObject.SetActive(false);
        }
    }

    /// <summary>The currency button: the owning shop asks the server, and closes this popup on success.</summary>
    public void TouchBuyButton()
    {
        if (selectedType == -1 || selectedIdx == -1) return;
        var ui = GameUIManager.instance.OrNull();
        switch (selectedType)
        {
            case 2:
                ui?.shopPanel.OrNull()?.BuyMileage(selectedIdx);
                break;
            case 3:
                (ui?.guildPanel).OrNull()?.guildShopPanel.OrNull()?.BuyGuildCoinGoods(selectedIdx);
                break;
            case 8 when selectedIdx == 0:
                var choice = accessorySelectPanel.OrNull();
                ui?.shopPanel.OrNull()?.BuyMileage_EpicAcc(choice?.GetSelectedType() ?? -1, choice?.GetSelectedIdx() ?? -1);
                break;
            case 8:
                ui?.shopPanel.OrNull()?.BuyMileage_LegendEquipmnet();
                break;
            case 9:
                var arena = (ui?.pvpPanel).OrNull()?.pvpShopPanel.OrNull();
                if (arena == null) return;
                switch (selectedIdx)
                {
                    case <= 5: arena.BuyPVP(selectedIdx); break;
                    case 6: arena.BuyPVP_LegendEquipmnet(); break;
                    case 7: arena.BuyPVP_LegendAcc(); break;
                    case 8: arena.BuyPVP_LegendRune(); break;
                }
                break;
        }
    }

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    private static Sprite? Sprite(int atlas, int idx) => AtlasManager.instance.OrNull()?.GetSprite(atlas, idx);

    private static Sprite? Sprite(int atlas, string name) => AtlasManager.instance.OrNull()?.GetSprite(atlas, name);
}
