/*
 * Holds one selection, made of a shop type, a table row and a quantity, and keeps the popup's
 * texts, slider and buy button in step with it. OpenNeedBuyPanel sets the selection and has to run
 * first. UpdateCnt, Calc and CalcAll then change selectNumber and finish in CalcTextSetting, which
 * redraws the price, the count and the slider. Room and MaxUnits derive the limits from the user's
 * souls and weekly counts. TouchBuyButton hands the row and quantity on to the shop panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The quantity popup of the soul shop: the goods, the units left this week, the quantity by slider and steps, and the buy
/// button that carries the total price. The quantity never passes what the souls pay for or what the week allows.
/// </summary>
public partial class ShopNeedBuyPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Image? backgroundImage, goodsBackgroundImage, goodsImage;
    public Text? goodsNameText, goodsLimitCntText;
    public GameObject? noticeBackground;
    public Text? noticeText;
    public Text? calcText;
    /// <summary>
    /// With -1, or another type than SoulShopType, no price is written and the buy button does
    /// nothing.
    /// </summary>
    public int selectedType = -1;
    /// <summary>
    /// selectedIdx is the key of the table row, while selectedCode is that row's idx, which picks
    /// the goods to show. Limits and purchases go by the row.
    /// </summary>
    public int selectedIdx = -1, selectedCode;
    public int selectNumber;
    public UIButton? buyGoodsUIButton;
    public Slider? cntSlider;
    public string remainWeeklyCntFormat = "주간 구매 가능 횟수 {0} / {1}";

    public const int SoulShopType = 7;
    public const string OwnedHeroesNote = "보유중인 캐릭터만 등장합니다";

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>
    /// The selection is stored first because the calls below read it. The quantity returns to 1 and
    /// is written to the slider before the new maximum, so a larger quantity from an earlier
    /// opening is not left there when the range shrinks.
    /// </summary>
    public void OpenNeedBuyPanel(int _type, int _idx)
    {
        selectedType = _type;
        selectedIdx = _idx;
        selectNumber = 1;
        if (_type == SoulShopType) SetBuyPanel_VoragSoul(_idx);
        CalcTextSetting();
        if (cntSlider != null) cntSlider.MaxValue = SliderMax();
        myPanel.OrNull()?.Open();
    }

    /// <summary>Units left this week (the row's limit when it has none) and units the souls pay for.</summary>
    public static (int remaining, long affordable) Room(UserInfo? user, ShopVoragSoulData d, int row)
    {
        // A row above the Unlimited mark keeps its whole maxCnt, whatever was bought. Otherwise a
        // maxCnt of 50 with 12 bought leaves 38.
        int remaining = d.maxCnt > ShopVoragSoulSlot.Unlimited ? d.maxCnt : d.maxCnt - ShopVoragSoulSlot.Bought(user, row);
        // A price of zero gives 0 instead of dividing by zero, and a missing user counts as having
        // no souls. With 2,800 souls and a price of 500 the integer division gives 5.
        long affordable = d.buyMoney == 0 ? 0 : (user?.userVoragSoul ?? 0) / d.buyMoney;
        return (remaining, affordable);
    }

    /// <summary>The most units one purchase may ask for: 1 when not even one is paid for.</summary>
    public static int MaxUnits(UserInfo? user, ShopVoragSoulData d, int row)
    {
        var (remaining, affordable) = Room(user, d, row);
        // The smaller limit wins: 5 affordable and 38 remaining give 5. The minimum is taken as a
        // long before the cast, and since remaining is an int the result fits even for a huge
        // balance.
        return affordable < 1 ? 1 : (int)Math.Min(affordable, remaining);
    }

    private int SliderMax() => ShopVoragSoulSlot.Row(selectedIdx) is { } d ? MaxUnits(User, d, selectedIdx) : 1;

    public void SetBuyPanel_VoragSoul(int _idx)
    {
        if (ShopVoragSoulSlot.Row(_idx) is not { } d) return;
        var user = User;
        if (buyGoodsUIButton?.iconImage is { } icon) icon.Sprite = UiSprites.Get(17, ShopVoragSoulSlot.SoulIcon);
        if (goodsLimitCntText != null) goodsLimitCntText.Color = Color.White;
        // Only the price of a single unit is tested, so the button state does not depend on the
        // chosen quantity. Rows 0 and 1 skip the count test, as Bought keeps no count for them.
        bool usable = (user?.userVoragSoul ?? 0) >= d.buyMoney && !(_idx >= 2 && ShopVoragSoulSlot.Bought(user, _idx) >= d.maxCnt);
        if (usable) OnBuyGoodsUIButton();
        else OffBuyGoodsUIButton();
        selectedCode = d.idx;
        int left = d.maxCnt - ShopVoragSoulSlot.Bought(user, _idx);
        // The code, not the row key, picks the goods. Hero pieces derive the hero key from it: 110
        // - 101 is hero 9 and 216 - 201 is hero 15. The literal 1 or 50 is the limit printed after
        // the slash, while left comes from the table's maxCnt, so the two have to agree.
        switch (d.idx)
        {
            case 1: Show(UiSprites.Get(4, "Random_Unique"), null, "Panel_Shop_3", "랜덤 유니크 조각", OwnedHeroesNote, -1, left); break;
            case 2: Show(UiSprites.Get(4, "Random_Legend"), null, "Panel_Shop_4", "랜덤 레전드 조각", OwnedHeroesNote, -1, left); break;
            case 3: Show(UiSprites.Get(4, "Random_Legend"), null, "Panel_Shop_4", "랜덤 레전드 조각 x 10", OwnedHeroesNote, 1, left); break;
            case 4: Show(UiSprites.Get(14, 3), UiSprites.Get(3, 6), "Panel_Shop_1", "캐릭터 소환권 x 100", null, 1, left); break;
            case 5: Show(UiSprites.Get(14, 3), UiSprites.Get(3, 3), "Panel_Shop_1", "축복의 주사위 x 2,000", null, 1, left); break;
            case >= 110 and <= 115: Show(UiSprites.Hero(d.idx - 101), null, "Panel_Shop_3", ShopVoragSoulSlot.HeroName(d.idx - 101) + " 조각", null, 50, left); break;
            case >= 216 and <= 227: Show(UiSprites.Hero(d.idx - 201), null, "Panel_Shop_4", ShopVoragSoulSlot.HeroName(d.idx - 201) + " 조각", null, 50, left); break;
        }
    }

    // limitMax -1: no limit line.
    private void Show(Sprite? picture, Sprite? icon, string frame, string name, string? note, int limitMax, int left)
    {
        if (goodsBackgroundImage != null) goodsBackgroundImage.Sprite = picture;
        if (goodsImage != null)
        {
            // Random goods and hero pieces pass no icon, so the image is switched off and only the
            // picture behind it shows.
            goodsImage.Enabled = icon != null;
            goodsImage.Sprite = icon;
        }
        if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(4, frame);
        if (goodsNameText != null) goodsNameText.Value = "<color=#FFF9D5>" + name + "</color>";
        if (EngineObject.IsAlive(noticeBackground)) noticeBackground!.SetActive(note != null);
        if (noticeText != null) noticeText.Value = note ?? "";
        if (goodsLimitCntText != null)
            goodsLimitCntText.Value = limitMax < 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, remainWeeklyCntFormat, left, limitMax);
    }

    public void CalcTextSetting()
    {
        // The cast to long comes before the multiplication, so a large quantity times the price is
        // not computed in int.
        if (selectedType == SoulShopType && ShopVoragSoulSlot.Row(selectedIdx) is { } d && buyGoodsUIButton?.text is { } price)
            price.Value = BigNumText.GetCommaString((long)selectNumber * d.buyMoney);
        if (calcText != null) calcText.Value = BigNumText.GetCommaString(selectNumber);
        if (cntSlider != null) cntSlider.Value = selectNumber;
    }

    public void UpdateCnt(float _value)
    {
        // CalcTextSetting writes selectNumber back to the slider; if that write is reported here,
        // the equal value ends the round trip.
        if (_value == selectNumber || ShopVoragSoulSlot.Row(selectedIdx) is not { } d) return;
        // The slider is built with whole numbers, so rounding and truncating agree: 3.0 gives 3
        // both ways. The weekly limit is not tested here but comes from the slider's MaxValue.
        int n = (int)Math.Round(_value, MidpointRounding.ToEven);
        int t = (int)Math.Truncate(_value);
        if (t < 1) return;
        if ((User?.userVoragSoul ?? 0) < (long)t * d.buyMoney) return;
        selectNumber = n;
        CalcTextSetting();
    }

    public void Calc(bool _isPlus)
    {
        if (ShopVoragSoulSlot.Row(selectedIdx) is not { } d) return;
        if (_isPlus)
        {
            if (selectNumber < 0) return;
            // The price of the next quantity is tested before stepping. At 5 units, 2,800 souls
            // and a price of 500, the sixth would need 3,000, so the quantity stays at 5.
            if (selectedType == SoulShopType && (User?.userVoragSoul ?? 0) < (long)(selectNumber + 1) * d.buyMoney) return;
            int remaining = Room(User, d, selectedIdx).remaining;
            // The step is capped at the units left, then raised to at least 1, so with 38 left a
            // press at 38 stays at 38.
            selectNumber = Math.Max(1, Math.Min(selectNumber + 1, remaining));
        }
        else
        {
            if (selectNumber < 2) return;
            selectNumber--;
        }
        CalcTextSetting();
    }

    public void CalcAll(bool _isMax)
    {
        if (selectNumber < 0) return;
        // The maximum is worked out again at each press, so it follows the current balance and
        // count.
        selectNumber = _isMax ? SliderMax() : 1;
        CalcTextSetting();
    }

    public void OnBuyGoodsUIButton() => ShopBuyPanel.Look(buyGoodsUIButton, true);

    public void OffBuyGoodsUIButton() => ShopBuyPanel.Look(buyGoodsUIButton, false);

    public void TouchBuyButton()
    {
        // The purchase is passed on by row key, and nothing happens when the manager or its shop
        // panel is missing.
        if (selectedType == SoulShopType) GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.BuyPiece(selectedIdx, selectNumber);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
