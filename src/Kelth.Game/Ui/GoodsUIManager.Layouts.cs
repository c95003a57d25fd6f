/*
 * Switches the slots of the goods bar on and off as panels and tabs open. SetGoodsBar applies a
 * main panel's titled layout, UpdateGoodsBar then swaps the extra slots for a tab inside it, and
 * ResetGoodsBar returns to plain gold and ruby. The panel layouts only add extra slots, and the
 * reset uses selectedType to know which of them to take off, so it belongs between two panels.
 * Each of the three ends in Rebuild, because the layout group is otherwise disabled and would not
 * move the slots.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Which slots the bar shows for each panel and tab.
public partial class GoodsUIManager
{
    /// <summary>Title icon (atlas 4) and title of the titled layouts 0 to 8.</summary>
    public static readonly (string icon, string title)[] Titles =
    [
        ("Icon_Inventory", "인벤토리"), ("Icon_Kelth", "켈스"), ("Icon_Shop2", "상점"), ("Icon_Guild", "길드"),
        ("Icon_Training", "훈련"), ("Icon_Rune", "룬"), ("Icon_PVP", "아레나"), ("Icon_Christmas_Dungeon", "크리스마스 던전"),
        ("Icon_Pet", "펫"),
    ];

    /// <summary>The titled layout of a main panel (from its popup's opening).</summary>
    public void SetGoodsBar(int _idx)
    {
        // Stored even for a number outside 0 to 8, which changes nothing else on the bar;
        // ResetGoodsBar reads it later.
        selectedType = _idx;
        if (_idx is >= 0 and <= 8)
        {
            var (icon, title) = Titles[_idx];
            if (titleImage != null) titleImage.Sprite = UiSprites.Get(4, icon);
            if (titleText != null) titleText.Value = title;
            if (backgroundImage != null) backgroundImage.Enabled = true;
            OnTitle();
            var u = UserInfo.instance.OrNull();
            switch (_idx)
            {
                // Goods takes slot numbers of the bar, not table indices: 1 and 2 are the weapon
                // and armor scrolls.
                case 0: GoldRuby(null); Goods(1, 2); break;
                case 1: GoldRuby(false); Goods(0); break;
                case 2: GoldRuby(false); break;
                case 3:
                    GoldRuby(false);
                    Slot(guildCoinSlot, true);
                    if (u != null) UpdateGuildCoinText(u.guildCoin);
                    break;
                case 4:
                    GoldRuby(null);
                    // Slot 10 is the training ticket, written with " / 3" after it; the training
                    // stone has a slot of its own.
                    Goods(0, 10);
                    Slot(trainingSlot, true);
                    if (u != null) UpdateTrainingText(u.trainingStone);
                    break;
                case 5: GoldRuby(null); Goods(12); break;
                case 6:
                    // Gold and ruby are not touched here, so they stay as the previous layout left
                    // them.
                    Slot(pvpCoinSlot, true);
                    if (u != null) UpdatePVPCoinSlotText(u.userPvPInfo.pvpCoin);
                    break;
                case 7: GoldRuby(false); break;
                case 8: GoldRuby(null); Goods(14); break;
            }
        }
        Rebuild();
    }

    /// <summary>Back to the plain gold-and-ruby bar; <see cref="selectedType"/> keeps its value.</summary>
    public void ResetGoodsBar()
    {
        if (backgroundImage != null) backgroundImage.Enabled = false;
        OffTitle();
        HideGoods();
        // HideGoods covers only the numbered slots, so the currency slots are hidden by panel.
        // Panel 2 needs two, because its tabs can show mileage (tab 3) or barter (tab 9).
        switch (selectedType)
        {
            case 2: Slot(mileageSlot, false); Slot(barterSlot, false); break;
            case 3: Slot(guildCoinSlot, false); break;
            case 4: Slot(trainingSlot, false); break;
            case 6: Slot(pvpCoinSlot, false); break;
        }
        Slot(goldSlot, true);
        Slot(rubySlot, true);
        // Undoes the OffBackground of the panels that show gold and ruby bare.
        goldSlot.OrNull()?.OnBackground();
        rubySlot.OrNull()?.OnBackground();
        Rebuild();
    }

    /// <summary>The extra slots of a tab inside an open panel.</summary>
    public void UpdateGoodsBar(int _idx)
    {
        // Clears the numbered slots of the previous tab and of the panel layout first; an unknown
        // tab number therefore leaves none of them showing.
        HideGoods();
        var u = UserInfo.instance.OrNull();
        switch (_idx)
        {
            case 0: DrawTab(); Goods(4, 5, 8); break;
            case 1: DrawTab(); Goods(6); break;
            case 2: DrawTab(); Goods(7); break;
            case 3:
                ShopTab(mileage: true);
                if (u != null) UpdateMileageText(u.userMileage);
                break;
            case 4: ShopTab(mileage: false); break;
            case 5: ShowOnly(3, 11); break;
            case 6: ShowOnly(0); break;
            case 7: ShopTab(mileage: false); Goods(9); break;
            case 8: DrawTab(); Goods(13); break;
            case 9:
                // Ruby is left as it was, unlike in the other shop tabs, which switch it on
                // through ShopTab.
                Slot(goldSlot, false);
                Slot(mileageSlot, false);
                Slot(barterSlot, true);
                if (u != null) UpdateBarterTokenText(u.barterToken);
                break;
            case 10: DrawTab(); Goods(15); break;
        }
        Rebuild();
    }

    public void OnTitle() => SetTitle(true);
    public void OffTitle() => SetTitle(false);

    /// <summary>The whole bar (the draw reveals hide it).</summary>
    public void OnGoodsUIPanel() => Show(GameObject, true);
    public void OffGoodsUIPanel() => Show(GameObject, false);

    /// <summary>The goods-info button, which follows the popup stack.</summary>
    public void OnGoodsInfo() => Show(goodsInfoButtonObj, true);
    public void OffGoodsInfo() => Show(goodsInfoButtonObj, false);

    /// <summary>The goods-info button is shown.</summary>
    public bool isGoodsInfoOn => EngineObject.IsAlive(goodsInfoButtonObj) && goodsInfoButtonObj!.ActiveSelf;

    public void OnBackgroundImage() => SetBackgroundImage(true);
    public void OffBackgroundImage() => SetBackgroundImage(false);

    public void SetTitleColorGray() => TitleColor(grayColor);
    public void ResetTitleColor() => TitleColor(Color.White);

    private void TitleColor(Color c)
    {
        if (titleText != null) titleText.Color = c;
        if (titleImage != null) titleImage.Color = c;
    }

    private void SetBackgroundImage(bool on)
    {
        if (backgroundImage != null) backgroundImage.Enabled = on;
    }

    /// <summary>
    /// Switches the title's object, and the icon follows because it is a child of the title in the
    /// bar's tree.
    /// </summary>
    private void SetTitle(bool on)
    {
        if (titleText != null) Show(titleText.GameObject, on);
    }

    // Gold and ruby shown without their backgrounds (false), or hidden (null).
    private void GoldRuby(bool? backgrounds)
    {
        // Three cases in one argument: null hides both slots, false shows them bare, and true
        // would show them with their backgrounds unchanged.
        bool shown = backgrounds != null;
        Slot(goldSlot, shown);
        Slot(rubySlot, shown);
        if (backgrounds == false)
        {
            goldSlot.OrNull()?.OffBackground();
            rubySlot.OrNull()?.OffBackground();
        }
    }

    /// <summary>
    /// Ruby keeps its state, so a draw tab shows it only if the layout before it did.
    /// </summary>
    private void DrawTab()
    {
        Slot(goldSlot, false);
        Slot(mileageSlot, false);
        Slot(barterSlot, false);
    }

    /// <summary>
    /// Sets all four currency slots outright, so moving between shop tabs leaves nothing over from
    /// the last one, such as barter from tab 9.
    /// </summary>
    private void ShopTab(bool mileage)
    {
        Slot(goldSlot, true);
        Slot(rubySlot, true);
        Slot(mileageSlot, mileage);
        Slot(barterSlot, false);
    }

    // Shown with the amounts they last had.
    private void ShowOnly(params int[] slots)
    {
        foreach (var i in slots) Slot(goodsSlots[i], true);
    }

    /// <summary>
    /// The amount is written as the slot appears, so it does not depend on an earlier refresh.
    /// </summary>
    private void Goods(params int[] slots)
    {
        foreach (var i in slots)
        {
            Slot(goodsSlots[i], true);
            UpdateGoodsText(i);
        }
    }

    private void HideGoods()
    {
        foreach (var slot in goodsSlots) Slot(slot, false);
    }

    private static void Slot(GoodsUISlot? slot, bool on) => slot.OrNull()?.Show(on);

    private static void Show(GameObject? go, bool on)
    {
        // SetActive is skipped when the object already has the wanted state, so repeated calls
        // cost no switch.
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>
    /// Must come after the slot changes: the group is enabled just for this forced pass, and a slot
    /// switched later keeps a stale position until the next Rebuild.
    /// </summary>
    private void Rebuild()
    {
        if (layoutGroup == null || slotsRectTransform == null) return;
        layoutGroup.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(slotsRectTransform);
        layoutGroup.Enabled = false;
    }
}
