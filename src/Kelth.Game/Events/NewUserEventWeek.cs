using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One week of the new player's missions as a hub page: seven day buttons with their dots, the selected
/// day's rows, one claim per row. The first week adds a take-all; the second shows from day 8 on.
/// </summary>
public abstract partial class NewUserEventWeek : Behaviour
{
    public const float Height = 760, MaxWidth = 2160;
    public const int Days = 7;

    public UIButton?[] categoryUIButtons = new UIButton?[Days];
    public int selectedCategory = -1;
    public RectTransform? parentRectTransform, pivotRectTransform;
    /// <summary>The page's dot; the hub reads it as its category's.</summary>
    public GameObject? myRedLightObj;

    /// <summary>The week's first mission and its missions a day.</summary>
    protected abstract int First { get; }
    protected abstract int Columns { get; }
    protected abstract bool IsSecondWeek { get; }
    protected abstract NewUserEventRow[] Rows { get; }

    protected static UserInfo? User => UserInfo.instance.OrNull();
    /// <summary>The hub the page sits in, whose menu dot follows the page's.</summary>
    public EventPanel? hub;

    private EventPanel? Hub => hub.OrNull() ?? GameUIManager.instance.OrNull()?.eventPanel.OrNull();

    /// <summary>The mission of column <paramref name="column"/> on the week's day <paramref name="day"/> (0 to 6).</summary>
    public int MissionOf(int day, int column) => First + day * Columns + column;

    protected int Last => First + Days * Columns;

    public int CanGetReward(int _idx) => User is { } u && _idx >= First && _idx < Last ? NewUserEventMissions.State(u, _idx) : NewUserEventMissions.InProgress;

    public void OpenPanel()
    {
        if (parentRectTransform != null && pivotRectTransform != null)
            pivotRectTransform.SizeDelta = new Vector2(Math.Min(parentRectTransform.Rect.Width, MaxWidth), Height);
        SetCategoryRedLightAll();
        TouchCategory(0);
        GameObject.SetActive(true);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    public void TouchCategory(int _idx)
    {
        if (_idx is < 0 or >= Days) return;
        if (selectedCategory >= 0) Mark(categoryUIButtons[selectedCategory], false);
        selectedCategory = _idx;
        Mark(categoryUIButtons[_idx], true);
        for (int i = 0; i < Rows.Length && i < Columns; i++) Rows[i].InitSlot(MissionOf(_idx, i));
        AfterDayShown();
    }

    protected virtual void AfterDayShown() { }

    private static void Mark(UIButton? b, bool on)
    {
        if (!IsAlive(b)) return;
        if (b!.image != null) b.image.Enabled = on;
        if (b.text != null) b.text.Color = on ? UiColorTables.Ui(0) : Color.White;
    }

    public void GetReward(int _idx)
    {
        if (User is not { } u || CanGetReward(_idx) != NewUserEventMissions.Claimable) return;
        ServerFunction.Instance.OrNull()?.Event_Attend_Reward(u.userId, _idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NEED", "GOT", "DAY");
                return;
            }
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            NewUserEventMissions.Grant(u, _idx);
            var (kind, index, amount) = NewUserEventMissions.Entry(_idx);
            popup?.SetRewardSlot_Goods(kind, index, amount);
            NewUserEventMissions.SetTaken(u, _idx);
            RowOf(_idx)?.SetSlotState();
            popup?.OpenPanel();
            AfterClaim();
            CanOnRedLightAll();
            SetCategoryRedLight();
        });
    }

    protected virtual void AfterClaim() { }

    // The row that shows mission m while its day is selected.
    protected NewUserEventRow? RowOf(int m)
    {
        int column = (m - First) % Columns;
        return column >= 0 && column < Rows.Length && Rows[column].slotIdx == m ? Rows[column] : null;
    }

    protected bool DayClaimable(int day)
    {
        for (int c = 0; c < Columns; c++)
            if (CanGetReward(MissionOf(day, c)) == NewUserEventMissions.Claimable) return true;
        return false;
    }

    private bool AnyClaimable()
    {
        for (int m = First; m < Last; m++)
            if (CanGetReward(m) == NewUserEventMissions.Claimable) return true;
        return false;
    }

    private bool BeforeSecondWeek => IsSecondWeek && (User?.newUserEventAttendance ?? 0) <= Days;

    public void CanOnRedLightAll()
    {
        if (BeforeSecondWeek) return;
        Show(myRedLightObj, AnyClaimable());
        Hub?.CanOnRedLight();
    }

    public void SetCategoryRedLightAll()
    {
        for (int d = 0; d < Days; d++) ShowDayDot(d);
    }

    public void SetCategoryRedLight()
    {
        if (selectedCategory >= 0) ShowDayDot(selectedCategory);
    }

    private void ShowDayDot(int d)
    {
        if (categoryUIButtons[d]?.iconImage is { } icon) icon.Enabled = DayClaimable(d);
    }

    /// <summary>After progress of one kind: lights the dot when one of its missions is claimable (never puts it out), and redraws the shown day.</summary>
    public void CanOnRedLight(int _type)
    {
        if (User is not { } u) return;
        if (IsSecondWeek && u.newUserEventAttendance < Days + 1) return;
        var missions = NewUserEventMissions.OfKind(_type, IsSecondWeek).ToList();
        if (missions.Count == 0) return;
        if (missions.Any(m => CanGetReward(m) == NewUserEventMissions.Claimable))
        {
            Show(myRedLightObj, true);
            Hub?.CanOnRedLight();
        }
        if (!GameObject.ActiveInHierarchy || selectedCategory < 0) return;
        int column = (missions[0] - First) % Columns;
        if (column < Rows.Length) Rows[column].UpdateSlot();
        SetCategoryRedLightAll();
        AfterClaim();
    }

    protected static void Show(GameObject? o, bool on)
    {
        if (IsAlive(o)) o!.SetActive(on);
    }
}
