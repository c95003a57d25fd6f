using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One column of a pass track: the need marker, the free reward (row 0) and the paid one (row 1).</summary>
public partial class PassSlot : Behaviour
{
    public static readonly Color ReachedColor = new(1, 0.8352f, 0.2862f, 1), NotReachedColor = new(0.1137f, 0.1137f, 0.1333f, 1);

    public PassPanel? panel;
    public int slotNum;
    public Text? needText;
    public Image? needImage;
    public UIButton[] slotUi = [];
    public GameObject[] slotBackground = [];
    public GameObject[] slotRedLingt = [];
    public GameObject[] slotGetImage = [];

    public void GetPanel(PassPanel _panel) => panel = _panel;

    /// <summary>Chapter (from 0) of a stage number.</summary>
    public static int GetChapter(int n) => (n - 1) / 50;

    /// <summary>Stage within its chapter, 1 to 50.</summary>
    public static int GetStage(int n) => n % 50 == 0 ? 50 : n % 50;

    /// <summary>The need text of a slot needing <paramref name="v"/>: "Lv.v", or chapter-stage for the stage pass.</summary>
    public static string NeedText(int type, int v) => type switch
    {
        0 => "Lv." + v,
        1 => $"{GetChapter(v) + 1}-{GetStage(v)}",
        _ => "",
    };

    public void SlotInit(int _type, int _level, int _num, int _start, int _constant, bool _isLast, int _costume, int _free, int _pay)
    {
        slotNum = _num;
        int v = unchecked(_start + _num * _constant);
        int progress = PassPanel.PassTypeNeedVal(_type);
        bool reached = _type is 0 or 1 && progress >= v;
        if (needText != null) needText.Value = NeedText(_type, v);
        if (needImage != null) needImage.Color = reached ? ReachedColor : NotReachedColor;

        if (slotUi.Length < 2) return;
        Row(slotUi[0], UiSprites.Get(14, "3"), BigNumText.GetCommaString(_free), icon: true);
        if (_isLast) Row(slotUi[1], UiSprites.Get(19, _costume), "", icon: false);
        else Row(slotUi[1], UiSprites.Get(14, "4"), BigNumText.GetCommaString(_pay), icon: true);

        for (int r = 0; r < 2; r++)
        {
            Show(slotBackground, r, false);
            Show(slotRedLingt, r, false);
            Show(slotGetImage, r, false);
        }
        State(1, PassPanel.GetPayRewardCheck(_type, _level, _num));
        State(0, PassPanel.GetFreeRewardCheck(_type, _level, _num));
    }

    private static void Row(UIButton b, Sprite? picture, string text, bool icon)
    {
        if (b.image != null) b.image.Sprite = picture;
        if (IsAlive(b.iconImage?.GameObject)) b.iconImage!.GameObject.SetActive(icon);
        if (b.text == null) return;
        b.text.Value = text;
        // The count's backing goes with the count: the skin picture has none.
        if (b.text.Transform.Parent is { } back) back.GameObject.SetActive(text.Length > 0);
    }

    // 0 not reached, 1 ready, 2 claimed; -1 (paid row, pass not bought) leaves the row as it is.
    private void State(int row, int state)
    {
        var button = slotUi[row].button;
        switch (state)
        {
            case 0:
                if (button != null) button.Interactable = false;
                Show(slotBackground, row, true);
                break;
            case 1:
                if (button != null) button.Interactable = true;
                Show(slotRedLingt, row, true);
                break;
            case 2:
                if (button != null) button.Interactable = false;
                Show(slotGetImage, row, true);
                Show(slotBackground, row, true);
                break;
        }
    }

    private static void Show(GameObject[] objs, int i, bool on)
    {
        if (i < objs.Length && IsAlive(objs[i])) objs[i].SetActive(on);
    }

    public void ClickFreeReward() => panel.OrNull()?.GetFreeRewardClick(slotNum);
    public void ClickPayReward() => panel.OrNull()?.GetPayRewardClick(slotNum);
}
