using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The three tables that add boxes per 12-hour batch (the picks' level sum, three picks of one rank, the
/// Kelth grade), one tab each, with the row that applies to one zone's picks lit and scrolled into view.
/// </summary>
public partial class ExpeditionBoxBuffPanel : Behaviour
{
    /// <summary>Distance between two rows' tops in a table.</summary>
    public const float RowStride = 130;
    private static readonly Color White = new(1, 1, 1, 1);

    public PopupSystem? myPanel;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public RectTransform? contentRectTransform;
    public RectTransform?[] categoryPanelRectTransforms = new RectTransform?[3];
    public ExpeditionBoxBuffSlot[] kelthSlots = [];
    public ExpeditionBoxBuffSlot[] levelSlots = [];
    public ExpeditionBoxBuffSlot[] synergySlots = [];
    public int expeditionIdx = -1;

    /// <summary>The set-up screen it was opened from; its board gives the terms.</summary>
    public ExpeditionDetailPanel? detailPanel;

    private static UserInfo? User => UserInfo.instance.OrNull();

    public void OpenPanel(int _expIdx)
    {
        expeditionIdx = _expIdx;
        TouchCategory(0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>The level row that applies to a level sum (-1 below 300), and where the table scrolls to.</summary>
    internal static (int Row, float Y) LevelRow(int _levelSum)
    {
        int k = ExpeditionBoxTerms.Level(_levelSum) - 1;
        return (k, RowStride * Math.Clamp(k, 0, 4));
    }

    /// <summary>The same-rank row that applies to three picks' ranks (null for an empty pick), or -1.</summary>
    internal static int SynergyRow(int? _r0, int? _r1, int? _r2) =>
        _r0 is { } r and >= 3 and <= 6 && _r1 == r && _r2 == r ? r - 3 : -1;

    /// <summary>The Kelth-grade row that applies to a grade (-1 for F급), and where the table scrolls to.</summary>
    internal static (int Row, float Y) KelthRow(int _grade) => (_grade - 1, RowStride * Math.Clamp(_grade - 1, 0, 2));

    public void TouchCategory(int _idx)
    {
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            bool on = i == _idx;
            if (categoryUIButtons[i].OrNull() is { } b)
            {
                if (b.image != null) b.image.Enabled = on;
                if (b.text != null) b.text.Color = on ? UiColorTables.Ui(0) : White;
            }
            var table = categoryPanelRectTransforms[i].OrNull();
            table?.GameObject.SetActive(on);
            if (on && table != null && contentRectTransform.OrNull() is { } c) c.SizeDelta = new Vector2(c.SizeDelta.X, table.SizeDelta.Y);
        }
        int[] picks = ExpeditionPanel.Infos is { } infos && expeditionIdx >= 0 && expeditionIdx < infos.Count ? infos[expeditionIdx].characterIndexes : [-1, -1, -1];
        var u = User;
        switch (_idx)
        {
            case 0:
            {
                int sum = picks.Where(h => h >= 0).Sum(h => u?.userCharacterInfo.GetValueOrDefault(h)?.characterLevel ?? 0);
                var (row, y) = LevelRow(sum);
                Light(levelSlots, row);
                MoveTo(y);
                break;
            }
            case 1:
            {
                var d = DataManager.instance.OrNull();
                int? Rank(int h) => h >= 0 && d != null && d.characterData.TryGetValue(h, out var c) ? c.rank : null;
                Light(synergySlots, SynergyRow(Rank(picks[0]), Rank(picks[1]), Rank(picks[2])));
                MoveTo(0);
                break;
            }
            case 2:
            {
                var (row, y) = KelthRow(u?.userKelthGrade ?? 0);
                Light(kelthSlots, row);
                MoveTo(y);
                break;
            }
        }
    }

    private static void Light(ExpeditionBoxBuffSlot[] _slots, int _row)
    {
        for (int i = 0; i < _slots.Length; i++) _slots[i].OrNull()?.InitSlot(i == _row);
    }

    private void MoveTo(float _y)
    {
        if (contentRectTransform.OrNull() is { } c) c.AnchoredPosition = new Vector2(0, _y);
    }
}
