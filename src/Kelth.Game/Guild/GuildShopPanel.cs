using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The guild shop: daily goods for guild coins, bought through the shop's buy popup, and six weapon skins
/// bought once through the skin popup. Row i of <see cref="shopSlot"/> sells item i.
/// </summary>
public partial class GuildShopPanel : Behaviour
{
    public ShopSlot[] shopSlot = [];
    public RectTransform? shopRectTransform;

    /// <summary>The hub's shop tab, drawn afresh from the bought marks, the list at its top.</summary>
    public void OnPanel()
    {
        SetGuildShopSlot();
        if (shopRectTransform != null) shopRectTransform.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
    }

    /// <summary>Every row's sold-out cover and purchases left; skins in the one-time text, goods in the daily one.</summary>
    public void SetGuildShopSlot()
    {
        var user = UserInfo.instance.OrNull();
        for (int i = 0; i < shopSlot.Length; i++)
        {
            var slot = shopSlot[i];
            if (!EngineObject.IsAlive(slot)) continue;
            bool bought = Bought(user, i);
            if (bought) slot.OnSoldOut();
            else slot.OffSoldOut();
            if (GuildShopData.Goods[i].WeaponSkin >= 0)
            {
                slot.ShowSkin();
                slot.UpdateRemainCntText(bought ? 1 : 0, 1);
            }
            else
            {
                slot.UpdateDailyRemainCntText(bought ? 1 : 0, 1);
                if (slot.pictureImage != null && slot.pictureImage.Sprite == null)
                {
                    slot.pictureImage.Sprite = ShopBuyPanel.GuildPicture(i);
                    slot.pictureImage.Color = Color.White;
                }
            }
        }
    }

    private static bool Bought(UserInfo? user, int i) => user != null && i >= 0 && i < user.userGuildShopInfo.Count && user.userGuildShopInfo[i];

    public void OffPanel() => GameObject.SetActive(false);

    private static readonly string[] Refusals = ["NO", "MONEY", "CNT", "TYPE"];

    /// <summary>Guild-coin price of item <paramref name="i"/>.</summary>
    public static int Price(int i) => GuildShopData.Goods[i].Price;

    private static int SkinOf(int row) => row >= 0 && row < GuildShopData.Goods.Length ? GuildShopData.Goods[row].WeaponSkin : -1;

    /// <summary>Skin rows open their preview; every other row the buy popup.</summary>
    public void TouchGuildShopSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        int skin = SkinOf(_idx);
        if (skin >= 0) ui?.OpenWeaponSkinPreviewPanel_Shop(skin);
        else if (_idx >= 0) ui?.OpenShopBuyPanel(3, _idx);
    }

    /// <summary>
    /// Daily item <paramref name="_idx"/>. Each item is tested against its own price, so one the coins do not
    /// cover is not sent (only a refusal would come back).
    /// </summary>
    public void BuyGuildCoinGoods(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _idx < 0 || _idx >= GuildShopData.Goods.Length || SkinOf(_idx) >= 0) return;
        var good = GuildShopData.Goods[_idx];
        if (user.guildCoin < good.Price || (_idx < user.userGuildShopInfo.Count && user.userGuildShopInfo[_idx])) return;
        server.Guild_Buy_Shop(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, Refusals);
                return;
            }
            if (_idx < user.userGuildShopInfo.Count) user.userGuildShopInfo[_idx] = true;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            ShopGoodGrant.Apply(user, good, panel);
            user.guildCoin -= good.Price;
            OffShopSlot(_idx);
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
        });
    }

    public const int SkinPrice = GuildShopData.SkinPrice;
    private const int ArenaTicket = 17;
    public const string NoMoneyMent = "길드 코인이 부족합니다.", NoCountMent = "구매 가능 횟수를 초과했습니다.";

    /// <summary>The skin popup's refusal texts; an unknown word is the third server error.</summary>
    public static string SkinRefusal(string word) => word switch
    {
        "NO" => "서버연결에 실패했습니다!\nError_0",
        "MONEY" => NoMoneyMent,
        "CNT" => NoCountMent,
        "TYPE" => "서버연결에 실패했습니다!\nError_1",
        _ => "서버연결에 실패했습니다!\nError_99",
    };

    /// <summary>Weapon skin <paramref name="_skinIdx"/> from its preview in shop mode: once, for 50,000 guild coins.</summary>
    public void BuyGuildCoinSkin(int _skinIdx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        int row = Array.FindIndex(GuildShopData.Goods, g => g.WeaponSkin == _skinIdx);
        if (user == null || server == null || row < 0 || user.guildCoin < SkinPrice) return;
        if (Bought(user, row)) return;
        server.Guild_Buy_Shop(user.userId, row + 1, word =>
        {
            if (word != "OK")
            {
                NoticeManager.instance.OrNull()?.OpenPanel(SkinRefusal(word));
                return;
            }
            if (row < user.userGuildShopInfo.Count) user.userGuildShopInfo[row] = true;
            while (user.userWeaponSkin.Count <= _skinIdx) user.userWeaponSkin.Add(false);
            user.userWeaponSkin[_skinIdx] = true;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_WeaponSkin(_skinIdx);
            user.guildCoin -= SkinPrice;
            OffShopSlot(row);
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
        });
    }

    /// <summary>Row <paramref name="_slotIdx"/> bought: sold out, the skins in the one-time text, the goods in the daily one.</summary>
    public void OffShopSlot(int _slotIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= shopSlot.Length || !EngineObject.IsAlive(shopSlot[_slotIdx])) return;
        shopSlot[_slotIdx].OnSoldOut();
        if (SkinOf(_slotIdx) >= 0) shopSlot[_slotIdx].UpdateRemainCntText(1, 1);
        else shopSlot[_slotIdx].UpdateDailyRemainCntText(1, 1);
    }
}
