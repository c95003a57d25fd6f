using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One zone's bonus missions: claimable ones first, then the claimed, then those not reached yet. A claim
/// raises the zone's yield per minute at once, also for a run under way.
/// </summary>
public partial class ExpeditionMissionPanel : Behaviour
{
    public PopupSystem? myPanel;
    public UiList? slotParent;
    public List<ExpeditionMissionSlot> missionSlots = [];
    public bool isFirst = true;
    public int expeditionIdx;

    /// <summary>The set-up screen the panel was opened from; its yield and dot follow a claim.</summary>
    public ExpeditionDetailPanel? detailPanel;

    private ExpeditionPanel? Board => detailPanel.OrNull()?.expeditionPanel.OrNull() ?? GameUIManager.instance.OrNull()?.expeditionPanel.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel(int _expIdx)
    {
        expeditionIdx = _expIdx;
        if (isFirst && Data is { } d && slotParent.OrNull() is { } list)
        {
            int rows = Enumerable.Range(0, ExpeditionPanel.Zones).Max(z => d.expeditionMissionData.TryGetValue(z, out var m) ? m.Count : 0);
            for (int r = 0; r < rows; r++)
            {
                var go = list.Add();
                go.Name = "Slot" + r.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var slot = ExpeditionMissionSlot.Wire(go);
                slot.SetMissionPanel(this);
                missionSlots.Add(slot);
            }
            isFirst = false;
        }
        InitSlot();
        myPanel.OrNull()?.Open();
        if (slotParent.OrNull()?.GetComponent<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 1;
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>The zone's missions in the order the rows show them: by kind, stably, then grouped by state.</summary>
    internal List<int> Order()
    {
        if (Data is not { } d || !d.expeditionMissionData.TryGetValue(expeditionIdx, out var missions) || Board is not { } board) return [];
        var sorted = missions.OrderBy(m => m.missionType).Select(m => m.missionIdx).ToList();
        return [.. new[] { 0, 1, -1 }.SelectMany(state => sorted.Where(m => board.CanClearMission(expeditionIdx, m) == state))];
    }

    public void InitSlot()
    {
        var order = Order();
        for (int r = 0; r < missionSlots.Count; r++)
        {
            if (r < order.Count) missionSlots[r].InitSlot(r, expeditionIdx, order[r]);
            else missionSlots[r].GameObject.SetActive(false);
        }
    }

    public void ClearMission(int _missionIdx)
    {
        if (Board is not { } board || board.CanClearMission(expeditionIdx, _missionIdx) != 0) return;
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } api) return;
        int zone = expeditionIdx;
        api.Expedition_Clear_Bonus(u.userId, zone + 1, _missionIdx + 1, word => Claimed(word, zone, _missionIdx));
    }

    private void Claimed(string _word, int _zone, int _missionIdx)
    {
        if (_word != "OK")
        {
            AppNotices.Refused(_word, "NO", "LACK");
            return;
        }
        if (ExpeditionPanel.Infos is not { } infos) return;
        var claimed = infos[_zone].clearMissions;
        while (claimed.Count <= _missionIdx) claimed.Add(false);
        claimed[_missionIdx] = true;
        InitSlot();
        if (detailPanel.OrNull() is { } detail)
        {
            detail.SetRewardCnt(true);
            detail.CanOnMissionRedLight();
        }
        Board?.UpdateSlot(_zone);
        SoundManager.instance.OrNull()?.EffectSoundPlay(9, false);
    }

    /// <summary>Levels of the owned heroes added up.</summary>
    public int GetSumCharacterLevel() => Owned().Sum(h => h.characterLevel);

    /// <summary>Stars of the owned heroes added up.</summary>
    public int GetSumCharacterStar() => Owned().Sum(h => h.characterStar);

    private static IEnumerable<UserCharacterInfo> Owned()
    {
        if (User is not { } u) yield break;
        for (int i = 0; i < u.userCharacterInfo.Count; i++)
            if (u.userCharacterInfo.TryGetValue(i, out var h) && h.hasCharacter) yield return h;
    }
}
