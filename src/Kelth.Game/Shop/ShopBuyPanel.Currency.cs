using Kelth.Engine;

namespace Kelth.Game;

// Goods paid with a game currency: mileage, guild coins and arena gems. The popup shows the product and
// whether it can be paid now; the owning shop asks the server and closes the popup on success.
public partial class ShopBuyPanel
{
    public const int MileageIcon = 3, GuildCoinIcon = 4, ArenaGemIcon = 16, RubyIcon = 2;
    public const string LegendListTitle = "획득 가능 목록";
    private const string RubyNameColor = "#78002D";

    private static ShopGood? At(ShopGood[] goods, int idx) => idx >= 0 && idx < goods.Length && goods[idx].WeaponSkin < 0 ? goods[idx] : null;

    /// <summary>A good's name for its tile; weapon skins have none here, their tile names the skin.</summary>
    internal static string MileageName(int idx) => At(MileageShopData.Goods, idx)?.Name ?? "";

    internal static string GuildName(int idx) => At(GuildShopData.Goods, idx)?.Name ?? "";

    internal static string ArenaName(int idx) => At(ArenaShopData.Goods, idx)?.Name ?? "";

    internal static Sprite? MileagePicture(int idx) => At(MileageShopData.Goods, idx) is { } g ? GoodsIcon(g) : null;

    internal static Sprite? GuildPicture(int idx) => At(GuildShopData.Goods, idx) is { } g ? GoodsIcon(g) : null;

    internal static Sprite? ArenaPicture(int idx) => At(ArenaShopData.Goods, idx) is { } g ? GoodsIcon(g) : null;

    /// <summary>A good's small picture: a drawn good's own, else what it grants (the ruby, or the goods icon).</summary>
    private static Sprite? GoodsIcon(ShopGood g) => g switch
    {
        { Icon: { } icon } => Sprite(4, icon),
        { Unit: [{ Good: EventGood.Scroll } r] } => Sprite(3, r.Index),
        { Unit: [{ Good: EventGood.Goods, Index: RubyIcon }] } => Sprite(17, RubyIcon),
        _ => null,
    };

    private static bool Flag(List<bool>? flags, int i) => flags != null && i >= 0 && i < flags.Count && flags[i];

    private static int Count(List<int>? counts, int i) => counts != null && i >= 0 && i < counts.Count ? counts[i] : 0;

    /// <summary>How many are left of the good's count this period, or nothing for a good without a limit.</summary>
    private static string Remain(ShopGood g, int bought)
    {
        string? format = g.Limit switch
        {
            ShopLimit.Daily => remainDailyCntFormat,
            ShopLimit.Weekly => remainWeeklyCntFormat,
            ShopLimit.Monthly => remainMonthlyCntFormat,
            _ => null,
        };
        return format == null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, g.Count - bought, g.Count);
    }

    /// <summary>What every currency filler sets first: the small frame, the count colour, the currency icon and the question.</summary>
    private void CurrencyCommon(int currencyIcon, bool frame = true)
    {
        if (frame && goodsBackgroundImage != null) goodsBackgroundImage.Sprite = Sprite(14, 3);
        if (goodsRemainCntText != null) goodsRemainCntText.Color = Color.White;
        if (buyGoodsUIButton?.iconImage is { } icon) icon.Sprite = Sprite(17, currencyIcon);
        SetText(buyText, buyString);
    }

    /// <summary>One currency product: name, pictures, price and the button usable when paid for and not bought.</summary>
    private void Goods(ShopGood g, Sprite? icon, long balance, string remain, bool bought, string? name = null)
    {
        SetText(goodsNameText, name ?? g.Name);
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

    /// <summary>The common steps, then the good at <paramref name="idx"/>, or false with nothing to sell.</summary>
    private bool Begin(ShopGood[] goods, int idx, int currencyIcon, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ShopGood? g)
    {
        CurrencyCommon(currencyIcon);
        g = At(goods, idx);
        if (g != null) return true;
        NoGoods();
        return false;
    }

    public void SetBuyPanel_Mileage(int _idx)
    {
        if (!Begin(MileageShopData.Goods, _idx, MileageIcon, out var g)) return;
        var user = UserInfo.instance.OrNull();
        bool bought = g.Limit != ShopLimit.None && Flag(user?.userShopMileageInfo, MileageShopData.MarkOf(_idx));
        // The rubies sit on their own picture, in its colour and without the small goods frame.
        bool ruby = g.Picture == MileageShopData.RubyPicture;
        Goods(g, ruby ? null : GoodsIcon(g), user?.userMileage ?? 0, Remain(g, bought ? 1 : 0), bought,
            ruby ? "<color=" + RubyNameColor + ">" + g.Name + "</color>" : null);
        if (ruby && goodsBackgroundImage != null) goodsBackgroundImage.Enabled = false;
    }

    public void SetBuyPanel_GuildCoin(int _idx)
    {
        if (!Begin(GuildShopData.Goods, _idx, GuildCoinIcon, out var g)) return;
        var user = UserInfo.instance.OrNull();
        bool bought = Flag(user?.userGuildShopInfo, _idx);
        Goods(g, GoodsIcon(g), user?.guildCoin ?? 0, Remain(g, bought ? 1 : 0), bought);
    }

    public void SetBuyPanel_PVP(int _idx)
    {
        if (!Begin(ArenaShopData.Goods, _idx, ArenaGemIcon, out var g)) return;
        var user = UserInfo.instance.OrNull();
        long gems = user?.userPvPInfo.pvpCoin ?? 0;
        if (g.Limit == ShopLimit.None)
        {
            Goods(g, null, gems, "", false);
            SetPicture(goodsBackgroundImage, GoodsIcon(g));
            if (_idx == ArenaShopData.FirstLegend) LegendList();
            return;
        }
        bool bought = Flag(user?.pvpShopInfo, _idx);
        Goods(g, GoodsIcon(g), gems, Remain(g, bought ? 1 : 0), bought);
    }

    public void SetBuyPanel_MileagePackage(int _idx)
    {
        CurrencyCommon(MileageIcon, frame: false);
        if (_idx < 0 || _idx >= MileageShopData.Packages.Length)
        {
            NoGoods();
            return;
        }
        var g = MileageShopData.Packages[_idx];
        var user = UserInfo.instance.OrNull();
        int bought = Count(user?.userMileagePackageInfo, _idx);
        Goods(g, null, user?.userMileage ?? 0, Remain(g, bought), bought >= g.Count);
        SetPicture(goodsBackgroundImage, GoodsIcon(g));
        if (_idx == MileageShopData.EpicAcc)
        {
            ShowList(false);
            OnAccSelectPanel();
        }
        else LegendList();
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
                    case < ArenaShopData.FirstLegend: arena.BuyPVP(selectedIdx); break;
                    case ArenaShopData.FirstLegend: arena.BuyPVP_LegendEquipmnet(); break;
                    case ArenaShopData.FirstLegend + 1: arena.BuyPVP_LegendAcc(); break;
                    case ArenaShopData.FirstLegend + 2: arena.BuyPVP_LegendRune(); break;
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
