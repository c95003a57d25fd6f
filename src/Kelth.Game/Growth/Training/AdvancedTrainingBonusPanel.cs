using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The advanced-training grade bonuses: every 1,500 levels of a grade's owned heroes earn the next reward,
/// claimed in order, shown in a recycled list that opens at the next reward.
/// </summary>
public partial class AdvancedTrainingBonusPanel : Behaviour
{
    public const int LevelsPerReward = 1_500;

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[4];
    public GameObject?[] categoryRedLights = new GameObject?[4];
    public Text? totalLevelText;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, rowTemplate;
    /// <summary>Rewards of the chosen grade.</summary>
    public int Num = 1;
    public float contentSpacing = UiStyle.Gap;
    public List<AdvancedTrainingBonusSlot> rewardSlots = [];

    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled rows, the grade's first reward at the top.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, reward) => rewardSlots[slot].InitSlot(selectedGrade, reward, slot));

    public int numVisible => list.numVisible;
    public int firstIndex => list.firstIndex;
    public float rowPitch => list.prefabSize;
    public bool isFirst = true;
    public int selectedGrade = -1;
    public int[] rewardMaxCnts = [10, 20, 20, 40];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    private int Claimed(int grade) => User is { } u && grade < u.advancedTrainingRewardIdxs.Count ? u.advancedTrainingRewardIdxs[grade] : 0;

    public void OpenPanel()
    {
        selectedGrade = -1;
        TouchCategory(0);
        CanOnRedLight();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchCategory(int idx)
    {
        if (idx == selectedGrade || idx is < 0 or > 3) return;
        selectedGrade = idx;
        var chosen = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
        for (int i = 0; i < categoryUIButtons.Length; i++)
            if (categoryUIButtons[i].OrNull() is { } tab)
            {
                if (tab.image.OrNull() is { } p) p.Enabled = i == idx;
                if (tab.text.OrNull() is { } t) t.Color = i == idx ? chosen : Color.White;
            }
        if (totalLevelText != null) totalLevelText.Value = "총합 훈련 Lv." + (Data?.GetAdvancedTrainingTotalLevel(idx) ?? 0);
        SetPanel();
    }

    public void CanOnRedLight()
    {
        for (int g = 0; g < categoryRedLights.Length; g++)
            categoryRedLights[g].OrNull()?.SetActive(Data is { } d && d.GetAdvancedTrainingTotalLevel(g) >= LevelsPerReward * (Claimed(g) + 1));
    }

    private void InitPanel()
    {
        if (Container == null || rowTemplate == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, rowTemplate, maskRT, Num, (row, _) =>
        {
            var slot = row.GetComponent<AdvancedTrainingBonusSlot>()!;
            slot.panel = this;
            rewardSlots.Add(slot);
        });
    }

    public void SetPanel()
    {
        myScrollRect.OrNull()?.StopMovement();
        Num = rewardMaxCnts[selectedGrade];
        if (isFirst)
        {
            isFirst = false;
            InitPanel();
        }
        else if (list.Num != Num) list.ChangeNum(Num);
        // The next reward opens at the top; a list that fits its window does not scroll and starts at its first.
        int hidden = Math.Max(list.Span, 0);
        float t = hidden == 0 ? 0f : Math.Clamp(Claimed(selectedGrade) / (float)hidden, 0f, 1f);
        list.ShowAt(t);
        if (Container != null) Container.AnchoredPosition = new Vector2(0, t * rowPitch * hidden);
    }

    /// <summary>Recycles the row objects for a scroll position (1 the top, 0 the bottom).</summary>
    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int slotIdx, int newIdx) => list.moveItemByIndex(slotIdx, newIdx);

    /// <summary>The row object showing reward <paramref name="reward"/>, or -1 while it is out of the window.</summary>
    public int SlotShowing(int reward)
    {
        for (int r = 0; r < rewardSlots.Count; r++)
            if (list.RowShownBy(r) == reward) return r;
        return -1;
    }

    public void GetReward(int rewardIdx, int slotIdx)
    {
        var u = User;
        var d = Data;
        int grade = selectedGrade;
        if (u == null || d == null || grade < 0 || rewardIdx != Claimed(grade) || d.GetAdvancedTrainingTotalLevel(grade) < LevelsPerReward * (rewardIdx + 1)) return;
        if (ServerFunction.Instance.OrNull() is not { } server) return;
        server.Clear_Training_Hero_Bonus(u.userId, grade + 1, rewardIdx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "GRADE", "ORDER", "LV");
                return;
            }
            bool effect = false;
            if (d.advancedTrainingBonusData.TryGetValue(GameDataQueries.GetAdvancedTrainingBonusIdx(grade, rewardIdx), out var row))
                effect = Grant(u, row);
            u.advancedTrainingRewardIdxs[grade] += 1;
            rewardSlots[slotIdx].InitSlot(grade, rewardIdx, slotIdx);
            if (effect) rewardSlots[slotIdx].OnEffect();
            // The next reward's row is the one that shows it, wherever the recycling put it.
            int next = SlotShowing(rewardIdx + 1);
            if (rewardIdx + 1 < rewardMaxCnts[grade] && next >= 0) rewardSlots[next].InitSlot(grade, rewardIdx + 1, next);
            GameUIManager.instance.OrNull()?.trainingPanel.OrNull()?.CanOnAdvancedTriningBonusRedLight();
            CanOnRedLight();
        });
    }

    // Goods go to their field and the reward popup; a holding effect is applied by the stat computation.
    private static bool Grant(UserInfo u, AdvancedTrainingBonusData row)
    {
        var rewards = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        (int kind, int idx) slot;
        switch (row.bonusType)
        {
            case 1:
                u.userRuby += row.bonusCnt;
                slot = (0, 2);
                break;
            case 2: u.userDungeonTicket[3] += row.bonusCnt; slot = (1, 12); break;
            case 3: u.userCharacterDrawTicket += row.bonusCnt; slot = (1, 6); break;
            case 4: u.trainingTicket += row.bonusCnt; slot = (1, 13); break;
            default:
                SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
                return true;
        }
        rewards?.SetRewardSlot_Goods(slot.kind, slot.idx, row.bonusCnt);
        rewards?.OpenPanel();
        return false;
    }
}
