using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena shop, the lobby's shop tab: goods for arena gems, bought through the shop's buy popup. Goods 0-5 once until the
/// server clears their mark, 6-8 a random legend item, accessory or rune drawn by the server.
/// </summary>
public partial class PVPShopPanel : Behaviour
{
    /// <summary>The goods slots with a bought mark, by goods index, once the lobby's shop tab is drawn.</summary>
    public ShopSlot[] shopSlots1 = [];
    /// <summary>The random legend tiles; nothing refreshes them.</summary>
    public ShopSlot[] shopSlots2 = [];
    /// <summary>The tiles of skins 65, 66 and 67.</summary>
    public ShopSlot[] shopSkinSlots = [];
    public RectTransform? shopRectTransform;
    /// <summary>A random legend is being asked for; it has no loading cover, so further taps wait for its answer.</summary>
    public bool legendInFlight;

    public const int SkinPrice = ArenaShopData.SkinPrice;
    private static readonly string[] SkinRefusals = ["NEED", "CNT", "INDEX"];

    public const int LegendPrice = ArenaShopData.LegendPrice;
    /// <summary>Tells the random-legend requests that arena gems pay.</summary>
    public const int LegendBuyType = 2;
    private static readonly string[] ShopRefusals = ["NEED", "CNT", "INDEX"];
    private static readonly string[] LegendRefusals = ["NO", "CNT", "TYPE"];

    public static int Price(int i) => ArenaShopData.Goods[i].Price;

    /// <summary>Bought marks, owned skins sunk to the end, the list at its top.</summary>
    public void OnPanel()
    {
        var user = UserInfo.instance.OrNull();
        for (int j = 0; j < shopSlots1.Length; j++)
        {
            var slot = shopSlots1[j];
            bool bought = user != null && j < user.pvpShopInfo.Count && user.pvpShopInfo[j];
            if (bought) slot.OnSoldOut();
            else slot.OffSoldOut();
            slot.UpdateWeeklyRemainCntText(bought ? 1 : 0, 1);
            Picture(slot, ShopBuyPanel.ArenaPicture(j));
        }
        for (int j = 0; j < shopSlots2.Length; j++) Picture(shopSlots2[j], ShopBuyPanel.ArenaPicture(MarkedGoods + j));
        for (int k = 0; k < shopSkinSlots.Length; k++)
        {
            var slot = shopSkinSlots[k];
            slot.ShowSkin();
            int skin = Skins[k];
            ShopManager.Owned(slot, user != null && skin < user.userWeaponSkin.Count && user.userWeaponSkin[skin]);
        }
        if (shopRectTransform != null) shopRectTransform.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
    }

    private static void Picture(ShopSlot slot, Sprite? sprite)
    {
        if (slot.pictureImage == null) return;
        slot.pictureImage.Sprite = sprite;
        slot.pictureImage.Color = Color.White;
    }

    /// <summary>Weapon skin 65, 66 or 67 from its preview in shop mode: once, for 30,000 gems.</summary>
    public void BuySkin(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        int k = Array.IndexOf(Skins, _idx);
        if (user == null || server == null || k < 0 || user.userPvPInfo.pvpCoin < SkinPrice) return;
        server.PVP_Shop(user.userId, ArenaShopData.FirstSkin + k + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, SkinRefusals);
                return;
            }
            user.userPvPInfo.pvpCoin -= SkinPrice;
            while (user.userWeaponSkin.Count <= _idx) user.userWeaponSkin.Add(false);
            user.userWeaponSkin[_idx] = true;
            var ui = GameUIManager.instance.OrNull();
            var reward = ui?.rewardPanel.OrNull();
            reward?.SetRewardSlot_WeaponSkin(_idx);
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            reward?.OpenPanel();
            if (k < shopSkinSlots.Length && EngineObject.IsAlive(shopSkinSlots[k])) ShopManager.Owned(shopSkinSlots[k], true);
        });
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void TouchShopSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        if (_idx < 0 || _idx >= ArenaShopData.Goods.Length) return;
        int skin = ArenaShopData.Goods[_idx].WeaponSkin;
        if (skin >= 0) ui?.OpenWeaponSkinPreviewPanel_Shop(skin);
        else ui?.OpenShopBuyPanel(9, _idx);
    }

    public void BuyPVP(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _idx < 0 || _idx >= MarkedGoods) return;
        var good = ArenaShopData.Goods[_idx];
        if (user.userPvPInfo.pvpCoin < good.Price || (_idx < user.pvpShopInfo.Count && user.pvpShopInfo[_idx])) return;
        server.PVP_Shop(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, ShopRefusals);
                return;
            }
            while (user.pvpShopInfo.Count <= _idx) user.pvpShopInfo.Add(false);
            user.pvpShopInfo[_idx] = true;
            user.userPvPInfo.pvpCoin -= good.Price;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            ShopGoodGrant.Apply(user, good, panel);
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
            if (_idx < shopSlots1.Length && EngineObject.IsAlive(shopSlots1[_idx]))
            {
                shopSlots1[_idx].OnSoldOut();
                shopSlots1[_idx].UpdateWeeklyRemainCntText(1, 1);
            }
        });
    }

    public void BuyPVP_LegendEquipmnet() => BuyLegend((s, id, cb) => s.Buy_Legend_Item_Random(id, LegendBuyType, cb));

    public void BuyPVP_LegendAcc() => BuyLegend((s, id, cb) => s.Buy_Legend_Acc_Random(id, LegendBuyType, cb));

    public void BuyPVP_LegendRune() => BuyLegend((s, id, cb) => s.Buy_Legend_Rune_Random(id, LegendBuyType, cb));

    // The request's reply handler adds the drawn item and shows it before the word arrives here.
    private void BuyLegend(Func<ServerFunction, int, Action<string>, bool> send)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (legendInFlight || user == null || server == null || user.userPvPInfo.pvpCoin < LegendPrice) return;
        legendInFlight = true;
        bool sent = send(server, user.userId, word =>
        {
            legendInFlight = false;
            if (word != "OK")
            {
                AppNotices.Refused(word, LegendRefusals);
                return;
            }
            user.userPvPInfo.pvpCoin -= LegendPrice;
            GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        });
        if (!sent) legendInFlight = false;
    }
}
