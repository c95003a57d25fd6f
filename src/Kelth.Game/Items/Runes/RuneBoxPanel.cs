using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rune box list: one slot per owned box kind and tier, the contents table of the selected box, and the
/// way to the open dialog. What a box really gives is the server's; the table is what the player is told.
/// </summary>
public partial class RuneBoxPanel : Behaviour
{
    public const int Boxes = 15;
    public static readonly string[] BoxNames = ["매직 룬 상자", "레어 룬 상자", "유니크 룬 상자", "레전드 룬 상자", "에픽 룬 상자"];
    public static readonly string[] BoxSprites = ["RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic"];

    /// <summary>Per box kind, the six chance texts: rune material, then a rune of grade Magic to Epic.</summary>
    public static readonly string[][] ChanceTexts =
    [
        ["50%", "50%", "0%", "0%", "0%", "0%"],
        ["50%", "40%", "10%", "0%", "0%", "0%"],
        ["50%", "30%", "15%", "5%", "0%", "0%"],
        ["50%", "20%", "17%", "10%", "3%", "0%"],
        ["50%", "10%", "17%", "15%", "6%", "2%"],
    ];

    /// <summary>Per box kind, the rune material's range by tier 3, 2, 1.</summary>
    public static readonly string[][] AmountTexts =
    [
        ["5,000 ~ 15,000", "7,500 ~ 22,500", "10,000 ~ 30,000"],
        ["18,000 ~ 42,000", "27,000 ~ 63,000", "36,000 ~ 84,000"],
        ["60,000 ~ 100,000", "84,000 ~ 140,000", "108,000 ~ 180,000"],
        ["120,000 ~ 200,000", "156,000 ~ 260,000", "192,000 ~ 320,000"],
        ["250,000 ~ 350,000", "320,000 ~ 480,000", "400,000 ~ 600,000"],
    ];

    public PopupSystem? myPanel;
    public RuneBoxSlot?[] boxSlots = new RuneBoxSlot?[Boxes];
    public GameObject? probabilityObj;
    public Text?[] probabilityTexts = new Text?[6];
    public Text? cntText;
    public GameObject? emptyObj;
    public RuneBoxOpenPanel? openBoxPanel;
    public int selectedBoxIdx = -1;
    public bool isFirst = true;

    private static UserInfo? User => UserInfo.instance.OrNull();

    /// <summary>The box kind (0 magic to 4 epic) of a box index.</summary>
    public static int Kind(int box) => box / 3;

    /// <summary>The tier (3 to 1, 1 the best) of a box index.</summary>
    public static int Tier(int box) => 3 - box % 3;

    public static int Owned(int box) => User is { } u && box >= 0 && box < u.userRuneBoxes.Length ? u.userRuneBoxes[box] : 0;

    public static string CountText(long n) => "x " + BigNumText.GetCommaString(n);

    public void OpenPanel()
    {
        if (isFirst)
        {
            for (int i = 0; i < boxSlots.Length; i++)
                if (boxSlots[i].OrNull() is { } s) s.slotIdx = i;
            isFirst = false;
        }
        int first = -1;
        for (int b = 0; b < boxSlots.Length; b++)
        {
            if (boxSlots[b].OrNull() is not { } slot) continue;
            bool has = Owned(b) >= 1;
            if (has)
            {
                UpdateSlotCnt(b);
                RandomOptionView.Show(slot.selectedEffectObj, false);
                if (first < 0) first = b;
            }
            slot.GameObject.SetActive(has);
        }
        selectedBoxIdx = -1;
        RandomOptionView.Show(probabilityObj, first >= 0);
        RandomOptionView.Show(emptyObj, first < 0);
        if (first >= 0)
        {
            InitRewardProbabilityPanel(first);
            RandomOptionView.Show(boxSlots[first].OrNull()?.selectedEffectObj, true);
        }
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>A stage drop is about to raise the count of box <paramref name="_idx"/>.</summary>
    public void SlotActive(int _idx)
    {
        if (_idx >= 0 && _idx < boxSlots.Length && boxSlots[_idx].OrNull() is { } s && !s.GameObject.ActiveSelf) s.GameObject.SetActive(true);
    }

    public void UpdateSlotCnt(int _idx)
    {
        if (_idx >= 0 && _idx < boxSlots.Length && boxSlots[_idx].OrNull()?.boxCntText.OrNull() is { } t) t.Value = CountText(Owned(_idx));
    }

    /// <summary>Selects a box: its contents table, the frame moved off the old one.</summary>
    public void InitRewardProbabilityPanel(int _idx)
    {
        if (selectedBoxIdx >= 0 && selectedBoxIdx < boxSlots.Length) RandomOptionView.Show(boxSlots[selectedBoxIdx].OrNull()?.selectedEffectObj, false);
        selectedBoxIdx = _idx;
        int kind = Math.Clamp(Kind(_idx), 0, ChanceTexts.Length - 1);
        for (int i = 0; i < probabilityTexts.Length; i++)
            if (probabilityTexts[i].OrNull() is { } t) t.Value = ChanceTexts[kind][i];
        if (cntText.OrNull() is { } c) c.Value = AmountTexts[kind][3 - Tier(_idx)];
    }

    public const string EmptyText = "보유한 룬 상자가 없습니다.", ChooseText = "열 상자를 선택해주세요.";

    /// <summary>Opens the chosen box; with none chosen it says why (none owned, or one dropped since the list opened).</summary>
    public void TouchOpen()
    {
        if (selectedBoxIdx >= 0) openBoxPanel.OrNull()?.OpenPanel(selectedBoxIdx);
        else NoticeManager.instance.OrNull()?.OpenPanel(Enumerable.Range(0, boxSlots.Length).Any(b => Owned(b) >= 1) ? ChooseText : EmptyText);
    }
}
