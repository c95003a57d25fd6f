/*
 * Lets the player choose how many units to trade, checks the choice and settles the trade once the
 * server agrees. OpenPanel_Token or OpenPanel_Buy sets the goods index and direction first,
 * because the later steps read them. Buttons and slider change the quantity through SetCount,
 * which redraws the ratios and the slider's limit. TouchBarterButton asks WhyNot, sends the
 * request, and Bought or Sold then changes the local balances and refreshes the popup and the
 * page. Balances live in UserInfo, prices and limits in BarterPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The barter quantity popup. Selling: the goods on the minus side, the tokens on the plus side; buying the other way round.
/// A trade that cannot go says why before anything is sent; the server's refusal leaves the chosen quantity
/// for another try.
/// </summary>
public partial class BarterCntPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? barterCntText, remainCntText;
    public Image? minusGoodsImage;
    public Text? minusGoodsNameText, minusGoodsCntText, minusGoodsRatioText;
    public Image? plusGoodsImage;
    public Text? plusGoodsNameText, plusGoodsCntText, plusGoodsRatioText;
    public Slider? cntSlider;
    public int goodsIdx;
    /// <summary>
    /// Counts units, not pieces: one unit of goods 10 is 50 dice. It is a long like the held
    /// amounts; WhyNot keeps it within int before it is sent.
    /// </summary>
    public long barterCnt;
    public bool isBuyPanel;

    public const string NoCountNotice = "교환할 수량을 선택해 주세요.";
    public const string NoTokenNotice = "교환 토큰이 부족합니다.";
    public const string LimitNotice = "주간 구매 가능 횟수를 초과했습니다.";
    public const string NoGoodsNotice = "보유한 수량이 부족합니다.";

    private static readonly string[] SellRefusals = ["INDEX", "CNT"];
    private static readonly string[] BuyRefusals = ["TOKEN", "LIMIT", "INDEX", "CNT"];

    private static UserInfo? User => UserInfo.instance.OrNull();
    /// <summary>The barter page that opened the popup, whose tables it trades by.</summary>
    public BarterPanel? owner;
    private BarterPanel? Panel => owner.OrNull() ?? BarterPanel.Current;

    internal static void ShowToken(Image? image, Text? name)
    {
        if (image != null) image.Sprite = UiSprites.Get(17, BarterPanel.TokenIcon);
        BarterSellSlot.Set(name, DataManager.instance.OrNull()?.goodsData is { } g && g.TryGetValue(BarterPanel.TokenIcon, out var t) ? t.name : "교환 토큰");
    }

    internal static void ShowGoods(int g, Image? image, Text? name)
    {
        // An index outside 0 to 11 leaves the previous picture and name in place.
        if (g < 0 || g >= BarterPanel.ScrollOf.Length) return;
        int k = BarterPanel.ScrollOf[g];
        if (image != null)
        {
            // BarterBuySlot turns its goods image off for a skin, so showing goods turns it on
            // again.
            image.Enabled = true;
            image.Sprite = UiSprites.Get(3, k);
        }
        BarterSellSlot.Set(name, DataManager.instance.OrNull()?.scrollData is { } s && s.TryGetValue(k, out var d) ? d.name : "");
    }

    public void OpenPanel_Token(int _minusGoodsIdx)
    {
        (goodsIdx, isBuyPanel) = (_minusGoodsIdx, false);
        ShowToken(plusGoodsImage, plusGoodsNameText);
        ShowGoods(goodsIdx, minusGoodsImage, minusGoodsNameText);
        SetCntUI();
        barterCnt = 0;
        SetRatioUI();
        // A sale is not held to a weekly limit, and the popup is reused, so the line is hidden
        // here and shown again for a purchase.
        if (remainCntText != null) remainCntText.GameObject.SetActive(false);
        myPanel.OrNull()?.Open();
    }

    public void OpenPanel_Buy(int _plusGoodsIdx)
    {
        (goodsIdx, isBuyPanel) = (_plusGoodsIdx, true);
        ShowToken(minusGoodsImage, minusGoodsNameText);
        ShowGoods(goodsIdx, plusGoodsImage, plusGoodsNameText);
        SetCntUI();
        UpdateRemainCntUI();
        if (remainCntText != null) remainCntText.GameObject.SetActive(true);
        barterCnt = 0;
        SetRatioUI();
        myPanel.OrNull()?.Open();
    }

    public void SetCntUI()
    {
        if (User is not { } u) return;
        string token = "x " + BigNumText.GetCommaString(u.barterToken), goods = "x " + BigNumText.GetCommaString(BarterPanel.Held(u, goodsIdx));
        // Tokens are given in a purchase and received in a sale, so the side they are written to
        // swaps.
        BarterSellSlot.Set(isBuyPanel ? minusGoodsCntText : plusGoodsCntText, token);
        BarterSellSlot.Set(isBuyPanel ? plusGoodsCntText : minusGoodsCntText, goods);
    }

    public void UpdateRemainCntUI()
    {
        if (User is not { } u || Panel is not { } p || goodsIdx >= p.buyLimitCnts.Length) return;
        int limit = p.buyLimitCnts[goodsIdx];
        BarterSellSlot.Set(remainCntText, "주간 구매 가능 횟수 " + BigNumText.GetCommaString(limit - BarterPanel.Bought(u, goodsIdx)) + " / " + BigNumText.GetCommaString(limit));
    }

    /// <summary>
    /// Without a user or a panel nothing can be chosen. Buying goods 11 at 2,000 with 9,000 tokens
    /// and 3 of 5 already bought gives the smaller of 4 and 2, so 2.
    /// </summary>
    private long Max => User is { } u && Panel is { } p ? p.MaxUnits(u, goodsIdx, isBuyPanel) : 0;

    public void SetSliderMaxValue()
    {
        if (cntSlider != null) cntSlider.MaxValue = Max;
    }

    public void SetRatioUI()
    {
        BarterSellSlot.Set(barterCntText, BigNumText.GetCommaString(barterCnt));
        // The limit is renewed before the value, so the slider's range already covers the count
        // placed on it.
        SetSliderMaxValue();
        if (cntSlider != null) cntSlider.Value = barterCnt;
        if (barterCnt == 0 || Panel is not { } p)
        {
            BarterSellSlot.Set(minusGoodsRatioText, "0");
            BarterSellSlot.Set(plusGoodsRatioText, "0");
            return;
        }
        long n = barterCnt;
        if (isBuyPanel)
        {
            BarterSellSlot.Set(minusGoodsRatioText, "-" + BigNumText.GetCommaString(n * p.buyCnts[goodsIdx]));
            BarterSellSlot.Set(plusGoodsRatioText, "+" + BigNumText.GetCommaString(goodsIdx == 10 ? n * 50 : n));
        }
        else
        {
            BarterSellSlot.Set(minusGoodsRatioText, "-" + BigNumText.GetCommaString(n));
            BarterSellSlot.Set(plusGoodsRatioText, "+" + BigNumText.GetCommaString(p.tokenCnts[goodsIdx] * n));
        }
    }

    private void SetCount(long n)
    {
        barterCnt = n;
        SetRatioUI();
    }

    public void TouchMinButton() => SetCount(0);

    public void TouchMinusButton()
    {
        if (barterCnt >= 1) SetCount(barterCnt - 1);
    }

    public void TouchPlusButton()
    {
        if (barterCnt + 1 <= Max) SetCount(barterCnt + 1);
    }

    public void TouchMaxButton() => SetCount(Max);

    public void UpdateCnt(float _value)
    {
        // SetRatioUI writes the slider from barterCnt, so a value equal to it is no new choice;
        // stopping here keeps the two from calling each other in a loop.
        if (_value == barterCnt || User is not { } u || Panel is not { } p) return;
        long v = (long)_value;
        if (v < 0) return;
        // Tests tokens or holdings only; the week's limit enters through the slider's maximum and
        // again in WhyNot.
        if (isBuyPanel ? u.barterToken < p.buyCnts[goodsIdx] * v : BarterPanel.Held(u, goodsIdx) < v) return;
        SetCount(v);
    }

    public void TouchBarterButton()
    {
        var u = User;
        var p = Panel;
        var server = ServerFunction.Instance.OrNull();
        if (u == null || p == null || server == null) return;
        if (WhyNot(u, p) is { } why)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(why);
            return;
        }
        // Goods and quantity are copied, so the reply settles what was sent even if the choice has
        // changed meanwhile. The server is given an index one above the local one.
        int g = goodsIdx, n = (int)barterCnt;
        if (isBuyPanel) server.Trade_Buy(u.userId, g + 1, n, word => Bought(word, u, p, g, n));
        else server.Trade_Sell(u.userId, g + 1, n, word => Sold(word, u, p, g, n));
    }

    /// <summary>Why the chosen quantity cannot be traded, or null when it can.</summary>
    private string? WhyNot(UserInfo u, BarterPanel p)
    {
        // The upper bound lets the cast to int below keep the exact count.
        if (barterCnt <= 0 || barterCnt > int.MaxValue) return NoCountNotice;
        int g = goodsIdx, n = (int)barterCnt;
        if (!isBuyPanel) return BarterPanel.Held(u, g) < n ? NoGoodsNotice : null;
        if (p.buyLimitCnts[g] < n + BarterPanel.Bought(u, g)) return LimitNotice;
        // Whole division gives the affordable units: 250 tokens at 100 give 2, so 3 is refused.
        return u.barterToken / p.buyCnts[g] < n ? NoTokenNotice : null;
    }

    private void Bought(string word, UserInfo u, BarterPanel p, int g, int n)
    {
        if (word != "OK")
        {
            AppNotices.Refused(word, BuyRefusals);
            return;
        }
        u.barterToken -= (long)p.buyCnts[g] * n;
        // Add turns a unit of goods 10 into 50 pieces itself, so it takes n as it is, while the
        // reward slot has to be given 50 times n.
        BarterPanel.Add(u, g, n);
        var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        reward?.SetRewardSlot_Goods(1, BarterPanel.ScrollOf[g], g == 10 ? 50L * n : n);
        SetCntUI();
        while (u.barterCnts.Count <= g) u.barterCnts.Add(0);
        u.barterCnts[g] += n;
        UpdateRemainCntUI();
        // Comes after the balances and the weekly count, because Max is worked out anew from them.
        SetCount(0);
        p.UpdateSlot_Buy(g);
        reward?.OpenPanel();
    }

    private void Sold(string word, UserInfo u, BarterPanel p, int g, int n)
    {
        if (word != "OK")
        {
            AppNotices.Refused(word, SellRefusals);
            return;
        }
        u.barterToken += (long)p.tokenCnts[g] * n;
        var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        reward?.SetRewardSlot_Goods(0, BarterPanel.TokenIcon, (long)n * p.tokenCnts[g]);
        BarterPanel.Add(u, g, -n);
        SetCntUI();
        SetCount(0);
        p.UpdateSlot(g);
        // The rows share one token balance, so all of them are updated, while only row g has a
        // changed holding.
        p.UpdateSlot_Token();
        reward?.OpenPanel();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
