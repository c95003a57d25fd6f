using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The tower's floor list: every floor as a row of a list that grows upward from floor 1, scrolled to the
/// floor to play next, with the start, auto-climb and tooltip buttons. The tower's state is loaded from
/// the server at the first opening and again after each weekly reset, and that load pays the week's rubies
/// for the highest cleared floor. The rows are recycled.
/// </summary>
public partial class VoragTopPanel : Behaviour
{
    public const string OffNotice = "시스템에 오류가 발생하여\n마계의 탑이 임시 비활성화 되었습니다.";
    public const string LockedNotice = "스테이지 6 - 50 클리어 시 마계의 탑이 해금됩니다.";
    /// <summary>The tower opens once the stage frontier is past this (stage 6 - 50 cleared).</summary>
    public const int UnlockFrontier = 300;
    public const int OffFlag = 24;

    public PopupSystem? myPanel;
    public Text? weeklyRewardCntText;
    public GameObject? autoCheckObj;
    public int selectedLevel;
    public PopupSystem? weeklyRewardPanel;
    public Text? weeklyRewardPanelCntText;
    public ScrollRect? myScrollRect;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public RectTransform? Prefab;
    public float contentSpacing;
    public readonly List<VoragTopPanelSlot> rewardSlots = [];
    public bool isFirst = true;
    public bool isLoadData;

    // Made by the live panel itself: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled rows: floor 0 at the bottom.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Up, (slot, floor) => rewardSlots[slot].InitSlot(floor));

    private static DataManager? Data => DataManager.instance.OrNull();
    private static int Floors => Data?.voragTopData.Count ?? 0;

    // Bound on the live panel, not its template: a copy's scroll view must call this copy.
    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (server != null && server.serverFlags.Count > OffFlag && server.serverFlags[OffFlag])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(OffNotice);
            return;
        }
        if (user == null || user.userClearStageInfo <= UnlockFrontier)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice);
            return;
        }
        if (isLoadData) SetPanel();
        else LoadData();
    }

    public void LoadData()
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        server.Load_Top(user.userId, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            isLoadData = true;
            SetPanel();
            if (user.voragTopLevel > 0 && !user.isGetVoragTopReward) PayWeekly(user);
        });
    }

    // The server credited the same rubies in the load that answered.
    private void PayWeekly(UserInfo user)
    {
        user.isGetVoragTopReward = true;
        var amount = Data is { } d && d.voragTopData.TryGetValue(user.voragTopLevel - 1, out var row) ? row.guildPoint : 0;
        if (weeklyRewardPanelCntText != null) weeklyRewardPanelCntText.Value = BigNumText.GetCommaString(amount);
        user.userRuby += amount;
        weeklyRewardPanel.OrNull()?.Open();
    }

    public void SetPanel()
    {
        var user = UserInfo.instance.OrNull();
        var level = user?.voragTopLevel ?? 0;
        UpdateWeeklyRewardCnt(Math.Clamp(level, 0, Math.Max(0, Floors - 1)));
        myScrollRect?.StopMovement();
        if (isFirst)
        {
            InitPanel();
            isFirst = false;
        }
        var t = RecycledList.FractionFor(list.Num, list.numVisible, level);
        list.ShowAt(t);
        // The view follows; its value event finds the rows already in place.
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = list.NormPosOf(t);
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, Floors, (row, i) =>
        {
            var slot = row.GetComponent<VoragTopPanelSlot>()!;
            slot.InitSlotIdx(i);
            slot.panel = this;
            rewardSlots.Add(slot);
        });
    }

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    /// <summary>Selects floor <paramref name="_level"/>: its rubies are shown and the rows mark it.</summary>
    public void UpdateWeeklyRewardCnt(int _level)
    {
        selectedLevel = _level;
        if (weeklyRewardCntText != null)
            weeklyRewardCntText.Value = Data is { } d && d.voragTopData.TryGetValue(_level, out var row) ? BigNumText.GetCommaString(row.guildToken) : "0";
        foreach (var s in rewardSlots) s.SetSelectedEffect();
    }

    public void TouchStartBtn()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null || user.voragTopLevel >= Floors) return;
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.VoragTop);
    }

    public void TouchAutoButton()
    {
        var tower = (GameModeManager.instance.OrNull()?.voragTopManager).OrNull();
        GameUIManager.instance.OrNull()?.SetVoragTopStateUI(!(tower?.isAuto ?? false));
    }

    public void SetAutoObj(bool _isAuto)
    {
        if (IsAlive(autoCheckObj)) autoCheckObj.SetActive(_isAuto);
    }

    public void OnClickToolTip() => GameUIManager.instance.OrNull()?.toolTip.OrNull()?.OpenPopup(4);

    /// <summary>The week turned: the next opening asks the server again.</summary>
    public void OffIsLoadData() => isLoadData = false;

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void CloseWeeklyRewardPanel() => weeklyRewardPanel.OrNull()?.Close();
}
