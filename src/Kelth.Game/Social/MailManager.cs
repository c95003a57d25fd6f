using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The mailbox popup: loads the mail at each opening, lists the unclaimed mails (the longest running first)
/// and claims one at a time; its red dot on the drawer's mail button is lit while a loaded mail waits.
/// </summary>
public partial class MailManager : Behaviour
{
    public PopupSystem? myPanel;
    public ScrollRect? myScrollRect;
    public GameObject? redLightObj;
    public MailSlot? slotPrefab;
    public RectTransform? contentRectTransform;
    public LayoutGroup? layoutGroup;
    public ContentSizeFitter? sizeFitter;
    /// <summary>A claim-all button of the popup; mail is claimed one at a time, so nothing drives it.</summary>
    public Button? acceptAllBtn;
    /// <summary>The rows made so far; they are reused and never removed.</summary>
    public List<MailSlot> mailSlots = [];

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel()
    {
        LoadMail();
        foreach (var slot in mailSlots) ItemDropSlot.Show(slot.GameObject, false);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void LoadMail()
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        server.Mail_Load(u.userId, word =>
        {
            switch (word)
            {
                case "OK":
                    InitAll();
                    UpdateContentSize();
                    CanOnRedLight();
                    break;
                case "NO": break;
                default:
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                    break;
            }
        });
    }

    /// <summary>One row per unclaimed mail, the latest end first; equal ends keep the load's order.</summary>
    public void InitAll()
    {
        if (User is not { } u) return;
        int i = 0;
        // A stable sort: mails ending together keep the order of the reply.
        foreach (var mail in u.userMail.Values.Where(m => !m.isGet).OrderByDescending(m => m.endDate))
        {
            if (i >= mailSlots.Count)
            {
                if (slotPrefab == null) return;
                var row = Instantiate(slotPrefab.GameObject, contentRectTransform).GetComponent<MailSlot>()!;
                row.GameObject.Name = $"Mail{mailSlots.Count}";
                mailSlots.Add(row);
            }
            mailSlots[i].SetScrollRectParent(myScrollRect);
            mailSlots[i].InitSlot(i, mail.mailIdx);
            i++;
        }
    }

    /// <summary>Lit while a loaded mail is unclaimed (its end date is not looked at), else off.</summary>
    public void CanOnRedLight()
    {
        var mail = User?.userMail;
        Dot(mail != null && mail.Values.Any(m => !m.isGet));
    }

    /// <summary>Lit without looking at the mail: a reward was just mailed (a coupon's, say).</summary>
    public void OnRedLight()
    {
        Dot(true);
    }

    public void UpdateContentSize() => LayoutOnce.Rebuild(layoutGroup, sizeFitter, contentRectTransform);

    public void TouchGetButton(int _slotIdx, int _mailIdx)
    {
        if (User is not { } u || !u.userMail.TryGetValue(_mailIdx, out var mail) || mail.isGet) return;
        // Mail ends in Korea time, so it is judged by Korea time, whatever zone the device is in.
        if (mail.endDate - Clock.KoreaNow < TimeSpan.Zero)
        {
            mail.isGet = true;
            Claimed(_slotIdx);
            return;
        }
        ServerFunction.Instance.OrNull()?.Mail_Get(u.userId, _mailIdx, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "TYPE");
                return;
            }
            mail.isGet = true;
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            for (int i = 0; i < mail.mailRewardTypes.Count && i < mail.mailRewardCnts.Count; i++)
                MailRewards.Grant(u, popup, mail.mailRewardTypes[i], mail.mailRewardCnts[i]);
            Claimed(_slotIdx);
            popup?.OpenPanel();
        });
    }

    private void Claimed(int slotIdx)
    {
        if (slotIdx >= 0 && slotIdx < mailSlots.Count) mailSlots[slotIdx].OffSlot();
        UpdateContentSize();
        CanOnRedLight();
    }

    private void Dot(bool on)
    {
        if (EngineObject.IsAlive(redLightObj)) redLightObj!.SetActive(on);
    }
}
