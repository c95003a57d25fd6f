using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The guild shop: daily goods for guild coins, bought through the shop's buy popup. The rows of the
/// guild hub's shop tab are listed in <see cref="shopSlot"/> once that tab is drawn.
/// </summary>
public class GuildShopPanel : Behaviour
{
    public ShopSlot[] shopSlot = [];

    /// <summary>The hub's shop tab.</summary>
    public void OnPanel() => GameObject.SetActive(true);

    public void OffPanel() => GameObject.SetActive(false);

    private static readonly int[] SkinRows = [11, 12, 13, 15, 16, 17];
    private static readonly int[] SkinOfRow = [22, 28, 34, 54, 55, 56];
    private static readonly string[] Refusals = ["NO", "MONEY", "CNT", "TYPE"];

    /// <summary>Guild-coin price of item <paramref name="i"/>.</summary>
    public static int Price(int i) => i switch { 14 or 18 => 1_000, 19 => 2_000, >= 11 and <= 17 => 50_000, _ => 500 };

    /// <summary>Skin rows open their preview; every other row the buy popup.</summary>
    public void TouchGuildShopSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        int skin = Array.IndexOf(SkinRows, _idx);
        if (skin >= 0) ui?.OpenWeaponSkinPreviewPanel_Shop(SkinOfRow[skin]);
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
        if (user == null || server == null || _idx < 0 || Array.IndexOf(SkinRows, _idx) >= 0 || Reward(_idx) is not { } reward) return;
        if (user.guildCoin < Price(_idx) || (_idx < user.userGuildShopInfo.Count && user.userGuildShopInfo[_idx])) return;
        server.Guild_Buy_Shop(user.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, Refusals);
                return;
            }
            if (_idx < user.userGuildShopInfo.Count) user.userGuildShopInfo[_idx] = true;
            Grant(user, _idx);
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_Goods(reward.kind, reward.icon, reward.count);
            if (_idx == 18) ui?.CanOnPVPRedLight();
            user.guildCoin -= Price(_idx);
            GoodsUIManager.instance.OrNull()?.UpdateGuildCoinText(user.guildCoin);
            OffShopSlot(_idx);
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
        });
    }

    /// <summary>The reward line (kind, icon, count) of a goods row.</summary>
    private static (int kind, int icon, int count)? Reward(int i) => i switch
    {
        0 => (0, 2, 10_000),
        1 or 2 => (1, i, 100_000),
        3 => (1, 0, 10_000),
        4 => (1, 3, 200),
        5 or 6 => (1, i - 1, 100),
        >= 7 and <= 10 => (1, i + 2, 2),
        14 => (1, 13, 1),
        18 => (1, 17, 3),
        19 => (1, 20, 2),
        _ => null,
    };

    private static void Grant(UserInfo user, int i)
    {
        switch (i)
        {
            case 0: user.RubyCalc(10_000); break;
            case 1: user.userWeaponScroll += 100_000; break;
            case 2: user.userArmorScroll += 100_000; break;
            case 3: user.userHeroMaterial += 10_000; break;
            case 4: user.userOptionDice += 200; break;
            case 5: user.userWeaponDrawTicket += 100; break;
            case 6: user.userArmorDrawTicktet += 100; break;
            case >= 7 and <= 10: user.DungeonTiketClac(i - 7, 2); break;
            case 14: user.trainingTicket += 1; break;
            case 18: user.userPvPInfo.ticket += 3; break;
            case 19: user.DungeonTiketClac(4, 2); break;
        }
    }

    /// <summary>Row <paramref name="_slotIdx"/> bought: sold out, the skins in the one-time text, the goods in the daily one.</summary>
    public void OffShopSlot(int _slotIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= shopSlot.Length || !EngineObject.IsAlive(shopSlot[_slotIdx])) return;
        shopSlot[_slotIdx].OnSoldOut();
        if (Array.IndexOf(SkinRows, _slotIdx) >= 0) shopSlot[_slotIdx].UpdateRemainCntText(1, 1);
        else shopSlot[_slotIdx].UpdateDailyRemainCntText(1, 1);
    }
}
