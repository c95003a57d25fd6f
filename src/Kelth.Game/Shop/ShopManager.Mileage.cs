/*
 * Sells the goods priced in mileage and keeps their tiles in step with the player's marks and
 * counts. A tap opens the skin preview or the buy popup; the Buy methods then check price and
 * limit locally, ask the server, and change the player state only in the reply, after "OK".
 * Another word goes to AppNotices.Refused with the words listed for that request. SetMileageSlot
 * and SetMileagePackageSlot redraw whole rows, while the Off methods update one tile after a
 * purchase. The package tile reads its count from the player, so the count must be raised before
 * OffMileagePackageSlot runs.
 */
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
    /// <summary>
    /// The fixed accessory request has one refusal word more than the other mileage purchases,
    /// hence its own list.
    /// </summary>
    private static readonly string[] EpicAccRefusals = ["NO", "CNT", "TYPE", "ACC"];

    /// <summary>Mileage price of slot 0-10; the skins 6-8 are bought from their preview.</summary>
    public static int MileagePrice(int slot) => MileageShopData.Goods[slot].Price;

    private static ShopGood EpicAcc => MileageShopData.Packages[MileageShopData.EpicAcc];

    private static ShopGood LegendItem => MileageShopData.Packages[MileageShopData.LegendItem];

    /// <summary>Marks and count texts of slots 1-10; slot 0 never sells out. The skins show their own name and picture.</summary>
    public void SetMileageSlot()
    {
        // Without a player the list is null, At answers false, and the limited goods are drawn as
        // unsold.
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
            var good = MileageShopData.Goods[s];
            // An unlimited good has its picture set above but gets no sold-out state or count
            // text.
            if (good.Limit == ShopLimit.None) continue;
            // The mark's position in userShopMileageInfo comes from MarkOf and need not equal the
            // slot number.
            bool bought = At(marks, MileageShopData.MarkOf(s));
            if (bought) slot.OnSoldOut();
            else slot.OffSoldOut();
            // The count texts take how many were bought, not how many remain: 1 of 1 means none
            // left.
            int cnt = bought ? 1 : 0;
            if (good.WeaponSkin >= 0)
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
                slot.pictureImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(4, MileageShopData.Packages[p].Icon ?? "");
                slot.pictureImage.Color = Color.White;
            }
            int bought = At(counts, p), limit = MileageShopData.Packages[p].Count;
            // The shown count is capped at the limit: with a limit of 3, a stored 5 is shown as 3
            // and the tile is sold out.
            int shown = bought < limit ? bought : limit;
            if (bought < limit) slot.OffSoldOut();
            else slot.OnSoldOut();
            if (p == MileageShopData.EpicAcc) slot.UpdateMonthlyRemainCntText(shown, limit);
            else slot.UpdateWeeklyRemainCntText(shown, limit);
        }
    }

    /// <summary>Slots 6-8 are weapon skins, bought from their preview; the rest open the buy popup.</summary>
    public void TouchMileageSlot(int _idx)
    {
        var ui = GameUIManager.instance.OrNull();
        // An index outside the goods gives -1, the same as a good that is no skin, so the table is
        // not read past its end.
        int skin = _idx >= 0 && _idx < MileageShopData.Goods.Length ? MileageShopData.Goods[_idx].WeaponSkin : -1;
        if (skin >= 0) ui?.OpenWeaponSkinPreviewPanel_Shop(skin);
        else ui?.OpenShopBuyPanel(2, _idx);
    }

    public void TouchMileagePackageSlot(int _idx) => GameUIManager.instance.OrNull()?.OpenShopBuyPanel(8, _idx);

    /// <summary>A mileage weapon skin from its preview in shop mode: once, for 10,000 mileage.</summary>
    public void BuyMileageSkin(int _skinIdx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        // FindIndex gives -1 for a skin that no mileage good sells; the test below checks that
        // before MileagePrice reads the table.
        int slot = Array.FindIndex(MileageShopData.Goods, g => g.WeaponSkin == _skinIdx);
        if (user == null || server == null || slot < 0 || user.userMileage < MileagePrice(slot)) return;
        int mark = MileageShopData.MarkOf(slot);
        if (At(user.userShopMileageInfo, mark)) return;
        server.Buy_Shop_Mileage(user.userId, slot, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (mark < user.userShopMileageInfo.Count) user.userShopMileageInfo[mark] = true;
            while (user.userWeaponSkin.Count <= _skinIdx) user.userWeaponSkin.Add(false);
            user.userWeaponSkin[_skinIdx] = true;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            panel?.SetRewardSlot_WeaponSkin(_skinIdx);
            user.userMileage -= MileagePrice(slot);
            OffMileageSlot(slot);
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
        });
    }

    public void BuyMileage(int _idx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _idx < 0 || _idx >= MileageShopData.Goods.Length) return;
        var good = MileageShopData.Goods[_idx];
        // An unlimited good has no mark to test or set, so it can be bought again and its tile is
        // left alone.
        bool marked = good.Limit != ShopLimit.None;
        int mark = MileageShopData.MarkOf(_idx);
        // Skins are turned away here because BuyMileageSkin sells them and also records the skin
        // as owned.
        if (good.WeaponSkin >= 0 || user.userMileage < good.Price || (marked && At(user.userShopMileageInfo, mark))) return;
        server.Buy_Shop_Mileage(user.userId, _idx, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (marked && mark < user.userShopMileageInfo.Count) user.userShopMileageInfo[mark] = true;
            var ui = GameUIManager.instance.OrNull();
            var panel = ui?.rewardPanel.OrNull();
            // The goods are granted even when there is no reward panel; the panel affects only
            // what is shown.
            ShopGoodGrant.Apply(user, good, panel);
            user.userMileage -= good.Price;
            if (marked) OffMileageSlot(_idx);
            ui?.shopBuyPanel.OrNull()?.ClosePanel();
            panel?.OpenPanel();
        });
    }

    /// <summary>The chosen epic accessory; without a choice the notice says so and the popup stays.</summary>
    public void BuyMileage_EpicAcc(int _type, int _idx)
    {
        // A type below 7 or an index below 30 counts as no choice. This test comes before
        // ClosePanel, which is why the popup stays open for another try.
        if (_type < 7 || _idx < 30)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ChooseAccessoryNotice);
            return;
        }
        GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        if (user.userMileage < EpicAcc.Price || At(user.userMileagePackageInfo, MileageShopData.EpicAcc) >= EpicAcc.Count) return;
        // The request takes the index plus one, while the local list and the reward slot use it as
        // it is: index 30 is sent as 31.
        server.Buy_Epic_Acc_Fixed(user.userId, 1, _type, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, EpicAccRefusals);
                return;
            }
            // Raised before the tile is updated, because OffMileagePackageSlot reads this count
            // again from the player.
            if (user.userMileagePackageInfo.Count > MileageShopData.EpicAcc) user.userMileagePackageInfo[MileageShopData.EpicAcc]++;
            OffMileagePackageSlot(MileageShopData.EpicAcc);
            if (user.userAccessoryInfo.TryGetValue(_type, out var list) && _idx < list.Count) list[_idx].AddCnt(1);
            user.userMileage -= EpicAcc.Price;
            var panel = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            panel?.SetRewardSlot_Equipment(_type, _idx, 1);
            panel?.OpenPanel();
        });
    }

    /// <summary>A legend equipment item the server draws; the request's reply shows it before the word arrives here.</summary>
    public void BuyMileage_LegendEquipmnet()
    {
        GameUIManager.instance.OrNull()?.shopBuyPanel.OrNull()?.ClosePanel();
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        if (legendInFlight || user.userMileage < LegendItem.Price || At(user.userMileagePackageInfo, MileageShopData.LegendItem) >= LegendItem.Count) return;
        // Nothing covers the screen while it is asked, so a second tap waits for this answer.
        legendInFlight = true;
        // The reply clears the flag first, whatever the word, so a refusal also allows another
        // try.
        bool sent = server.Buy_Legend_Item_Random(user.userId, 1, word =>
        {
            legendInFlight = false;
            if (word != "OK")
            {
                AppNotices.Refused(word, MileageRefusals);
                return;
            }
            if (user.userMileagePackageInfo.Count > MileageShopData.LegendItem) user.userMileagePackageInfo[MileageShopData.LegendItem]++;
            OffMileagePackageSlot(MileageShopData.LegendItem);
            user.userMileage -= LegendItem.Price;
        });
        // An unsent request is not relied on to bring a reply, and a flag left set would turn away
        // later taps.
        if (!sent) legendInFlight = false;
    }

    /// <summary>A mileage slot bought: sold out; the skins say 0 of 1 once and sink to the end.</summary>
    public void OffMileageSlot(int _slotIdx)
    {
        // A slot outside the array or no longer alive is ignored, so a purchase can finish while
        // its tile is missing.
        if (_slotIdx < 0 || _slotIdx >= mileageSlots.Length || !EngineObject.IsAlive(mileageSlots[_slotIdx])) return;
        var slot = mileageSlots[_slotIdx];
        slot.OnSoldOut();
        if (MileageShopData.Goods[_slotIdx].WeaponSkin >= 0)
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
        // Expects the count with the new purchase already in it: at a limit of 2, going from 1 to
        // 2 marks the tile sold out here.
        int bought = At(UserInfo.instance.OrNull()?.userMileagePackageInfo, _slotIdx), limit = MileageShopData.Packages[_slotIdx].Count;
        if (bought == limit) slot.OnSoldOut();
        if (_slotIdx == MileageShopData.EpicAcc) slot.UpdateMonthlyRemainCntText(bought, limit);
        else slot.UpdateWeeklyRemainCntText(bought, limit);
    }

}
