using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The pick-up chooser: no pick-up or one of the kind's three equipment kinds (weapon 1 to 3, armor 4 to
/// 6). The server keeps the choice; the client changes it only on "OK".
/// </summary>
public partial class EventDrawPickUpSelectPanel : Behaviour
{
    public const string TemplatePath = "UI/Event Draw Pick Up Select Panel";
    public static readonly string[] Names = ["", "근접 무기", "원거리 무기", "마법 무기", "갑옷", "헬멧", "장갑"];
    public const string NoneNotice = "소환 확률 업이 적용되지 않습니다!";

    public PopupSystem? myPanel;
    public int selectedType;
    public UIButton?[] typeUIButtons = new UIButton?[4];
    public GameObject?[] selectedObjs = new GameObject?[4];
    public GameObject? blockPanel;

    public static string Icon(int index) => "Icon_PickUp_" + index.ToString(CultureInfo.InvariantCulture);
    public static string Notice(int index) => index is >= 1 and <= 6 ? Names[index] + " 소환 확률이 증가합니다." : NoneNotice;

    private static EventDrawInfo? Row(int type, bool running) =>
        UserInfo.instance.OrNull()?.userEventDrawInfo.FirstOrDefault(e => e.eventDrawType == type + 10 && (!running || e.IsOnEvent(1)));

    public void OpenPanel(int _type)
    {
        selectedType = _type;
        // Without a running row the chooser opens nothing: any choice would be refused.
        if (Row(_type, true) is not { } row)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EventDrawPanel.EndedNotice);
            return;
        }
        {
            int c = row.eventDrawCnt;
            Show(selectedObjs[0], c == 0);
            for (int j = 1; j < typeUIButtons.Length; j++)
            {
                int index = j + 3 * (_type - 1);
                Show(selectedObjs[j], c == index);
                if (typeUIButtons[j].OrNull() is not { } b) continue;
                if (b.iconImage != null) b.iconImage.Sprite = UiSprites.Get(4, Icon(index));
                if (b.text != null) b.text.Value = Names[index];
            }
        }
        Show(blockPanel, false);
        myPanel.OrNull()?.Open();
    }

    public void TouchButton(int _idx)
    {
        if (_idx is < 0 or > 3) return;
        // With the event ended while the chooser was open there is nothing to send.
        if (Row(selectedType, true) is not { } row)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EventDrawPanel.EndedNotice);
            return;
        }
        int index = selectedType == 1 || _idx == 0 ? _idx : _idx + 3;
        if (row.eventDrawCnt == index || UserInfo.instance.OrNull() is not { } u || ServerFunction.Instance.OrNull() is not { } s) return;
        Show(blockPanel, true);
        // A choice the transport did not send never answers: the chooser must not stay blocked.
        if (!s.Draw_Event_Pickup_Set(u.userId, selectedType + 10, index, word => Answered(row, index, word))) Show(blockPanel, false);
    }

    private void Answered(EventDrawInfo row, int index, string word)
    {
        Show(blockPanel, false);
        if (word != "OK")
        {
            AppNotices.Refused(word, "END", "TYPE", "INDEX");
            return;
        }
        row.eventDrawCnt = index;
        (GameUIManager.instance.OrNull()?.eventPanel).OrNull()?.eventDrawPickUpPanel.OrNull()?.UpdateSlot(selectedType);
        myPanel.OrNull()?.Close();
        NoticeManager.instance.OrNull()?.OpenPanel(Notice(index));
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    private static void Show(GameObject? o, bool on)
    {
        if (EngineObject.IsAlive(o)) o!.SetActive(on);
    }
}
