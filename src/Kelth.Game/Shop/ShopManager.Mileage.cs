using Kelth.Engine;

namespace Kelth.Game;

// Mileage purchases from the buy popup: the server agrees, then the client grants and pays itself.
public partial class ShopManager
{
    /// <summary>Mileage slots 0-10 and the two mileage packages; their tiles come with the mileage page.</summary>
    public ShopSlot[] mileageSlots = [];
    public ShopSlot[] mileagePackageSlots = [];
    /// <summary>A random legend item is being asked for; it has no loading cover.</summary>
    public bool legendInFlight;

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

    /// <summary>Marks and count texts of slots 1-10; slot 0 never sells out. The skins show their own name and picture.</summary>
    public void SetMileageSlot()
    {
        var marks = UserInfo.instance.OrNull()?.userShopMileageInfo;
        for (int s = 0; s < mileageSlots.Length; s++)
        {
            var slot = mileageSlots[s];
            if (!EngineObject.IsAlive(slot)) continue;
            if (slot.slotType == 2) slot.ShowSkin();
            else if (slot.pictureImage != null)
            {
                slot.pictureImage.Sprite = ShopBuyPanel.MileagePicture(s);
                slot.pictureImage.Color = Color.White;
            }
            if (s == 0) continue;
            bool bought = At(marks, s - 1);
            if (bought) slot.OnSoldOut();
            else slot.OffSoldOut();
            int cnt = bought ? 1 : 0;
            if (s is >= 6 and <= 8)
            {
                slot.UpdateRemainCntText(cnt, 1);
                if (bought) slot.MoveToEnd();
            }
            else slot.UpdateDailyRemainCntText(cnt, 1);
        }
    }

    public void SetMileagePackageSlot()
    {
        var counts = UserInfo.instance.OrNull()?.userMileagePackageInfo;
        for (int p = 0; p < mileagePackageSlots.Length; p++)
        {
            var slot = mileagePackageSlots[p];
            if (!EngineObject.IsAlive(slot)) continue;
            if (slot.pictureImage != null)
            {
                slot.pictureImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(4, p == 0 ? "Choice_Epic_Acc" : "Random_Legend_Item");
                slot.pictureImage.Color = Color.White;
            }
            int bought = At(counts, p);
            int shown = bought < ShopBuyPanel.MileagePackageLimit ? bought : ShopBuyPanel.MileagePackageLimit;
            if (bought < ShopBuyPanel.MileagePackageLimit) slot.OffSoldOut();
            else slot.OnSoldOut();
            if (p == 0) slot.UpdateMonthlyRemainCntText(shown, ShopBuyPanel.MileagePackageLimit);
            else slot.UpdateWeeklyRemainCntText(shown, ShopBuyPanel.MileagePackageLimit);
        }
    }

    /// <summary>Slots 6-8 are weapon skins, bought from their preview; the rest open the buy popup.</summary>
    public void TouchMileageSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        if (_idx is >= 6 and <= 8) ui?.OpenWeaponSkinPreviewPanel_Shop(MileageSkins[_idx - 6]);
        else ui?.OpenShopBuyPanel(2, _idx);
    }

    public void TouchMileagePackageSlot(int _idx) => GameUIManager.instance.OrNull()?.OpenShopBuyPanel(8, _idx);

    /// <summary>A mileage weapon skin from its preview in shop mode: once, for 10,000 mileage.</summary>
    public void BuyMileageSkin(int _skinIdx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        int k = Array.IndexOf(MileageSkins, _skinIdx);
        if (user == null || server == null || k < 0 || user.userMileage < MileagePrice(6)) return;
        int slot = 6 + k;
        if (At(user.userShopMileageInfo, slot - 1)) return;
        server.Buy_Shop_Mileage(user.userId, slot, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (slot - 1 < user.userShopMileageInfo.Count) user.userShopMileageInfo[slot - 1] = true;
            while (user.userWeaponSkin.Count <= _skinIdx) user.userWeaponSkin.Add(false);
            user.userWeaponSkin[_skinIdx] = true;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_WeaponSkin(_skinIdx);
            user.userMileage -= MileagePrice(slot);
            GoodsUIManager.instance.OrNull()?.UpdateMileageText(user.userMileage);
            OffMileageSlot(slot);
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
            UserStatus.instance.OrNull()?.AllStatusUpdate();
        });
    }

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
        if (legendInFlight || user.userMileage < ShopBuyPanel.LegendItemPrice || At(user.userMileagePackageInfo, 1) >= ShopBuyPanel.MileagePackageLimit) return;
        // Nothing covers the screen while it is asked, so a second tap waits for this answer.
        legendInFlight = true;
        bool sent = server.Buy_Legend_Item_Random(user.userId, 1, word =>
        {
            legendInFlight = false;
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
        if (!sent) legendInFlight = false;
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
