using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The last step before a series of arena matches: how many to play in a row, from 1 to the tickets held
/// (each match spends one), and the start, which switches the arena's repeat on and goes to the arena.
/// </summary>
public partial class PvPTicketPanel : Behaviour
{
    public const string NoTicketNotice = "아레나 티켓이 부족합니다!";

    public PopupSystem? myPanel;
    public int selectNum;
    /// <summary>[0] plus one, [1] maximum, [2] minus one, [3] minimum.</summary>
    public UIButton?[] clacBtn = new UIButton?[4];
    public Text? tiketNumText;
    public Slider? cntSlider;
    public Text? currentTicketText;

    private static int Tickets => UserInfo.instance.OrNull()?.userPvPInfo.ticket ?? 0;

    public void OpenPanel()
    {
        int tickets = Tickets;
        if (tickets < 1)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NoTicketNotice);
            return;
        }
        PVPRankingPanel.SetText(currentTicketText, BigNumText.GetCommaString(tickets) + "/1");
        selectNum = 1;
        if (cntSlider != null)
        {
            // The range first: a value outside it would be clamped and come back through the event.
            cntSlider.MaxValue = tickets;
            cntSlider.Value = 1;
        }
        SettingUI();
        myPanel.OrNull()?.Open();
    }

    public void SettingUI()
    {
        int tickets = Tickets;
        PVPRankingPanel.SetText(tiketNumText, selectNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (cntSlider != null) cntSlider.Value = selectNum;
        ButtonActive(clacBtn[0], selectNum < tickets);
        ButtonActive(clacBtn[1], selectNum < tickets);
        ButtonActive(clacBtn[2], selectNum > 1);
        ButtonActive(clacBtn[3], selectNum > 1);
    }

    public void ButtonActive(UIButton? _button, bool _isActive)
    {
        if (!IsAlive(_button)) return;
        ButtonPictures.Set(_button!, _isActive ? "button_4" : "button_3");
        if (_button!.button != null) _button.button.Interactable = _isActive;
        _button.canPlayAni = _isActive;
    }

    public void PlusButtton() => Choose(selectNum < Tickets, selectNum + 1);

    public void MinusButtton() => Choose(selectNum > 1, selectNum - 1);

    public void MinButtton() => Choose(selectNum > 1, 1);

    public void MaxButtton() => Choose(selectNum < Tickets, Tickets);

    private void Choose(bool allowed, int n)
    {
        if (!allowed) return;
        selectNum = n;
        SettingUI();
    }

    /// <summary>The slider, to the nearest whole count (halves to even); values outside 1 to the tickets are ignored.</summary>
    public void UpdateCnt(float _value)
    {
        if (_value == selectNum) return;
        int n = (int)Math.Round(_value, MidpointRounding.ToEven);
        if (n <= 0 || n > Tickets) return;
        selectNum = n;
        SettingUI();
    }

    public void StartButton()
    {
        if (Tickets < selectNum)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(PVPRankingPanel.NoTicketNotice);
            return;
        }
        GameUIManager.instance.OrNull()?.SetPvPStateUI(true);
        if ((GameModeManager.instance.OrNull()?.pvpManager).OrNull() is { } pvp) pvp.autoTicket = selectNum;
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.PvP);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
