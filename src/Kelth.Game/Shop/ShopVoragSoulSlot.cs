using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One entry of the soul shop: its goods, weekly count, price in souls and the cover of a locked or used-up entry.</summary>
public partial class ShopVoragSoulSlot : Behaviour
{
    public int slotIdx;
    public int slotNum;
    public Button? myButton;
    public GameObject? numberPanel;
    public Image? panelBackgroundImage;
    public Image? backgroundImage;
    public Image? goodsImage;
    public Text? goodsNameText, remainCntText;
    public Image? priceImage;
    public Text? priceText;
    public Text? outText;
    public GameObject? soldOutObj;

    public const int SoulIcon = 9;
    /// <summary>Above this a row has no weekly limit.</summary>
    public const int Unlimited = 249;

    internal static ShopVoragSoulData? Row(int row) =>
        DataManager.instance.OrNull()?.shopVoragSoulData is { } t && t.TryGetValue(row, out var d) ? d : null;

    /// <summary>Hero key of a piece entry, or -1 for a goods or random entry.</summary>
    internal static int HeroOf(int code) => code switch { >= 201 => code - 201, >= 101 and <= 199 => code - 101, _ => -1 };

    internal static string HeroName(int hero) =>
        DataManager.instance.OrNull()?.characterData is { } c && c.TryGetValue(hero, out var h) ? h.charName : "";

    public void SlotInit(int _idx)
    {
        slotNum = _idx;
        var d = Row(_idx);
        slotIdx = d?.idx ?? 0;
        if (priceImage != null) priceImage.Sprite = UiSprites.Get(17, SoulIcon);
        if (priceText != null) priceText.Value = BigNumText.GetCommaString(d?.buyMoney ?? 0);
        if (EngineObject.IsAlive(numberPanel)) numberPanel!.SetActive(false);
        switch (slotIdx)
        {
            case 1: Show(null, "Panel_Shop_3", UiSprites.Get(4, "Random_Unique"), "랜덤 유니크 조각", 4); break;
            case 2: Show(null, "Panel_Shop_4", UiSprites.Get(4, "Random_Legend"), "랜덤 레전드 조각", 5); break;
            case 3:
                Show(null, "Panel_Shop_4", UiSprites.Get(4, "Random_Legend"), "랜덤 레전드 조각 x 10", 5);
                if (EngineObject.IsAlive(numberPanel)) numberPanel!.SetActive(true);
                break;
            case 4: Show(UiSprites.Get(3, 6), "Panel_Shop_1", UiSprites.Get(14, 3), "캐릭터 소환권 x 100", -1); break;
            case 5: Show(UiSprites.Get(3, 3), "Panel_Shop_1", UiSprites.Get(14, 3), "축복의 주사위 x 2,000", -1); break;
            case >= 110 and <= 115: Show(null, "Panel_Shop_3", UiSprites.Hero(slotIdx - 101), HeroName(slotIdx - 101) + " 조각", 4); break;
            case >= 215 and <= 227: Show(null, "Panel_Shop_4", UiSprites.Hero(slotIdx - 201), HeroName(slotIdx - 201) + " 조각", 5); break;
        }
    }

    private void Show(Sprite? goods, string frame, Sprite? picture, string name, int grade)
    {
        if (goodsImage != null)
        {
            goodsImage.Enabled = goods != null;
            goodsImage.Sprite = goods;
        }
        if (panelBackgroundImage != null) panelBackgroundImage.Sprite = UiSprites.Get(4, frame);
        if (backgroundImage != null) backgroundImage.Sprite = picture;
        if (goodsNameText != null)
        {
            goodsNameText.Value = name;
            // A reused tile would keep the last row's grade colour: goods names go back to the plain one.
            goodsNameText.Color = grade >= 0 ? UiColorTables.Grade(grade) : UiStyle.HighlightColor;
        }
    }

    /// <summary>The row's weekly count; at its limit the row is covered. A cover is only lifted by the unlock pass.</summary>
    public void BuyVoragSoulCountCheck()
    {
        var d = Row(slotNum);
        if (d == null) return;
        if (d.maxCnt > Unlimited)
        {
            if (remainCntText != null) remainCntText.Value = "";
            return;
        }
        int bought = Bought(UserInfo.instance.OrNull(), slotNum);
        UpdateWeeklyRemainCntText(bought, d.maxCnt);
        if (bought >= d.maxCnt) OnSoldOut("");
    }

    /// <summary>Units of row <paramref name="row"/> bought this week; rows 0 and 1 keep no count.</summary>
    internal static int Bought(UserInfo? user, int row) =>
        user != null && row >= 2 && row - 2 < user.userShopVoragSoulInfo.Count ? user.userShopVoragSoulInfo[row - 2] : 0;

    public void OnSoldOut(string _ment)
    {
        if (EngineObject.IsAlive(soldOutObj)) soldOutObj!.SetActive(true);
        if (outText != null) outText.Value = _ment;
        if (myButton != null) myButton.Interactable = false;
    }

    public void OffSoldOut()
    {
        if (EngineObject.IsAlive(soldOutObj)) soldOutObj!.SetActive(false);
        if (myButton != null) myButton.Interactable = true;
    }

    public bool IsSoldOut => EngineObject.IsAlive(soldOutObj) && soldOutObj!.ActiveSelf;

    public void UpdateWeeklyRemainCntText(int _cnt, int _maxCnt)
    {
        if (remainCntText != null) remainCntText.Value = ShopSlot.RemainString(ShopSlot.WeeklyPrefix, _cnt, _maxCnt);
    }

    public void TouchBuyButton() => GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.TouchPieceSlot(slotNum);

    internal static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
