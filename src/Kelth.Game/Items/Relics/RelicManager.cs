using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The relic popup: one row per relic kind with its level, bonus, copies and the chance of the next
/// upgrade. Each attempt spends a copy and the server decides it; complete relics sell their copies.
/// Requests are serialised by <see cref="isServer"/>, and every row is covered while one runs.
/// </summary>
public partial class RelicManager : Behaviour
{
    public const string LockedMessage = "스테이지 3 - 10 클리어 시 유물이 해금됩니다.";
    /// <summary>Relics open above this many cleared stages (stage 3-10).</summary>
    public const int UnlockStages = 110;
    public const int MaxLevel = 100, SalePrice = 500;

    public PopupSystem? popup;
    /// <summary>0 the success effect, 1 the failure effect; each plays on the relic's picture.</summary>
    public GameObject?[] upgradePaticle = new GameObject?[2];
    public RectTransform? contentTrans;
    public List<RelicSlot> relicList = [];
    public GameObject? meunRedLight;
    public bool isServer;
    public LayoutGroup? layout;
    public ContentSizeFitter? fitter;

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenClick()
    {
        if (User is not { } u) return;
        if (u.userClearStageInfo <= UnlockStages)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedMessage);
            return;
        }
        popup.OrNull()?.Open();
        AllRefresh();
        ParticleActive(0, false);
        ParticleActive(1, false);
        LayoutOnce.Rebuild(layout, fitter, contentTrans);
        if (contentTrans != null) contentTrans.AnchoredPosition = new Vector2(contentTrans.AnchoredPosition.X, 0);
    }

    /// <summary>The close button closes as the back key does: not while a hold is on.</summary>
    public void CloseClick()
    {
        if (PopupManager.instance.OrNull() is { isPressedRelicUpgrade: true }) return;
        popup.OrNull()?.Close();
    }

    public void AllRefresh()
    {
        if (User is not { } u) return;
        MakeRows(u.userRelic.Count);
        for (int i = 0; i < relicList.Count && i < u.userRelic.Count; i++) Refresh(i);
    }

    // One row per relic kind the player record holds, made from the row resource the first time.
    private void MakeRows(int count)
    {
        while (relicList.Count < count)
        {
            if (contentTrans == null || Templates.Instantiate(RelicSlot.TemplatePath, contentTrans) is not { } go) return;
            go.Name = "Relic " + relicList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var slot = go.GetComponent<RelicSlot>()!;
            slot.manager = this;
            relicList.Add(slot);
        }
    }

    public void Refresh(int _idx)
    {
        if (User is not { } u || _idx < 0 || _idx >= u.userRelic.Count || _idx >= relicList.Count) return;
        var r = u.userRelic[_idx];
        relicList[_idx].SlotInit(_idx, r.relicLevel, r.relicNum);
    }

    /// <summary>Hides effect <paramref name="_idx"/>, then shows it again when asked, so a shown effect replays.</summary>
    public void ParticleActive(int _idx, bool _check)
    {
        if (_idx < 0 || _idx >= upgradePaticle.Length || upgradePaticle[_idx] is not { } fx || !IsAlive(fx)) return;
        fx.SetActive(false);
        if (_check) fx.SetActive(true);
    }

    /// <summary>Whether any relic has a spare copy; the menu's dot follows.</summary>
    public bool ButtonRedLightCheck()
    {
        bool on = AnySpare(User);
        if (IsAlive(meunRedLight)) meunRedLight!.SetActive(on);
        return on;
    }

    public static bool AnySpare(UserInfo? u) => u != null && u.userRelic.Any(r => r.relicNum > 0);

    private void Cover(bool on)
    {
        foreach (var s in relicList)
            if (on) s.OnBlock();
            else s.OffBlock();
    }

    public void SeverUpgradeCheck(int _idx)
    {
        if (User is not { } u || _idx < 0 || _idx >= u.userRelic.Count || u.userRelic[_idx].relicNum <= 0
            || ServerFunction.Instance.OrNull() is not { } server)
        {
            isServer = false;
            return;
        }
        Cover(true);
        server.Upgrade_Relic(u.userId, _idx + 1, word => Upgraded(_idx, word));
    }

    private void Upgraded(int _idx, string _word)
    {
        var u = User;
        var r = u != null && _idx < u.userRelic.Count ? u.userRelic[_idx] : null;
        if (r != null && _word == "OK")
        {
            SoundManager.instance.OrNull()?.EffectSoundPlay(9, false);
            r.relicLevel += 1;
            r.relicNum -= 1;
            PlayOn(0, _idx);
            if (r.relicLevel >= MaxLevel && PopupManager.instance.OrNull() is { } p) p.isPressedRelicUpgrade = false;
            isServer = false;
        }
        else if (r != null && _word == "NO")
        {
            SoundManager.instance.OrNull()?.EffectSoundPlay(10, false);
            r.relicNum -= 1;
            PlayOn(1, _idx);
            isServer = false;
        }
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        Refresh(_idx);
        Cover(false);
        ButtonRedLightCheck();
    }

    // Moves effect k onto the relic's picture and replays it there.
    private void PlayOn(int k, int _idx)
    {
        if (upgradePaticle[k] is { } fx && IsAlive(fx) && _idx < relicList.Count && relicList[_idx].relicImage.OrNull() is { } picture)
            fx.Transform.SetParent(picture.Transform, false);
        ParticleActive(k, true);
    }

    public void SeverRelicSellCheck(int _idx)
    {
        var u = User;
        var r = u != null && _idx >= 0 && _idx < u.userRelic.Count ? u.userRelic[_idx] : null;
        if (r == null || r.relicNum <= 0 || r.relicLevel < MaxLevel || ServerFunction.Instance.OrNull() is not { } server)
        {
            Refused();
            return;
        }
        Cover(true);
        server.Sell_Relic(u!.userId, _idx + 1, word => Sold(_idx, word));
    }

    private void Sold(int _idx, string _word)
    {
        if (PopupManager.instance.OrNull() is { } p) p.isPressedRelicUpgrade = false;
        var u = User;
        var r = u != null && _idx < u.userRelic.Count ? u.userRelic[_idx] : null;
        if (r != null && _word == "OK")
        {
            int rubies = r.relicNum * SalePrice;
            u!.RubyCalc(rubies);
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            reward?.SetRewardSlot_Goods(0, 2, rubies);
            reward?.OpenPanel();
            r.relicNum = 0;
            isServer = false;
        }
        else if (_word is "NO" or "LV" or "CNT") Refused();
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        Refresh(_idx);
        Cover(false);
        ButtonRedLightCheck();
    }

    // A sale the server cannot make: the fatal notice while the server says so, else the connection notice.
    private static void Refused()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server != null && server.serverFlags.Count > 1 && server.serverFlags[1]) SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        else NoticeManager.instance.OrNull()?.OpenPanel(0);
    }
}
