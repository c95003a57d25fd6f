/*
 * Holds the chosen ticket count and turns it into a sweep. OpenPanel starts the count, the four
 * step handlers change it through Count, and SettingButton redraws the number, the payout and the
 * buttons from selectTicket. TouchSweep sends the request, and Swept books the reply on the local
 * UserInfo. The user's trainingLevel is one above the highest cleared level, which is why 1 or 2
 * is taken off it throughout.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training sweep: tickets spent for the stones of the highest cleared level, in one request. The
/// count runs from 0 to the tickets held; a count of 0 sends nothing.
/// </summary>
public partial class TrainingRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? numberText, levelText, rewardAmountText;
    /// <summary>0 and 1 lower the count, 2 and 3 raise it, 4 sends the sweep.</summary>
    public UIButton?[] uiBtn = new UIButton?[5];
    public TrainingDungeonPanel? trainingDungeonPanel;
    /// <summary>
    /// Whoever sets this directly must call SettingButton afterwards, or the texts and buttons keep
    /// showing the old count.
    /// </summary>
    public int selectTicket;

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>
    /// Stores the tab rather than returning one. Swept refreshes the tab through it and skips that
    /// step while it is null.
    /// </summary>
    public void GetTrainingDungeonPanel(TrainingDungeonPanel _trainingDungeonPanel) => trainingDungeonPanel = _trainingDungeonPanel;

    /// <summary>Opens on one ticket of the highest cleared level; nothing without a ticket or a cleared level.</summary>
    public void OpenPanel()
    {
        var user = User;
        // A trainingLevel of 1 means nothing is cleared yet, so 2 is the lowest that has a level
        // to sweep.
        if (user == null || user.trainingTicket < 1 || user.trainingLevel < 2) return;
        if (levelText != null) levelText.Value = "훈련 레벨 <color=#FFDC60>" + (user.trainingLevel - 1).ToString(CultureInfo.InvariantCulture) + "</color>";
        selectTicket = 1;
        SettingButton();
        myPanel.OrNull()?.Open();
    }

    // Stones per ticket of the highest cleared level.
    private static long PerTicket()
    {
        var user = User;
        var data = DataManager.instance.OrNull();
        // The table's keys start at 0: with trainingLevel 5 the highest cleared level is 4 and its
        // row is 3. A missing user, table or row pays 0.
        return user != null && data != null && data.trainingDungeonData.TryGetValue(user.trainingLevel - 2, out var row) ? row.sweepTrainingStone : 0;
    }

    public void SettingButton()
    {
        var tickets = User?.trainingTicket ?? 0;
        if (numberText != null) numberText.Value = "x " + selectTicket.ToString(CultureInfo.InvariantCulture);
        if (rewardAmountText != null) rewardAmountText.Value = BigNumText.UnitTwoText(selectTicket * PerTicket());
        // With two tickets, a count of 1 leaves all buttons on, 2 turns off the raising pair, and
        // 0 turns off the lowering pair and the sweep.
        var raise = selectTicket < tickets && tickets > 0;
        var lower = selectTicket >= 1;
        for (var i = 0; i < 4; i++)
        {
            var on = i < 2 ? lower : raise;
            if (uiBtn[i].OrNull() is { } b) TrainingDungeonPanel.Switch(b, on, on ? "button_4" : "button_3");
        }
        if (uiBtn[4].OrNull() is { } sweep) TrainingDungeonPanel.Switch(sweep, lower, lower ? "button_5" : "button_3");
    }

    public void TouchPlus() => Count(selectTicket < Tickets ? selectTicket + 1 : selectTicket);

    /// <summary>
    /// A count already at or above the tickets held stays as it is, so this never lowers it.
    /// </summary>
    public void TouchMax() => Count(selectTicket < Tickets ? Tickets : selectTicket);

    public void TouchMinus() => Count(selectTicket > 0 ? selectTicket - 1 : selectTicket);

    /// <summary>
    /// Goes to 0, not 1, which also switches the sweep button off until the count is raised again.
    /// </summary>
    public void TouchMin() => Count(0);

    private static int Tickets => User?.trainingTicket ?? 0;

    private void Count(int next)
    {
        // An unchanged count skips the redraw.
        if (next == selectTicket) return;
        selectTicket = next;
        SettingButton();
    }

    public void TouchSweep()
    {
        var user = User;
        if (selectTicket <= 0 || user == null) return;
        // The count is copied so that the reply books what was sent, even if the player changes
        // selectTicket while the request is under way.
        var count = selectTicket;
        ServerFunction.Instance.OrNull()?.Clear_Training_Ticket(user.userId, user.trainingLevel - 1, count, word => Swept(word, count));
    }

    // The reply: stones in, tickets out, the goods bar and the tab refreshed, the reward shown.
    private void Swept(string _word, int _count)
    {
        var user = User;
        switch (_word)
        {
            // An OK that arrives with no user falls to the default case and shows notice 0.
            case "OK" when user != null:
                // The reply carries only a word, so the stones are worked out here from the level
                // table: 2 tickets at 30 stones each would add 60.
                var amount = PerTicket() * _count;
                user.trainingStone += amount;
                // Has to come before the tab refresh and the check for closing, since both work
                // from the tickets left.
                user.trainingTicket -= _count;
                var ui = GameUIManager.instance.OrNull();
                var reward = ui?.rewardPanel.OrNull();
                reward?.SetRewardSlot_Goods(0, 10, amount);
                var tab = trainingDungeonPanel.OrNull();
                tab?.RewardBtnCheck();
                tab?.SetRewardButtonText(user.trainingTicket);
                if (user.trainingTicket <= 0) myPanel.OrNull()?.Close();
                else
                {
                    // At least one ticket is left on this branch, so a count of 1 is valid again.
                    selectTicket = 1;
                    SettingButton();
                }
                reward?.OpenPanel();
                break;
            case "NEED" or "LEVEL":
                AppNotices.Refused(_word, "NEED", "LEVEL");
                break;
            case "CHECK":
                SystemNoticeManager.instance.OrNull()?.OpenPanel(3, "");
                break;
            case "BAN":
                SystemNoticeManager.instance.OrNull()?.OpenPanel(1, "");
                break;
            default:
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                break;
        }
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
