using Kelth.Engine;

namespace Kelth.Game;

// Mileage purchases from the buy popup: the server agrees, then the client grants and pays itself.
public partial class ShopManager
{
    /// <summary>Mileage slots 0-10 and the two mileage packages; their tiles come with the mileage page.</summary>
    public ShopSlot[] mileageSlots = [];
    public ShopSlot[] mileagePackageSlots = [];

    public const string ChooseAccessoryNotice = "장신구를 선택해주세요!";
    private static readonly string[] MileageRefusals = ["NO", "CNT", "TYPE"];
    private static readonly string[] EpicAccRefusals = ["NO", "CNT", "TYPE", "ACC"];

    /// <summary>Mileage price of slot 0-10; the skins 6-8 are bought from their preview.</summary>
    public static int MileagePrice(int slot) => slot switch
    {
        < 5 => 1_000,
        5 => 5_000,
        >= 6 and <= 8 => 10_000,
        9 => 2_000,
        _ => 3_000,
    };

    /// <summary>The reward line (kind 1 goods, scroll index, count) of a goods slot; slot 0 is the rubies (kind 0).</summary>
    private static (int kind, int index, int count)? MileageReward(int slot) => slot switch
    {
        0 => (0, 2, 2_000),
        >= 1 and <= 4 => (1, 8 + slot, 5),
        5 => (1, 3, 1_000),
        9 => (1, 13, 1),
        10 => (1, 20, 3),
        _ => null,
    };

    public void BuyMileage(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _idx is < 0 or > 10 || MileageReward(_idx) is not { } reward) return;
        if (user.userMileage < MileagePrice(_idx)) return;
        if (_idx != 0 && At(user.userShopMileageInfo, _idx - 1)) return;
        server.Buy_Shop_Mileage(user.userId, _idx, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (_idx != 0 && _idx - 1 < user.userShopMileageInfo.Count) user.userShopMileageInfo[_idx - 1] = true;
            GrantMileageGoods(user, _idx);
            user.userMileage -= MileagePrice(_idx);
            GoodsUIManager.instance.OrNull()?.UpdateMileageText(user.userMileage);
            if (_idx != 0) OffMileageSlot(_idx);
            var ui = GameUIManager.instance.OrNull();
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_Goods(reward.kind, reward.index, reward.count);
            panel?.OpenPanel();
        });
    }

    private static void GrantMileageGoods(UserInfo user, int slot)
    {
        switch (slot)
        {
            case 0: user.RubyCalc(2_000); break;
            case >= 1 and <= 4: user.DungeonTiketClac(slot - 1, 5); break;
            case 5: user.userOptionDice += 1_000; break;
            case 9: user.trainingTicket += 1; break;
            case 10: user.userDungeonTicket[4] += 3; break;
        }
    }

    /// <summary>The chosen epic accessory; without a choice the notice says so and the popup stays.</summary>
    public void BuyMileage_EpicAcc(int _type, int _idx)
    {
        if (_type < 7 || _idx < 30)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ChooseAccessoryNotice);
            return;
        }
        GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        if (user.userMileage < ShopBuyPanel.EpicAccPrice || At(user.userMileagePackageInfo, 0) >= ShopBuyPanel.MileagePackageLimit) return;
        server.Buy_Epic_Acc_Fixed(user.userId, 1, _type, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, EpicAccRefusals);
                return;
            }
            if (user.userMileagePackageInfo.Count > 0) user.userMileagePackageInfo[0]++;
            OffMileagePackageSlot(0);
            bool first = user.userAccessoryInfo.TryGetValue(_type, out var list) && _idx < list.Count && list[_idx].AddCnt(1);
            user.userMileage -= ShopBuyPanel.EpicAccPrice;
            GoodsUIManager.instance.OrNull()?.UpdateMileageText(user.userMileage);
            var panel = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            panel?.SetRewardSlot_Equipment(_type, _idx, 1);
            panel?.OpenPanel();
            if (first) UserStatus.instance.OrNull()?.AllStatusUpdate();
        });
    }

    /// <summary>A legend equipment item the server draws; the request's reply shows it before the word arrives here.</summary>
    public void BuyMileage_LegendEquipmnet()
    {
        GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        if (user.userMileage < ShopBuyPanel.LegendItemPrice || At(user.userMileagePackageInfo, 1) >= ShopBuyPanel.MileagePackageLimit) return;
        server.Buy_Legend_Item_Random(user.userId, 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (user.userMileagePackageInfo.Count > 1) user.userMileagePackageInfo[1]++;
            OffMileagePackageSlot(1);
            user.userMileage -= ShopBuyPanel.LegendItemPrice;
            GoodsUIManager.instance.OrNull()?.UpdateMileageText(user.userMileage);
        });
    }

    /// <summary>A mileage slot bought: sold out; the skins say 0 of 1 once and sink to the end.</summary>
    public void OffMileageSlot(int _slotIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= mileageSlots.Length || !EngineObject.IsAlive(mileageSlots[_slotIdx])) return;
        var slot = mileageSlots[_slotIdx];
        slot.OnSoldOut();
        if (_slotIdx is >= 6 and <= 8)
        {
            slot.UpdateRemainCntText(1, 1);
            slot.MoveToEnd();
        }
        else slot.UpdateDailyRemainCntText(1, 1);
    }

    public void OffMileagePackageSlot(int _slotIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= mileagePackageSlots.Length || !EngineObject.IsAlive(mileagePackageSlots[_slotIdx])) return;
        var slot = mileagePackageSlots[_slotIdx];
        int bought = At(UserInfo.instance.OrNull()?.userMileagePackageInfo, _slotIdx);
        if (bought == ShopBuyPanel.MileagePackageLimit) slot.OnSoldOut();
        if (_slotIdx == 0) slot.UpdateMonthlyRemainCntText(bought, ShopBuyPanel.MileagePackageLimit);
        else slot.UpdateWeeklyRemainCntText(bought, ShopBuyPanel.MileagePackageLimit);
    }

}
