/*
 * Drives each pack from two flags in UserInfo, bought and claimed. OpenPanel shows an unbought
 * pack as an offer and a bought one as a claim. TouchBuyButton only opens the buy popup; after the
 * purchase UpdateButton switches the card. TouchGetButton asks the server first and changes the
 * local flags and rubies only on "OK". CanOnRedLight derives the dots from the same flags, so it
 * has to run after they change.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The monthly ruby subscription: two store packs, each bought once per calendar month through the buy
/// popup, giving at once rubies that grow with the day of the month and then one ruby claim a day.
/// The popup lives in the main scene from the start, so its red dot is right before it was opened.
/// </summary>
public partial class DailyRubyPanel : Behaviour
{
    /// <summary>
    /// {0} is the day of the month and {1} the ruby amount, already formatted with commas.
    /// </summary>
    public const string accumulatedRubyFormat = "지금 구매시 ({0}일차)\n<color=#FFD86C>{1} 루비</color> 획득 가능!";
    public static readonly Color OnColor = new(1, 1, 1, 1), OffColor = new(0.5f, 0.5f, 0.5f, 1);

    public PopupSystem? myPanel;
    public GameObject? myRedLightObj;
    public GameObject? bounsObj1, bounsObj2, accumulatedRubyObj1, accumulatedRubyObj2;
    /// <summary>What a bought pack gives, in the banner's place.</summary>
    public GameObject? dailyObj1, dailyObj2;
    public Text? accumulatedRubyText1, accumulatedRubyText2;
    public UIButton? buyUIButton1, buyUIButton2, getUIButton1, getUIButton2;

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>The rubies shown before buying on day <paramref name="day"/>: the day times the daily claim.</summary>
    public static long ShownRubies(int idx, int day) => (long)day * ShopBuyPanel.DailyRubies[idx];

    /// <summary>
    /// The day follows Korean time, not the device's local date.
    /// </summary>
    private static int Day => Clock.KoreaNow.Day;

    /// <summary>
    /// Any index but 0 means the second pack here and in Got and Pack, so callers check the range
    /// first.
    /// </summary>
    private static bool Bought(UserInfo u, int idx) => idx == 0 ? u.isBuyDailyRuby1 : u.isBuyDailyRuby2;
    private static bool Got(UserInfo u, int idx) => idx == 0 ? u.isGetDailyRuby1 : u.isGetDailyRuby2;

    private (GameObject? bonus, GameObject? accumulated, Text? text, UIButton? buy, UIButton? get) Pack(int idx) => idx == 0
        ? (bounsObj1, accumulatedRubyObj1, accumulatedRubyText1, buyUIButton1, getUIButton1)
        : (bounsObj2, accumulatedRubyObj2, accumulatedRubyText2, buyUIButton2, getUIButton2);

    /// <summary>
    /// Prices are read again at each opening, since the store may not have been ready before. With
    /// no user the cards keep their last view, but the popup still opens.
    /// </summary>
    public void OpenPanel()
    {
        var store = InappManager.GetInstance();
        SetPrice(buyUIButton1, store?.Get_Price(5, 3));
        SetPrice(buyUIButton2, store?.Get_Price(5, 4));
        if (User is { } u)
            for (int idx = 0; idx < 2; idx++)
            {
                if (Bought(u, idx)) ClaimView(u, idx);
                else OfferView(idx);
            }
        myPanel.OrNull()?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(21, false);
    }

    private static void SetPrice(UIButton? b, string? price)
    {
        if (b?.text != null) b.text.Value = price ?? InappManager.LoadingPrice;
    }

    /// <summary>
    /// Turns off every offer part and shows the claim button, which can be pressed only while
    /// today's claim is open.
    /// </summary>
    private void ClaimView(UserInfo u, int idx)
    {
        var p = Pack(idx);
        Show(p.bonus, false);
        Show(idx == 0 ? dailyObj1 : dailyObj2, true);
        Show(p.accumulated, false);
        Show(p.buy?.GameObject, false);
        Show(p.get?.GameObject, true);
        if (p.get != null) SetGetUIButton(p.get, !Got(u, idx));
    }

    private void OfferView(int idx)
    {
        var p = Pack(idx);
        // With a daily claim of 5,000, day 10 shows 50,000.
        if (p.text != null) p.text.Value = string.Format(accumulatedRubyFormat, Day, BigNumText.GetCommaString(ShownRubies(idx, Day)));
        Show(p.bonus, true);
        Show(idx == 0 ? dailyObj1 : dailyObj2, false);
        Show(p.accumulated, true);
        Show(p.buy?.GameObject, true);
        Show(p.get?.GameObject, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }

    /// <summary>
    /// The button's icon is its red dot, so a claimed button turns grey, stops responding and loses
    /// the dot together.
    /// </summary>
    public void SetGetUIButton(UIButton _uIButton, bool _isOn)
    {
        if (_uIButton.button != null) _uIButton.button.Interactable = _isOn;
        if (_uIButton.image != null) _uIButton.image.Color = _isOn ? OnColor : OffColor;
        Show(_uIButton.iconImage?.GameObject, _isOn);
    }

    public void TouchBuyButton(int _idx)
    {
        // A pack already bought this month is refused even if its buy button is still showing.
        if (_idx is not (0 or 1) || User is not { } u || Bought(u, _idx)) return;
        // The popup gets the price text the button shows, or the loading text when there is no
        // button.
        string price = Pack(_idx).buy?.text?.Value ?? InappManager.LoadingPrice;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(6, _idx, price);
    }

    public void TouchGetButton(int _idx)
    {
        // Needs a bought pack with today's claim still open; anything else ends before the server
        // is called.
        if (_idx is not (0 or 1) || User is not { } u || !Bought(u, _idx) || Got(u, _idx)) return;
        ServerFunction.Instance.OrNull()?.Get_Daily_Ruby(u.userId, _idx == 1, word =>
        {
            // Any answer but "OK" leaves the flags, rubies and button unchanged, so the player can
            // try again.
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT");
                return;
            }
            // The flag is set before CanOnRedLight runs below; otherwise the dot would light again
            // for a claim already made.
            if (_idx == 0) u.isGetDailyRuby1 = true;
            else u.isGetDailyRuby2 = true;
            int amount = ShopBuyPanel.DailyRubies[_idx];
            // Adds the claim to the local balance, so the new total shows without reloading the
            // user.
            u.userRuby += amount;
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            reward?.SetRewardSlot_Goods(0, 2, amount);
            if (Pack(_idx).get is { } get) SetGetUIButton(get, false);
            reward?.OpenPanel();
            CanOnRedLight();
        });
    }

    /// <summary>After a pack was bought through the buy popup: bought packs switch to their claim button.</summary>
    public void UpdateButton()
    {
        // Packs not bought are skipped and keep the view OpenPanel gave them.
        if (User is { } u)
            for (int idx = 0; idx < 2; idx++)
                if (Bought(u, idx)) ClaimView(u, idx);
        CanOnRedLight();
    }

    /// <summary>
    /// A dot means bought and not yet claimed. If pack 1 is claimed and pack 2 is not, only pack
    /// 2's button and the panel's own dot light up. With no user all are off.
    /// </summary>
    public void CanOnRedLight()
    {
        var u = User;
        bool any = false;
        for (int idx = 0; idx < 2; idx++)
        {
            bool on = u != null && Bought(u, idx) && !Got(u, idx);
            Show(Pack(idx).get?.iconImage?.GameObject, on);
            any |= on;
        }
        Show(myRedLightObj, any);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
