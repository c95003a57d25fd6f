/*
 * Fills one tile of the barter buy tab and answers a touch on it. BarterPanel calls InitSlot with
 * an ordinary goods index or with one from SkinGoods upward, and that index decides how the tile
 * is drawn and where a touch leads. Prices come from the BarterPanel above the tile, purchases and
 * owned skins from UserInfo, so InitSlot has to run again after a trade changes them.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One goods or weapon skin the barter shop sells: its price in tokens and what is left of the week (or the skin owned).</summary>
public class BarterBuySlot : Behaviour
{
    public Image? backgroundImage, goodsImage;
    public Text? nameText, remainCntText, priceText;
    public GameObject? slodOutPanel;
    public Button? myButton;
    public int goodsIdx;

    private BarterPanel? Owner => GetComponentInParent<BarterPanel>(true);
    public int slotIdx;

    public int GetGoodsIdx() => goodsIdx;

    /// <summary>
    /// Without a user or a parent panel the indices are kept but nothing is drawn.
    /// </summary>
    public void InitSlot(int _goodsIdx, int _slotIdx)
    {
        (goodsIdx, slotIdx) = (_goodsIdx, _slotIdx);
        var user = UserInfo.instance.OrNull();
        var panel = Owner;
        if (user == null || panel == null) return;
        if (goodsIdx < BarterPanel.SkinGoods)
        {
            if (goodsIdx >= panel.buyCnts.Length) return;
            if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(14, 3);
            BarterCntPanel.ShowGoods(goodsIdx, goodsImage, nameText);
            // One unit of goods 10 is 50 pieces, as BarterPanel.Add credits it, so the tile names
            // the bundle.
            if (goodsIdx == 10 && nameText != null) nameText.Value += " x 50";
            int limit = panel.buyLimitCnts[goodsIdx], bought = BarterPanel.Bought(user, goodsIdx);
            SoldOut(bought >= limit);
            BarterSellSlot.Set(priceText, BigNumText.GetCommaString(panel.buyCnts[goodsIdx]));
            BarterSellSlot.Set(remainCntText, "주간 구매 " + BigNumText.GetCommaString(limit - bought) + " / " + BigNumText.GetCommaString(limit));
            return;
        }
        // Index 100 gives skin 61 and 102 gives 63; the clamp keeps anything higher on the last
        // skin.
        int skin = BarterPanel.Skins[Math.Clamp(goodsIdx - BarterPanel.SkinGoods, 0, 2)];
        if (goodsImage != null) goodsImage.Enabled = false;
        BarterSellSlot.Set(priceText, BigNumText.GetCommaString(BarterPanel.SkinPrice));
        if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(19, skin + 1);
        BarterSellSlot.Set(nameText, DataManager.instance.OrNull()?.weaponSkinData is { } w && w.TryGetValue(skin, out var d) ? d.skinName : "");
        // A list too short to reach the skin counts as not owned.
        bool owned = skin < user.userWeaponSkin.Count && user.userWeaponSkin[skin];
        SoldOut(owned);
        UpdateCntText_Skin(owned ? 0 : 1);
        // An owned skin moves behind its siblings in the grid.
        if (owned) Transform.SetAsLastSibling();
    }

    private void SoldOut(bool on)
    {
        if (EngineObject.IsAlive(slodOutPanel)) slodOutPanel!.SetActive(on);
        if (myButton != null) myButton.Interactable = !on;
    }

    public bool IsSoldOut => EngineObject.IsAlive(slodOutPanel) && slodOutPanel!.ActiveSelf;

    public void UpdateCntText()
    {
        // A skin index such as 100 lies beyond the twelve limits, so skin tiles are left alone
        // here.
        if (UserInfo.instance.OrNull() is { } u && Owner is { } p && goodsIdx < p.buyLimitCnts.Length)
            BarterSellSlot.Set(remainCntText, "주간 구매 " + BigNumText.GetCommaString(p.buyLimitCnts[goodsIdx] - BarterPanel.Bought(u, goodsIdx)) + " / " + BigNumText.GetCommaString(p.buyLimitCnts[goodsIdx]));
    }

    public void UpdateCntText_Skin(int _cnt) => BarterSellSlot.Set(remainCntText, "구매 가능 횟수 " + BigNumText.GetCommaString(_cnt) + " / 1");

    public void TouchSlot()
    {
        if (goodsIdx < BarterPanel.SkinGoods) Owner?.SelectSlot(goodsIdx);
        else GameUIManager.instance.OrNull()?.OpenWeaponSkinPreviewPanel_Shop(BarterPanel.Skins[Math.Clamp(goodsIdx - BarterPanel.SkinGoods, 0, 2)]);
    }
}
