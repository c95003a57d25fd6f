using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Chooses which stats stop the automatic re-roll of hero (type 0), Kelth-rank (1) or pet (2) options, and
/// the stop grade (Legend or Epic), then starts the owner's re-roll. The marks start empty on every opening
/// and stay in force after the popup closes, while the re-roll runs.
/// </summary>
public partial class PreferOptionPanel : Behaviour
{
    public PopupSystem? myPanel;
    public UIButton[] gradeUIButtons = new UIButton[2];
    public Image[] gradeBackgroundImage = new Image[2];
    public Image[] gradeCheckBackgroundImage = new Image[2];
    public int selectedGrade;
    public PreferOptionSlot[] preferOptionSlots = [];
    public bool[] selectedPreferOptions = [];
    public Text? cntText;
    public bool isFirst = true;
    public int panelType;
    public int selectedOptionCnt;
    public Color normalColor = Color.FromBytes(255, 234, 131);

    public static readonly Color CheckedBack = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A marked entry's text: the UI root's first colour.</summary>
    public static Color SelectedColor =>
        GameUIManager.instance.OrNull() is { uiColors.Length: > 0 } ui ? ui.uiColors[0] : UiStyle.UiColors[0];

    private static DataManager? Data => DataManager.instance.OrNull();

    private static int HeroOptionCount => Data?.characterRandomOptionData.Count ?? 0;

    public void OpenPanel(int _type, int _cnt)
    {
        panelType = _type;
        int n = HeroOptionCount;
        selectedPreferOptions = new bool[n];
        var data = Data;
        var table = _type == 2 ? data?.petRandomOptionData : data?.characterRandomOptionData;
        for (int i = 0; i < preferOptionSlots.Length; i++)
        {
            var slot = preferOptionSlots[i].OrNull();
            if (slot == null) continue;
            bool used = i < n;
            slot.GameObject.SetActive(used);
            if (!used) continue;
            string name = table != null && table.TryGetValue(i, out var row) && data!.statusNameData.TryGetValue(row.type, out var s)
                ? s.statusName : "";
            slot.panel = this;
            slot.SlotInit(_type, i, name);
        }
        if (cntText != null) cntText.Value = BigNumText.GetCommaString(_cnt);
        selectedOptionCnt = 0;
        isFirst = false;
        TouchGradeButton(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>An entry's new mark: the count stays within the number of stats.</summary>
    public void TouchOptionSlot(int _idx, bool _isSelected)
    {
        selectedOptionCnt = Math.Clamp(selectedOptionCnt + (_isSelected ? 1 : -1), 0, HeroOptionCount);
        if (_idx >= 0 && _idx < selectedPreferOptions.Length) selectedPreferOptions[_idx] = _isSelected;
    }

    public void TouchGradeButton(int _idx)
    {
        selectedGrade = _idx;
        for (int k = 0; k < gradeUIButtons.Length; k++)
        {
            bool on = k == _idx;
            var b = gradeUIButtons[k].OrNull();
            if (b?.iconImage != null) b.iconImage.GameObject.SetActive(on);
            if (b?.text != null) b.text.Color = on ? SelectedColor : normalColor;
            if (k < gradeCheckBackgroundImage.Length && gradeCheckBackgroundImage[k] != null)
                gradeCheckBackgroundImage[k].Color = on ? CheckedBack : Color.Black;
            if (k < gradeBackgroundImage.Length && gradeBackgroundImage[k] != null) gradeBackgroundImage[k].Enabled = on;
        }
        Owner?.SetStopOptionRank(selectedGrade + 1);
    }

    public void TouchStartButton()
    {
        ClosePanel();
        Owner?.AutoChangeBtnClick();
    }

    /// <summary>Whether a rolled option of stat <paramref name="_idx"/> may stop the re-roll.</summary>
    public bool CanStopAuto(int _idx) =>
        selectedOptionCnt == 0 || (_idx >= 0 && _idx < selectedPreferOptions.Length && selectedPreferOptions[_idx]);

    /// <summary>The option panel the popup was opened for; one not made yet has nothing to set or start.</summary>
    private RandomOptionRoller? Owner => panelType switch
    {
        0 => GameUIManager.instance.OrNull()?.characterRandomOptionPanel.OrNull(),
        1 => (GameModeManager.instance.OrNull()?.kelthPanel.OrNull()?.kelthRankRandomOptionPanel.OrNull()?.detailPanel).OrNull(),
        2 => GameUIManager.instance.OrNull()?.petRandomOptionPanel.OrNull(),
        _ => null,
    };
}
