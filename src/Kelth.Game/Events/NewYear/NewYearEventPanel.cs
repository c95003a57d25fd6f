/*
 * Decides whether the popup may open and which of its two pages shows. OpenPanel checks a server
 * flag and the month, then selects the attendance and opens; the tabs call TouchCategory directly,
 * which repaints both buttons, hides one page and shows the other.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// January's New Year popup with two categories: 0 the fourteen-day attendance, 1 the two limited store
/// packages. Every opening starts on the attendance.
/// </summary>
public partial class NewYearEventPanel : Behaviour
{
    public const string DisabledMessage = "시스템 오류가 발생하여\n임시 비활성화 되었습니다.";
    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public NewYearAttendancePanel? newYearAttendancePanel;
    public NewYearPackagePanel? newYearPackagePanel;

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        // The count is tested first because a shorter flag list would throw on index 25; a missing
        // flag counts as not disabled.
        if (server != null && server.serverFlags.Count > 25 && server.serverFlags[25])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        // Without a server there is no date to test, so the popup stays closed.
        if (server == null || server.serverDateTime.Month != 1) return;
        TouchCategory(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchCategory(int _idx)
    {
        var colours = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var b = categoryUIButtons[i];
            if (b == null) continue;
            // Any index other than 0 selects the second tab, matching the branch below that shows
            // the packages.
            bool on = i == 0 ? _idx == 0 : _idx != 0;
            if (b.image != null) b.image.Sprite = UiStyle.Frame(on ? "TabSelected" : UiStyle.TabFrameKind);
            if (b.text != null) b.text.Color = on ? colours[0] : Color.White;
        }
        if (_idx == 0)
        {
            newYearPackagePanel.OrNull()?.OffPanel();
            newYearAttendancePanel.OrNull()?.OnPanel();
        }
        else
        {
            newYearAttendancePanel.OrNull()?.OffPanel();
            newYearPackagePanel.OrNull()?.OnPanel();
        }
    }
}
