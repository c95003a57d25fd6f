/*
 * Opens only in January by the server's date, and only while a server flag doesn't switch the
 * event off. The first OpenPanel of a run goes through LoadData, whose OK answer calls OpenPanel
 * again; that second pass redraws the attendance dot, selects tab 0 and shows the popup.
 * TouchCategoryButton keeps the chosen tab's panel on and turns the other two off.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// January's new-hero popup with three tabs: 0 the ten-day attendance, 1 the soul exchange, 2 the two
/// packages. Its state is loaded from the server on the first opening of a run and then kept current here.
/// </summary>
public partial class NewChatacterEventPanel : Behaviour
{
    public const string DisabledMessage = "시스템 오류가 발생하여\n임시 비활성화 되었습니다.";
    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public NewCharacterAttendancePanel? attendancePanel;
    public NewCharacterSuccessionPanel? successionPanel;
    public NewCharacterEvenPackagePanel? packagePanel;
    public bool isFirst = true;

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        // The count check keeps a list of 27 or fewer flags from throwing; such a list counts as
        // not disabled.
        if (server != null && server.serverFlags_2.Count > 27 && server.serverFlags_2[27])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        if (server == null || server.serverDateTime.Month != 1) return;
        if (isFirst)
        {
            // Cleared before the request, because the OK answer calls OpenPanel again and a flag
            // still set would load once more instead of opening.
            isFirst = false;
            LoadData();
            return;
        }
        CanOnAttendanceRedLight();
        TouchCategoryButton(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void LoadData()
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        api.Event_New_Hero_Load(u.userId, word =>
        {
            if (word == "OK") OpenPanel();
            else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
        });
    }

    public void TouchCategoryButton(int _idx)
    {
        var colours = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var b = categoryUIButtons[i];
            if (b == null) continue;
            if (b.image != null) b.image.Sprite = UiStyle.Frame(i == _idx ? "TabSelected" : UiStyle.TabFrameKind);
            if (b.text != null) b.text.Color = i == _idx ? colours[2] : Color.White;
        }
        if (_idx == 0) attendancePanel.OrNull()?.OnPanel(); else attendancePanel.OrNull()?.OffPanel();
        if (_idx == 1) successionPanel.OrNull()?.OnPanel(); else successionPanel.OrNull()?.OffPanel();
        // Any index but 0 or 1 lands on the packages, yet only index 2 also marks their button.
        if (_idx is not (0 or 1)) packagePanel.OrNull()?.OnPanel(); else packagePanel.OrNull()?.OffPanel();
    }

    /// <summary>Tab 0's dot: the due day is still open today.</summary>
    public void CanOnAttendanceRedLight()
    {
        var u = UserInfo.instance.OrNull();
        var dot = categoryUIButtons[0]?.iconImage;
        if (u == null || dot == null) return;
        // A condition equal to Days still lights the dot; one above it, or newCharacterAttend
        // being set, puts it out.
        dot.GameObject.SetActive(!u.newCharacterAttend && u.newCharacterAttendanceCondition <= NewCharacterAttendancePanel.Days);
    }
}
