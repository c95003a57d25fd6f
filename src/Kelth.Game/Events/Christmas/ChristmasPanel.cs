/*
 * Runs the event popup: it asks the server whether the event is on, opens, and switches between
 * three pages. OpenPanel shows nothing until the reply arrives, and on OK it opens the popup
 * before TouchCategory fills a page. TouchCategory is the one place that changes pages, turning
 * one on and the others off. The fields are filled by Wire when the template is built.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Christmas event's panel with three tabs: 0 the dungeon, 1 the box draw, 2 the packages. Opening it
/// reads the event's state from the server and shows the dungeon tab.
/// </summary>
public partial class ChristmasPanel : Behaviour
{
    public PopupSystem? myPanel;
    public ChristmasDungeonPanel? dungeonPanel;
    public ChristmasDrawPanel? drawPanel;
    public ChristmasPackagePanel? christmasPackagePanel;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public GameObject? backgroundObj;
    public int category;

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        // Without a user or server access the touch is ignored and no notice appears.
        if (user == null || api == null) return;
        api.Event_Special_Dungeon_Load(user.userId, word =>
        {
            switch (word)
            {
                case "OK":
                    if (IsAlive(backgroundObj)) backgroundObj!.SetActive(true);
                    myPanel.OrNull()?.Open();
                    TouchCategory(0);
                    break;
                case "END":
                    // An ended event also removes its entry button, so the player is not led here
                    // again.
                    GameUIManager.instance.OrNull()?.OffChristmasButton();
                    NoticeManager.instance.OrNull()?.OpenPanel(ChuseokGamePanel.EndedNotice);
                    break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    public void ClosePanel()
    {
        // The pages keep their active state on closing; the next opening resets them through
        // TouchCategory(0).
        if (IsAlive(backgroundObj)) backgroundObj!.SetActive(false);
        myPanel.OrNull()?.Close();
    }

    public void TouchCategory(int _idx)
    {
        // Falls back to the default palette when there is no GameUIManager.
        var colours = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            var b = categoryUIButtons[i];
            if (b == null) continue;
            if (b.image != null) b.image.Sprite = UiStyle.Frame(i == _idx ? "TabSelected" : UiStyle.TabFrameKind);
            if (b.text != null) b.text.Color = i == _idx ? colours[0] : Color.White;
        }
        // An index outside 0 to 2 leaves every tab drawn as unselected but keeps the current page
        // and category.
        if (_idx is < 0 or > 2) return;
        category = _idx;
        // OnPanel also runs when the tab is already selected, so touching it again refreshes the
        // page.
        if (_idx == 0) dungeonPanel.OrNull()?.OnPanel(); else dungeonPanel.OrNull()?.OffPanel();
        if (_idx == 1) drawPanel.OrNull()?.OnPanel(); else drawPanel.OrNull()?.OffPanel();
        if (_idx == 2) christmasPackagePanel.OrNull()?.OnPanel(); else christmasPackagePanel.OrNull()?.OffPanel();
    }
}
