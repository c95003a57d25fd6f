using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena shop, the lobby's shop tab: goods for arena gems, bought through the shop's buy popup. Goods 0-5 once until the
/// server clears their mark, 6-8 a random legend item, accessory or rune drawn by the server.
/// </summary>
public class PVPShopPanel : Behaviour
{
    /// <summary>The goods slots with a bought mark, by goods index, once the lobby's shop tab is drawn.</summary>
    public ShopSlot[] shopSlots1 = [];

    public const int LegendPrice = 5_000;
    /// <summary>Tells the random-legend requests that arena gems pay.</summary>
    public const int LegendBuyType = 2;
    private static readonly int[] Prices = [500, 1_000, 300, 300, 300, 300];
    private static readonly string[] ShopRefusals = ["NEED", "CNT", "INDEX"];
    private static readonly string[] LegendRefusals = ["NO", "CNT", "TYPE"];

    public static int Price(int i) => i is >= 0 and < 6 ? Prices[i] : LegendPrice;

    public void OnPanel() => GameObject.SetActive(true);

    public void OffPanel() => GameObject.SetActive(false);

    public void TouchShopSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        if (_idx is >= 0 and <= 8) ui?.OpenShopBuyPanel(9, _idx);
        else if (_idx is >= 9 and <= 11) ui?.OpenWeaponSkinPreviewPanel_Shop(56 + _idx);
    }

    public void BuyPVP(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _idx is < 0 or > 5) return;
        if (user.userPvPInfo.pvpCoin < Prices[_idx] || (_idx < user.pvpShopInfo.Count && user.pvpShopInfo[_idx])) return;
        server.PVP_Shop(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, ShopRefusals);
                return;
            }
            while (user.pvpShopInfo.Count <= _idx) user.pvpShopInfo.Add(false);
            user.pvpShopInfo[_idx] = true;
            user.userPvPInfo.pvpCoin -= Prices[_idx];
            var (icon, count) = Grant(user, _idx);
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_Goods(1, icon, count);
            GoodsUIManager.instance.OrNull()?.UpdatePVPCoinSlotText(user.userPvPInfo.pvpCoin);
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
            if (_idx < shopSlots1.Length && EngineObject.IsAlive(shopSlots1[_idx]))
            {
                shopSlots1[_idx].OnSoldOut();
                shopSlots1[_idx].UpdateWeeklyRemainCntText(1, 1);
            }
        });
    }

    /// <summary>Goods <paramref name="i"/>'s grant and its reward line (item icon, count).</summary>
    private static (int icon, int count) Grant(UserInfo user, int i)
    {
        switch (i)
        {
            case 0: user.userOptionDice += 2_000; return (3, 2_000);
            case 1: user.userOptionSpecialDice += 5; return (14, 5);
            default: user.userDungeonTicket[i - 2] += 10; return (7 + i, 10);
        }
    }

    public void BuyPVP_LegendEquipmnet() => BuyLegend((s, id, cb) => s.Buy_Legend_Item_Random(id, LegendBuyType, cb));

    public void BuyPVP_LegendAcc() => BuyLegend((s, id, cb) => s.Buy_Legend_Acc_Random(id, LegendBuyType, cb));

    public void BuyPVP_LegendRune() => BuyLegend((s, id, cb) => s.Buy_Legend_Rune_Random(id, LegendBuyType, cb));

    // The request's reply handler adds the drawn item and shows it before the word arrives here.
    private static void BuyLegend(Func<ServerFunction, int, Action<string>, bool> send)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || user.userPvPInfo.pvpCoin < LegendPrice) return;
        send(server, user.userId, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, LegendRefusals);
                return;
            }
            user.userPvPInfo.pvpCoin -= LegendPrice;
            GoodsUIManager.instance.OrNull()?.UpdatePVPCoinSlotText(user.userPvPInfo.pvpCoin);
            GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        });
    }
}
