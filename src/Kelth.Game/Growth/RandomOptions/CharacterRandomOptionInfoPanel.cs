using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The value table: for one grade at a time, every stat an option can roll with its range, and how often
/// the grade comes up; for the hero options (type 0) or the pet options (1), read at the same rows.
/// </summary>
public partial class CharacterRandomOptionInfoPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? rankPercentText;
    public Image? iconImage;
    public int selectRank;
    public GameObject? ranSlot;
    public Transform? contentTrans;
    public List<CharacterRandomOptionInfoSlot> slots = [];
    public bool isOpen;
    /// <summary>0 the hero table, 1 the pet table.</summary>
    public int optionType;

    private static DataManager? Data => DataManager.instance.OrNull();

    public void OpenPanel(int _type)
    {
        optionType = _type;
        myPanel.OrNull()?.Open();
        if (!isOpen && Data is { } d && ranSlot.OrNull() is { } template && contentTrans.OrNull() is { } content)
        {
            isOpen = true;
            for (int k = 0; k < d.characterRandomOptionData.Count; k++)
            {
                var go = Instantiate(template, content);
                go.Name = "Row" + k;
                go.SetActive(true);
                if (go.GetComponent<CharacterRandomOptionInfoSlot>() is { } slot) slots.Add(slot);
            }
        }
        TouchCategory(selectRank);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void TouchCategory(int _rank)
    {
        if (Data is { } d)
        {
            var table = optionType != 0 ? d.petRandomOptionData : d.characterRandomOptionData;
            for (int k = 0; k < slots.Count; k++) slots[k].OrNull()?.SlotInfo(_rank, table, k);
        }
        if (rankPercentText.OrNull() is { } t) t.Value = RankSetting(_rank);
        if (iconImage.OrNull() is { } icon)
        {
            icon.Color = RandomOptionView.GradeColor(_rank);
            icon.Sprite = RandomOptionView.Icon(_rank);
        }
    }

    public void RightBtnClick()
    {
        selectRank = selectRank >= 6 ? 0 : selectRank + 1;
        TouchCategory(selectRank);
    }

    public void LeftBtnClick()
    {
        selectRank = selectRank <= 0 ? 6 : selectRank - 1;
        TouchCategory(selectRank);
    }

    /// <summary>The grade's chance text, empty outside 0 to 6.</summary>
    public static string RankSetting(int _rank) => _rank switch
    {
        0 => "<color=#EEEEEE> 일반 </color> 등장확률 36%",
        1 => "<color=#DCFFBB> 고급 </color> 등장확률 28%",
        2 => "<color=#C9DFFF> 매직 </color> 등장확률 15%",
        3 => "<color=#EEC9FF> 레어 </color> 등장확률 10%",
        4 => "<color=#FFC9ED> 유니크 </color> 등장확률 7%",
        5 => "<color=#FFB660> 레전드 </color> 등장확률 3%",
        6 => "<color=#FFF286> 에픽 </color> 등장확률 1%",
        _ => "",
    };
}
