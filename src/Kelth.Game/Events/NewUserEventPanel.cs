/*
 * Adds a take-all to the shared week logic, whose missions it sets to five a day from mission 0.
 * The base class calls AfterDayShown once a day is drawn and AfterClaim after a claim or new
 * progress, and both redraw the take-all button. GetRewardAll sends one request for the selected
 * day, then on OK grants, marks and redraws each mission found claimable and shows the rewards in
 * one popup.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The first week: days 1 to 7, five missions a day and a take-all for the selected day.</summary>
public partial class NewUserEventPanel : NewUserEventWeek
{
    public NewUserEventSlot[] mySlots = [];
    public UIButton? getAllBIButton;
    public GameObject? getAllEffectObj;

    protected override int First => 0;
    protected override int Columns => NewUserEventMissions.FirstWeekColumns;
    protected override bool IsSecondWeek => false;
    protected override NewUserEventRow[] Rows => mySlots;
    /// <summary>
    /// The cast throws on any other row type, so Page must build its rows as NewUserEventSlot.
    /// </summary>
    protected override void SetRows(IReadOnlyList<NewUserEventRow> rows) => mySlots = [.. rows.Cast<NewUserEventSlot>()];

    protected override void AfterDayShown() => SetGetAllButton();
    protected override void AfterClaim() => SetGetAllButton();

    public void SetGetAllButton()
    {
        bool any = selectedCategory >= 0 && DayClaimable(selectedCategory);
        if (getAllBIButton == null) return;
        ButtonPictures.Set(getAllBIButton, any ? "button_5" : "button_3");
        if (getAllBIButton.text != null) getAllBIButton.text.Color = any ? UiColorTables.Ui(0) : Color.White;
        if (getAllBIButton.iconImage != null) getAllBIButton.iconImage.Enabled = any;
        if (getAllBIButton.button != null) getAllBIButton.button.Interactable = any;
        getAllBIButton.canPlayAni = any;
    }

    /// <summary>Takes every claimable mission of the selected day with one request.</summary>
    public void GetRewardAll()
    {
        if (User is not { } u || selectedCategory < 0 || !DayClaimable(selectedCategory)) return;
        // Kept from before the request, so the answer pays the day asked for even if another was
        // selected meanwhile; the request counts days from 1.
        int day = selectedCategory;
        ServerFunction.Instance.OrNull()?.Event_Attend_Reward_All(u.userId, day + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "DAY");
                return;
            }
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            long rubies = 0;
            var others = new List<(int kind, int index, long amount)>();
            // Only what this client still finds claimable: a mission it thinks unfinished stays untaken here.
            for (int c = 0; c < Columns; c++)
            {
                // Day 2, column 1 gives 0 + 2 * 5 + 1 = 11, the third day's stage goal.
                int m = MissionOf(day, c);
                if (CanGetReward(m) != NewUserEventMissions.Claimable) continue;
                NewUserEventMissions.Grant(u, m);
                NewUserEventMissions.SetTaken(u, m);
                // RowOf gives null when another day is on show, so that day's rows are left alone.
                RowOf(m)?.SetSlotState();
                var entry = NewUserEventMissions.Entry(m);
                // The check-in's and the stage goal's rubies show as one entry.
                if (c <= 1 && entry is (0, 2, _)) rubies += entry.amount;
                else others.Add(entry);
            }
            if (rubies > 0) popup?.SetRewardSlot_Goods(0, 2, rubies);
            foreach (var (kind, index, amount) in others) popup?.SetRewardSlot_Goods(kind, index, amount);
            popup?.OpenPanel();
            CanOnRedLightAll();
            SetCategoryRedLight();
            SetGetAllButton();
        });
    }
}
