/*
 * Draws the token shop and carries out its purchases against the token balance and bought counts
 * in UserInfo. OnPanel refreshes the tiles; TouchSlot then selects a good in selectedIdx, resets
 * buyCnt and opens the popup, whose count buttons change buyCnt. TouchBuyButton sends both to the
 * server, and only an "OK" reply changes the counts, the tokens and the rewards. BuyEventSkin is a
 * second way in, used by the skin popup, and shares the reply check and the skin grant. The arrays
 * of prices, limits, captions and slots are all indexed by the good.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The monthly token shop: seventeen goods for the event's tokens within their per-event limits, one of
/// them the event's weapon skin. Purchases go to the server; "OK" applies them here.
/// </summary>
public partial class MonthlyEventShopPanel : Behaviour
{
    public const int Goods = TokenShopData.Goods, SkinGood = TokenShopData.SkinGood;
    /// <summary>Item 0's limit as stored; only tokens bound it.</summary>
    public const int UnlimitedCount = 1_000_000;
    public const string EndedNotice = "종료된 이벤트입니다.";
    public static int SkinPrice => TokenShopData.Shop[SkinGood].Price;

    public int[] buyPrices = [.. TokenShopData.Shop.Select(g => g.Price)];
    /// <summary>
    /// A stored limit of 0 is replaced by a large number, so that the comparison for sold out and
    /// the remaining count work without a special case.
    /// </summary>
    public int[] maxCounts = [.. TokenShopData.Shop.Select(g => g.Limit == 0 ? UnlimitedCount : g.Limit)];
    public string remainCntFormat = "구매 가능 횟수 {0} / {1}";

    public Text? tokenText;
    public ShopSlot[] shopSlots = [];
    public PopupSystem? buyPanel;
    public Image? goodsImage;
    public Text? goodsNameText, goodsRemainCntText, goodsBuyCntText;
    public UIButton? buyUIButton;
    public Button? maxButton, plusButton, minButton, minusButton;
    public RectTransform? pivotRectTransform, parentRectTransform;
    public GameObject? myRedLightObj;

    /// <summary>
    /// -1 means that no good has been chosen yet, and the count and buy buttons do nothing then.
    /// Closing the popup through CloseBuyPanel does not reset it.
    /// </summary>
    public int selectedIdx = -1;
    public int buyCnt;

    /// <summary>Buy-popup caption and picture (atlas, index) of each good; item 13, the skin, has none.</summary>
    public static readonly (string caption, int atlas, int index)?[] Captions =
    [
        ("50 루비", 17, 2), ("무기 강화석\nx 100,000", 3, 1), ("방어구 강화석\nx 100,000", 3, 2), ("마령석\nx 10,000", 3, 0),
        ("축복의 주사위\nx 300", 3, 3), ("황금 미믹 던전 열쇠\nx 1", 3, 9), ("미노타의 미궁 열쇠\nx 1", 3, 10),
        ("정령의 협곡 열쇠\nx 1", 3, 11), ("불멸의 사원 열쇠\nx 1", 3, 12), ("무기 소환권\nx 100", 3, 4),
        ("방어구 소환권\nx 100", 3, 5), ("캐릭터 소환권\nx 50", 3, 6), ("장신구 소환권\nx 50", 3, 8), null,
        ("룬 소환권\nx 50", 3, 16), ("훈련 보상권\nx 1", 3, 13), ("아레나 입장권\nx 1", 3, 17),
    ];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static int EventIndex => Server?.event_index ?? 0;

    /// <summary>The shop counts as running for either event kind within the limit and with its switch clear.</summary>
    private static bool Running => Server is { } s && s.event_type is 1 or 2 && s.event_index <= s.event_monthly_limit
        && !MonthlyEventPanel.Flag2(MonthlyEventPanel.MainOffFlag);
    /// <summary>Its texts and dot follow only a token shop event.</summary>
    private static bool Updates => Running && Server!.event_type == 1;

    public void SetRedLight(GameObject? _obj) => myRedLightObj = _obj;
    public void SetParentPanel(RectTransform? _rT) => parentRectTransform = _rT;

    /// <summary>
    /// A missing user, or a list too short to hold the good, counts as nothing bought.
    /// </summary>
    private int Bought(int i) => User is { } u && i >= 0 && i < u.monthlyEventShopInfo.Count ? u.monthlyEventShopInfo[i] : 0;

    public void OnPanel()
    {
        // With no running event the panel stays as it is and is not activated.
        if (!Running) return;
        MonthlyEventPackagePanel.SizeContent(parentRectTransform, pivotRectTransform);
        UpdateTokenUI();
        for (int i = 0; i < shopSlots.Length && i < Goods; i++) UpdateShopSlot(i);
        CanOnRedLight();
        GameObject.SetActive(true);
        SoundManager.instance.OrNull()?.EffectSoundPlay(16, false);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void UpdateTokenUI()
    {
        // Outside a token shop event the text keeps its last value instead of being cleared.
        if (!Updates || tokenText == null || User is not { } u) return;
        tokenText.Value = BigNumText.GetCommaString(u.userEventToken);
    }

    private void UpdateShopSlot(int i)
    {
        if (i >= shopSlots.Length) return;
        int bought = Bought(i);
        // This writes the count text for every good, so the blanking for item 0 has to come after
        // it.
        shopSlots[i].UpdateRemainCntText(bought, maxCounts[i]);
        // Item 0 has no real limit: its tile shows no count, as its buy popup shows none.
        if (i == 0 && shopSlots[i].remainCntText is { } t) t.Value = "";
        // Both outcomes are drawn, so a tile covered earlier is uncovered again when the bought
        // count is back below the limit.
        if (bought >= maxCounts[i]) shopSlots[i].OnSoldOut();
        else shopSlots[i].OffSoldOut();
    }

    /// <summary>
    /// Tells whether one unit can be bought now; it drives the red dot and the state of the popup's
    /// buy button. Item 0 is checked against the tokens alone.
    /// </summary>
    public bool CanBuyGoods(int _idx)
    {
        if (_idx is < 0 or >= Goods || User is not { } u) return false;
        if (_idx == 0) return u.userEventToken >= buyPrices[0];
        return Bought(_idx) < maxCounts[_idx] && u.userEventToken >= buyPrices[_idx];
    }

    public bool CanBuyGoods(int _idx, int _cnt)
    {
        if (_idx is < 0 or >= Goods || User is not { } u) return false;
        // The product is taken as long because count times price can exceed the int range. The
        // limit test below is widened for the same reason: with 3 bought of a limit of 5, a count
        // of 2 passes and 3 fails.
        long cost = (long)_cnt * buyPrices[_idx];
        if (_idx == 0) return u.userEventToken >= cost;
        return (long)Bought(_idx) + _cnt <= maxCounts[_idx] && u.userEventToken >= cost;
    }

    public void CanOnRedLight()
    {
        // The dot is hidden first, so each early return leaves it off; one affordable good is
        // enough to show it again.
        ItemDropSlot.Show(myRedLightObj, false);
        if (!Updates || User is not { } u || u.monthlyEventShopInfo.Count == 0) return;
        for (int i = 0; i < u.monthlyEventShopInfo.Count && i < Goods; i++)
            if (CanBuyGoods(i))
            {
                ItemDropSlot.Show(myRedLightObj, true);
                return;
            }
    }

    public void TouchSlot(int _idx)
    {
        if (_idx is < 0 or >= Goods) return;
        selectedIdx = _idx;
        // The selection and the count must be set before PriceCaption and the button check below,
        // which work from them.
        buyCnt = 1;
        if (goodsBuyCntText != null) goodsBuyCntText.Value = "1";
        if (goodsRemainCntText != null)
        {
            bool shown = _idx != 0;
            // Shows what is left, not what was bought: 2 bought of a limit of 5 reads 3 / 5.
            goodsRemainCntText.Value = shown ? string.Format(System.Globalization.CultureInfo.InvariantCulture, remainCntFormat, maxCounts[_idx] - Bought(_idx), maxCounts[_idx]) : "";
            goodsRemainCntText.GameObject.SetActive(shown);
        }
        PriceCaption();
        if (Captions[_idx] is { } c)
        {
            if (goodsNameText != null) goodsNameText.Value = c.caption;
            if (goodsImage != null) goodsImage.Sprite = UiSprites.Get(c.atlas, c.index);
        }
        // The popup opens even when the good cannot be bought; the button is then disabled and its
        // caption red.
        SetBuyButton(CanBuyGoods(_idx));
        buyPanel?.Open();
    }

    public void SetBuyButton(bool _isOn)
    {
        if (buyUIButton == null) return;
        if (buyUIButton.button != null) buyUIButton.button.Interactable = _isOn;
        if (buyUIButton.image != null) buyUIButton.image.Sprite = UiSprites.Get(4, _isOn ? "button_5" : "button_3");
        if (buyUIButton.text != null)
            buyUIButton.text.Color = _isOn ? UiStyle.ButtonTextColor(UiStyle.ButtonKind.Primary) : new Color(1, 0, 0, 1);
    }

    /// <summary>
    /// Units of the selected good still open under its limit, or 0 with nothing selected.
    /// </summary>
    private int Cap => selectedIdx < 0 ? 0 : maxCounts[selectedIdx] - Bought(selectedIdx);

    public void TouchPlusButton()
    {
        if (selectedIdx < 0 || User is not { } u) return;
        // The price of the raised count is tested first, so the count stays put when the tokens do
        // not cover one more.
        if (u.userEventToken < (long)buyPrices[selectedIdx] * (buyCnt + 1)) return;
        buyCnt = Math.Min(buyCnt + 1, Cap);
        CountChanged();
    }

    public void TouchMaxButton()
    {
        if (selectedIdx < 0 || User is not { } u) return;
        // Whole units the tokens pay for, held within the int range before the cast: 1,050 tokens
        // at a price of 100 give 10.
        int n = (int)Math.Min(int.MaxValue, u.userEventToken / buyPrices[selectedIdx]);
        // With too few tokens for a single unit the count shows 1; otherwise the limit can lower
        // it, so 10 affordable units with 4 left give 4.
        buyCnt = n < 1 ? 1 : Math.Min(n, Cap);
        CountChanged();
    }

    public void TouchMinusButton()
    {
        // Stops at 1, so the popup cannot be counted down to zero from here.
        if (selectedIdx < 0 || buyCnt - 1 <= 0) return;
        buyCnt--;
        CountChanged();
    }

    public void TouchMinButton()
    {
        if (selectedIdx < 0) return;
        buyCnt = 1;
        CountChanged();
    }

    /// <summary>
    /// Plus, max, minus and min all end here, which keeps the shown count and the total price in
    /// step.
    /// </summary>
    private void CountChanged()
    {
        if (goodsBuyCntText != null) goodsBuyCntText.Value = buyCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PriceCaption();
    }

    private void PriceCaption()
    {
        if (buyUIButton?.text is { } t && selectedIdx >= 0) t.Value = BigNumText.GetCommaString((long)buyCnt * buyPrices[selectedIdx]);
    }

    public void TouchBuyButton()
    {
        // The whole count is checked again here, because the button's state was set for a single
        // unit.
        if (selectedIdx < 0 || buyCnt < 0 || !CanBuyGoods(selectedIdx, buyCnt)) return;
        if (User is not { } u || Server is not { } s) return;
        // Copied because the selection can change before the reply arrives; the callback must book
        // the good that was sent. The server numbers goods from 1, so index 4 goes out as 5.
        int good = selectedIdx, count = buyCnt;
        // The tokens and the dots follow the bought good at the end of the frame.
        s.Event_Shop_Buy(u.userId, s.event_index, good + 1, count, word =>
        {
            // Nothing was changed locally before this point, so a refusal has nothing to undo.
            if (!Accepted(word, buyPanel)) return;
            u.monthlyEventShopInfo[good] += count;
            u.userEventToken -= buyPrices[good] * count;
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            // The skin bought from its slot is granted as the skin popup grants it; the server owns it already.
            if (good == SkinGood) GrantSkin(u, popup);
            else Grant(u, popup, good, count);
            buyPanel?.Close();
            UpdateShopSlot(good);
            popup?.OpenPanel();
        });
    }

    private static void Grant(UserInfo u, RewardPanel? popup, int good, int count)
    {
        var unit = TokenShopData.Shop[good].Unit;
        // The player state is updated with or without a popup; the popup only lists what was
        // granted.
        EventRewards.Grant(u, unit, count);
        if (popup != null) foreach (var r in unit) EventRewards.Show(popup, r, count);
    }

    private static void GrantSkin(UserInfo u, RewardPanel? popup)
    {
        int skin = TokenShopData.SkinOf(EventIndex);
        // A negative index means that the event has no skin, and nothing is granted. Otherwise the
        // ownership list is first extended with false up to that index: a list of 5 gets three
        // entries before index 7 is set.
        if (skin < 0) return;
        while (u.userWeaponSkin.Count <= skin) u.userWeaponSkin.Add(false);
        u.userWeaponSkin[skin] = true;
        popup?.SetRewardSlot_WeaponSkin(skin);
    }

    // Refusals: "END"/"OTHER" close the buy popup and the hub; the rest are connection notices.
    private static bool Accepted(string word, PopupSystem? opened)
    {
        if (word == "OK") return true;
        // The popup to close is passed in, because a purchase can come from the shop's own popup
        // or from the skin popup.
        if (word is "END" or "OTHER")
        {
            opened?.Close();
            GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.ClosePanel();
            NoticeManager.instance.OrNull()?.OpenPanel(EndedNotice);
        }
        else AppNotices.Refused(word, "NO", "CNT", "TYPE");
        return false;
    }

    public void TouchWeaponSkinSlot()
    {
        int skin = TokenShopData.SkinOf(EventIndex);
        // The preview opens only in a token shop event that has a skin; event type 2 does nothing
        // here, although the shop counts as running for it.
        if (Server?.event_type == 1 && skin >= 0) GameUIManager.instance.OrNull()?.OpenWeaponSkinPreviewPanel_Shop(skin);
    }

    /// <summary>The weapon-skin popup's buy button for the running event's skin.</summary>
    public void BuyEventSkin()
    {
        // Applies the same limit and token check as the shop, for exactly one unit.
        if (!CanBuyGoods(SkinGood, 1) || User is not { } u || Server is not { } s) return;
        selectedIdx = SkinGood;
        var skinPopup = GameUIManager.instance.OrNull()?.skinBuyPanel.OrNull();
        s.Event_Shop_Buy(u.userId, s.event_index, SkinGood + 1, 1, word =>
        {
            if (!Accepted(word, skinPopup?.myPanel)) return;
            // Set to 1 rather than added to, so the entry reads as one skin bought whatever it
            // held before.
            u.monthlyEventShopInfo[SkinGood] = 1;
            u.userEventToken -= buyPrices[SkinGood];
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            GrantSkin(u, popup);
            // The skin popup is closed before the reward popup opens.
            skinPopup?.ClosePanel();
            UpdateShopSlot(SkinGood);
            popup?.OpenPanel();
        });
    }
}
