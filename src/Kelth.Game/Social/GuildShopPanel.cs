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
            if (Array.IndexOf(SkinRows, i) >= 0)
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

    public const int SkinPrice = 50_000;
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
        int k = Array.IndexOf(SkinOfRow, _skinIdx);
        if (user == null || server == null || k < 0 || user.guildCoin < SkinPrice) return;
        int row = SkinRows[k];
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
            GoodsUIManager.instance.OrNull()?.UpdateGuildCoinText(user.guildCoin);
            OffShopSlot(row);
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
            UserStatus.instance.OrNull()?.AllStatusUpdate();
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
