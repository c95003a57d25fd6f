/*
 * Fills one row for selling goods to the barter shop. InitSlot_Token reads the rate from the
 * parent BarterPanel and the holding from UserInfo, then writes the texts and sets the button. A
 * touch only hands goodsIdx back to the panel's SelectSlot, so the row must be initialised before
 * its button means anything.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One goods the barter shop takes: the goods and how many are held, the tokens they bring, the trade button.</summary>
public class BarterSellSlot : Behaviour
{
    public Image? minusGoodsImage;
    public Text? minusGoodsNameText, minusGoodsCntText, minusGoodsRatioText, minusCntText;
    public Image? plusGoodsImage;
    public Text? plusGoodsNameText, plusGoodsCntText, plusGoodsRatioText, plusCntText;
    public UIButton? barterUIButton;
    public int goodsIdx;

    private BarterPanel? Owner => GetComponentInParent<BarterPanel>(true);
    public bool isBuyPanel;
    public long barterCnt;

    public void InitSlot_Token(int _minusGoodsIdx)
    {
        goodsIdx = _minusGoodsIdx;
        var user = UserInfo.instance.OrNull();
        var panel = Owner;
        // An index outside tokenCnts, or no user or panel, leaves the row's texts and active state
        // as they were, though goodsIdx is already stored.
        if (user == null || panel == null || goodsIdx < 0 || goodsIdx >= panel.tokenCnts.Length) return;
        BarterCntPanel.ShowToken(plusGoodsImage, plusGoodsNameText);
        UpdateTokenCnt();
        Set(plusGoodsRatioText, "x " + BigNumText.GetCommaString(panel.tokenCnts[goodsIdx]));
        BarterCntPanel.ShowGoods(goodsIdx, minusGoodsImage, minusGoodsNameText);
        Set(minusGoodsRatioText, "x 1");
        barterCnt = BarterPanel.Held(user, goodsIdx);
        Set(minusGoodsCntText, "x " + BigNumText.GetCommaString(barterCnt));
        bool any = barterCnt > 0;
        Set(minusCntText, any ? "-" + BigNumText.GetCommaString(barterCnt) : "");
        // The preview trades the whole holding: at 20 tokens each, 3 held goods show "-3" and
        // "+60". With none held both texts are blank.
        Set(plusCntText, any ? "+" + BigNumText.GetCommaString(panel.tokenCnts[goodsIdx] * barterCnt) : "");
        if (barterUIButton != null)
        {
            if (barterUIButton.button != null) barterUIButton.button.Interactable = any;
            ButtonPictures.Set(barterUIButton, any ? "button_5" : "button_3");
        }
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Shows 0 when there is no user.
    /// </summary>
    public void UpdateTokenCnt() => Set(plusGoodsCntText, "x " + BigNumText.GetCommaString(UserInfo.instance.OrNull()?.barterToken ?? 0));

    public void TouchBarterButton() => Owner?.SelectSlot(goodsIdx);

    internal static void Set(Text? t, string s)
    {
        if (t != null) t.Value = s;
    }
}
