/*
 * Lets the player choose a number of boxes, opens them through the server and repeats the batch in
 * automatic mode. TouchDrawButton sends the request; on "OK" Drawn takes the coins, grants the
 * prizes and opens the result panel. In automatic mode Drawn also starts AutoDelayCoroutine, which
 * waits and calls AutoOpen, and that leads back to TouchDrawButton. The loop ends when isAuto is
 * cleared, by the stop button, by a refusal or by a lack of coins.
 */
using System.Collections;
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The box-opening dialog: how many boxes (0 to 100, 100 coins each), the open button, and the automatic
/// mode that opens the same count again every 1.5 s until the coins or the pool run short or it is stopped.
/// </summary>
public partial class ChristmasDrawBuyPanel : Behaviour
{
    public const int MaxBoxes = SeasonEventData.MaxBoxes;
    public const string NoCoinNotice = "크리스마스 코인이 부족합니다.";
    public const string NoPrizeNotice = "남은 상품이 부족합니다.";

    public PopupSystem? buyPanel;
    public Text? coinCntText, buyCntText;
    public UIButton? openUIButton;
    /// <summary>
    /// Each count button keeps buyCnt between 0 and maxCnt and then calls SetCntText, so texts and
    /// count agree.
    /// </summary>
    public int buyCnt, maxCnt = MaxBoxes;
    public ChristmasBoxRewardPanel? christmasBoxRewardPanel;
    /// <summary>What the last batch gave, by prize slot.</summary>
    public readonly int[] rewardCnts = new int[ServerFunction.ChristmasPrizes];
    /// <summary>
    /// Goes together with the check mark and isChristmasBoxAutoOpen of PopupManager, which blocks
    /// closing the result panel. Code that changes one must change all three.
    /// </summary>
    public bool isAuto;
    public readonly WaitForSeconds autoDelay = new(1.5f);
    public GameObject? checkObj;
    public int maxDrawCnt = MaxBoxes;
    /// <summary>A draw request is under way: a second press waits for it.</summary>
    public bool isDrawing;

    private static int Coins => UserInfo.instance.OrNull()?.christmasCoin ?? 0;

    public void OpenPanel()
    {
        TouchMaxButton();
        isAuto = false;
        if (checkObj != null) checkObj.SetActive(false);
        if (PopupManager.instance.OrNull() is { } p) p.isChristmasBoxAutoOpen = false;
        buyPanel.OrNull()?.Open();
    }

    public void ClosePanel() => buyPanel.OrNull()?.Close();

    public void TouchMaxButton()
    {
        // Whole boxes only: 2,450 coins give 24, and 15,000 coins give 150, cut to 100.
        buyCnt = Math.Clamp(Coins / SeasonEventData.BoxPrice, 0, maxCnt);
        SetCntText();
    }

    public void TouchPlusButton()
    {
        // One more box is added only if the coins cover it: at 24 boxes, 2,450 coins are less than
        // the 2,500 needed, so the count stays.
        if ((long)(buyCnt + 1) * SeasonEventData.BoxPrice <= Coins) buyCnt++;
        buyCnt = Math.Clamp(buyCnt, 0, maxCnt);
        SetCntText();
    }

    public void TouchMinusButton()
    {
        buyCnt = Math.Clamp(buyCnt - 1, 0, maxCnt);
        SetCntText();
    }

    public void TouchMinButton()
    {
        buyCnt = 0;
        SetCntText();
    }

    public void SetCntText()
    {
        if (buyCntText != null) buyCntText.Value = buyCnt.ToString(CultureInfo.InvariantCulture);
        // The button goes by the price of a single box; the chosen count is checked in
        // TouchDrawButton.
        bool can = Coins >= SeasonEventData.BoxPrice;
        if (openUIButton != null)
        {
            ButtonPictures.Set(openUIButton, can ? "button_2" : "button_3");
            if (openUIButton.button != null) openUIButton.button.Interactable = can;
            if (openUIButton.text != null) openUIButton.text.Value = BigNumText.GetCommaString((long)buyCnt * SeasonEventData.BoxPrice);
        }
        if (coinCntText != null) coinCntText.Value = BigNumText.GetCommaString(Coins);
    }

    /// <summary>Opens the chosen boxes through the server; "OK" pays each prize and shows the batch.</summary>
    public void TouchDrawButton()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null || isDrawing) return;
        // The count is copied because the player can change buyCnt while the request runs, and
        // Drawn must charge for what was sent.
        int boxes = buyCnt;
        if (boxes < 1 || (long)boxes * SeasonEventData.BoxPrice > user.christmasCoin)
        {
            // An automatic run ends without a notice here, while a press by hand gets one.
            if (isAuto) christmasBoxRewardPanel.OrNull()?.TouchCancleAutoButton();
            else NoticeManager.instance.OrNull()?.OpenPanel(NoCoinNotice);
            return;
        }
        isDrawing = true;
        api.Event_Special_Dungeon_Draw(user.userId, boxes, word =>
        {
            // Cleared before the answer is handled, so the next batch is not turned away.
            isDrawing = false;
            switch (word)
            {
                case "OK": Drawn(user, boxes); return;
                case "NO": Stop(NoCoinNotice); return;
                case "CNT": Stop(NoPrizeNotice); return;
                case "END": Stop(ChuseokGamePanel.EndedNotice); return;
                default:
                    // Any other word ends the automatic mode and shows the system notice in place
                    // of a specific one.
                    EndAuto();
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    return;
            }
        });
    }

    private void Stop(string notice)
    {
        // The result panel's stop handler calls EndAuto and also brings back its OK button, so the
        // player can close it.
        if (isAuto) christmasBoxRewardPanel.OrNull()?.TouchCancleAutoButton();
        NoticeManager.instance.OrNull()?.OpenPanel(notice);
    }

    // The server's rows: a prize slot, the amount of one box, and how many boxes gave it.
    private void Drawn(UserInfo user, int boxes)
    {
        user.christmasCoin -= boxes * SeasonEventData.BoxPrice;
        while (user.christmasDrawCnts.Count < ServerFunction.ChristmasPrizes) user.christmasDrawCnts.Add(0);
        // Amounts are added up below, so those of the last batch must go first.
        Array.Clear(rewardCnts);
        foreach (var row in user.returnItemList)
        {
            int slot = row.itemType;
            // A row with an unknown slot is neither counted nor granted.
            if (slot < 0 || slot >= ServerFunction.ChristmasPrizes) continue;
            user.christmasDrawCnts[slot] += row.itemCnt;
            var prize = SeasonEventData.ChristmasPool[slot].Reward;
            EventRewards.Grant(user, prize, row.itemCnt);
            // Three boxes of 100,000 each add 300,000. The product is made as a long and capped at
            // the int maximum, and rows of the same slot add up.
            rewardCnts[slot] += (int)Math.Min(int.MaxValue, (long)row.itemIndex * row.itemCnt);
        }
        (GameUIManager.instance.OrNull()?.christmasPanel).OrNull()?.drawPanel.OrNull()?.UpdateSlotCntAll();
        // Runs after the coins are taken, so the dialog shows the new balance.
        SetCntText();
        christmasBoxRewardPanel.OrNull()?.OpenPanel(rewardCnts, isAuto);
        if (isAuto) StartCoroutine(AutoDelayCoroutine());
    }

    public void TouchAutoOpenButton()
    {
        // This only sets the mode. The first batch still needs a press on the open button.
        isAuto = !isAuto;
        if (checkObj != null) checkObj.SetActive(isAuto);
        if (PopupManager.instance.OrNull() is { } p) p.isChristmasBoxAutoOpen = isAuto;
    }

    /// <summary>The next automatic batch, when the coins still cover it; otherwise the automatic mode stops.</summary>
    public void AutoOpen()
    {
        // The same count is used each time: with 2,450 coins and 10 boxes, two batches run and the
        // remaining 450 coins end the mode.
        if (buyCnt is > 0 and <= MaxBoxes && (long)buyCnt * SeasonEventData.BoxPrice <= Coins)
        {
            Array.Clear(rewardCnts);
            TouchDrawButton();
        }
        else if (isAuto) christmasBoxRewardPanel.OrNull()?.TouchCancleAutoButton();
    }

    public IEnumerator AutoDelayCoroutine()
    {
        // Stop can be pressed only during the wait; it is blocked again before the next request
        // goes out.
        christmasBoxRewardPanel.OrNull()?.SetCancleButton(true);
        yield return autoDelay;
        christmasBoxRewardPanel.OrNull()?.SetCancleButton(false);
        // Checked again because stop may have been pressed during the wait.
        if (isAuto) AutoOpen();
    }

    public void EndAuto()
    {
        // No coroutine is stopped here; a waiting one ends by itself when it sees this flag.
        isAuto = false;
        if (checkObj != null) checkObj.SetActive(false);
        if (PopupManager.instance.OrNull() is { } p) p.isChristmasBoxAutoOpen = false;
    }
}
