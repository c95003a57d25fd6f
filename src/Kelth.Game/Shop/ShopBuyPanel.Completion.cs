using Kelth.Engine;

namespace Kelth.Game;

// The end of a store purchase started here: the reward popup lists what the purchase record credited,
// and the tile that sells it is refreshed. The counters and flags were raised by that credit already.
public partial class ShopBuyPanel
{
    public const string FailedNotice = "오류가 발생했습니다.\n다시 시도해주세요.";

    private InappManager? _listening;

    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (_listening != null) _listening.PurchaseFinished -= OnPurchaseFinished;
        _listening = null;
    }

    private void Listen() => _listening = InappManager.Follow(_listening, OnPurchaseFinished);

    private void OnPurchaseFinished(string productId, InappManager.OutcomeRoute route, bool ok)
    {
        if (route != InappManager.OutcomeRoute.ShopBuyPanel) return;
        // Cancelled in the store: the store said so, and the popup stays for another try.
        if (!ok && _listening is { failedInStore: true }) return;
        ClosePanel_InApp(ok);
    }

    /// <summary>The outcome of the store purchase of the last opened product.</summary>
    public void ClosePanel_InApp(bool _isSuccess)
    {
        myPanel.OrNull()?.Close();
        if (!_isSuccess)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(FailedNotice);
            return;
        }
        var ui = GameUIManager.instance.OrNull();
        var reward = ui?.rewardPanel.OrNull();
        if (selectedType == 6 && selectedIdx is 0 or 1 && reward != null)
        {
            // The bonus and the days past this month, as credited; then the mileage.
            reward.SetRewardSlot_Goods(0, 2, StoreContents.SubscribeRubies(selectedIdx, Clock.KoreaNow.Day));
            foreach (var g in ProductOf(6, selectedIdx)?.Grants ?? []) RewardLine(reward, g, selectedType);
        }
        else if (ProductOf(selectedType, selectedIdx) is { } product && reward != null)
            foreach (var line in Contents(product)) RewardLine(reward, line, selectedType);
        var shop = ui?.shopPanel.OrNull();
        switch (selectedType)
        {
            case 0 when selectedIdx is 4 or 5: shop?.UpdateRubySlot(selectedIdx - 4); break;
            case 1:
                shop?.UpdatePackageSlot(selectedIdx);
                break;
            case 4: shop?.UpdateStageGrowthSlot(selectedIdx); break;
            case 5: shop?.UpdateLevelGrowthSlot(selectedIdx); break;
            case >= 300 and <= 306: ui?.monthlyEventPanel.OrNull()?.monthlyPackagePanel.OrNull()?.UpdateSlot(); break;
            case 6: ui?.dailyRubyPanel.OrNull()?.UpdateButton(); break;
            case 401: ui?.christmasPanel.OrNull()?.christmasPackagePanel.OrNull()?.UpdateSlot(); break;
            case 402: ui?.newYearEventPanel.OrNull()?.newYearPackagePanel.OrNull()?.UpdateOpenPackageSlot(selectedIdx); break;
            case 403: ui?.newChatacterEventPanel.OrNull()?.packagePanel.OrNull()?.UpdateOpenPackageSlot(selectedIdx); break;
            case 250 when selectedIdx is 0 or 1: (ui?.eventPanel).OrNull()?.openEventPackagePanel.OrNull()?.UpdateOpenPackageSlot(selectedIdx); break;
            case 500: (ui?.eventPanel).OrNull()?.eventDrawPanel.OrNull()?.SetPackageSlot(); break;
        }
        reward?.OpenPanel();
    }

    /// <summary>One reward line per content, as the buy popup listed it.</summary>
    internal static void RewardLine(RewardPanel reward, StoreGrant? line, int buyType)
    {
        if (line is not { } g)
        {
            reward.SetRewardSlot_RemoveAd();
            return;
        }
        switch (g.Good)
        {
            case StoreGood.Ruby: reward.SetRewardSlot_Goods(0, 2, g.Amount); break;
            case StoreGood.Mileage: reward.SetRewardSlot_Goods(0, 3, g.Amount); break;
            case StoreGood.Scroll: reward.SetRewardSlot_Goods(1, g.Index, g.Amount); break;
            case StoreGood.VoragSoul: reward.SetRewardSlot_Goods(0, 9, g.Amount); break;
            case StoreGood.ArenaGems: reward.SetRewardSlot_Goods(0, 16, g.Amount); break;
            case StoreGood.HeroSkin: reward.SetRewardSlot_CharacterSkin(g.Index); break;
            case StoreGood.WeaponSkin: reward.SetRewardSlot_WeaponSkin(g.Index); break;
            case StoreGood.EventToken: reward.SetRewardSlot_Token(buyType is >= 300 and <= 306 ? buyType - 300 : 0, g.Amount); break;
            // The reward popup numbers boxes as they are stored, by grade and tier.
            case StoreGood.RuneBox: reward.SetRewardSlot_RuneBox(g.Index, (int)Math.Min(g.Amount, int.MaxValue)); break;
        }
    }
}
