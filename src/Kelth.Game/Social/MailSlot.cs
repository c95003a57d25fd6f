using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One mail of the mailbox: its title, the time it has left, its reward cells and the claim button.</summary>
public partial class MailSlot : Behaviour
{
    public ScrollRectNested? scrollRectNested;
    public RectTransform? rewardSlotRectTransform;
    public LayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    /// <summary>The row's place in the mailbox's rows and the mail it shows; -1 while hidden.</summary>
    public int slotIdx = -1, mailIdx = -1;
    public Text? titleText, remainTimeText;
    /// <summary>The reward cells, as many as a mail may carry.</summary>
    public Image[] rewardBackgroundImages = [];
    public Image[] rewardImages = [];
    public Text[] tierTexts = [];
    public Text[] rewardCntTexts = [];
    public UIButton? getButton;

    public void SetScrollRectParent(ScrollRect? _rect) => scrollRectNested.OrNull()?.SetParentScrollRect(_rect);

    public void InitSlot(int _slotIdx, int _mailIdx)
    {
        slotIdx = _slotIdx;
        mailIdx = _mailIdx;
        if (UserInfo.instance.OrNull() is not { } u || !u.userMail.TryGetValue(_mailIdx, out var mail)) return;
        if (titleText != null) titleText.Value = mail.mailTitle ?? "";
        int shown = Math.Min(mail.mailRewardTypes.Count, Math.Min(mail.mailRewardCnts.Count, rewardBackgroundImages.Length));
        for (int i = 0; i < shown; i++)
        {
            int type = mail.mailRewardTypes[i];
            tierTexts[i].Value = "";
            ItemDropSlot.Show(rewardBackgroundImages[i].GameObject, true);
            if (MailRewards.Icon(type) is { } icon) rewardImages[i].Sprite = icon;
            if (MailRewards.IsRuneBox(type)) tierTexts[i].Value = MailRewards.RuneBox(type).tier + " 티어";
            rewardCntTexts[i].Value = BigNumText.UnitTwoText(mail.mailRewardCnts[i]);
        }
        for (int i = shown; i < rewardBackgroundImages.Length; i++) ItemDropSlot.Show(rewardBackgroundImages[i].GameObject, false);
        if (remainTimeText != null) remainTimeText.Value = RemainText(mail.endDate - Clock.KoreaNow);
        if (getButton != null)
        {
            if (getButton.button != null) getButton.button.Interactable = !mail.isGet;
            ButtonPictures.Set(getButton, mail.isGet ? "button_3" : "button_5");
        }
        ItemDropSlot.Show(GameObject, true);
        LayoutOnce.Rebuild(layoutGroup, sizeFitter, rewardSlotRectTransform);
    }

    /// <summary>"2일 3시간 남음", "5시간 남음", "45분 남음"; a past end shows its minutes, zero or below.</summary>
    public static string RemainText(TimeSpan span)
    {
        string text;
        if (span.Days >= 1) text = span.Days + "일" + (span.Hours > 0 ? " " + span.Hours + "시간" : "");
        else if (span.Hours < 1) text = span.Minutes + "분";
        else text = span.Hours + "시간" + (span.Minutes > 0 ? " " + span.Minutes + "분" : "");
        return text + " 남음";
    }

    public void OffSlot()
    {
        slotIdx = -1;
        mailIdx = -1;
        ItemDropSlot.Show(GameObject, false);
    }

    public void TouchGetRewardButton() => GameUIManager.instance.OrNull()?.mailManger.OrNull()?.TouchGetButton(slotIdx, mailIdx);
}
