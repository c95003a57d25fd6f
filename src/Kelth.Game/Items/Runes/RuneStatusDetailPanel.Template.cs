/*
 * Builds the rune summary popup as a tree of named nodes and binds them to the panel's fields.
 * Tree lays out three framed columns and registers Wire, which runs on the built object and finds
 * the parts again by path, so a node renamed in one place must be renamed in the other. Cards,
 * stat rows and empty notices start hidden, to be turned on when there is something to show.
 * NameRows writes the stat names later, since it needs the game data, and relies on the arrays
 * that Wire filled.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rune summary: the completed sets as cards on the left, the equipped stats in two columns in the middle,
// the owned stats on the right.
public partial class RuneStatusDetailPanel
{
    /// <summary>
    /// The columns take 490 + 20 + (1020 + 40) + 500 = 2070 of the 2140 width, which leaves 70 for
    /// the popup's margins and the gap before the owned column. Two rows of 500 leave 20 of
    /// StatsWidth for the gap between them.
    /// </summary>
    public const float Width = 2140, Height = 960, CardColumn = 490, StatsWidth = 1020, OwnedWidth = 500, RowWidth = 500, RowHeight = 70;
    /// <summary>
    /// Nine set slots at two runes or more a set complete at most four sets. CardLines matches the
    /// four stat entries that RuneSetEffectSlot.InitSlot walks.
    /// </summary>
    public const int Cards = 4, CardLines = 4;
    public const string NoSetText = "완성된 세트가 없습니다.", NoStatText = "장착된 룬이 없습니다.";

    public static UiNode Tree()
    {
        // Starts 70 down to clear the caption, which ends at 10 + 56 = 66; the rows of the other
        // two columns do the same.
        var cards = Ui.Node("Cards", RuneSetEffectSlot.Width, 720).AnchorAt(0.5f, 1).At(0, -70).Vertical(UiStyle.Gap, controlWidth: false);
        for (int i = 0; i < Cards; i++) cards.Child(Card("Card" + i));
        // Nine lines of two columns give room for 18 rows; a longer RowStats needs more height.
        var rows = Ui.Node("Rows", StatsWidth, 9 * (RowHeight + UiStyle.Gap)).AnchorAt(0.5f, 1).At(0, -70).Grid(RowWidth, RowHeight, UiStyle.Gap, 2);
        for (int i = 0; i < RowStats.Length; i++) rows.Child(Row("Row" + i, RowWidth));
        var owned = Ui.Node("Rows", OwnedWidth - 20, 2 * (RowHeight + UiStyle.Gap)).AnchorAt(0.5f, 1).At(0, -70).Vertical(UiStyle.Gap, controlWidth: false);
        // The 2 stands for the two entries of OwnedStats and appears again in the height above and
        // in Wire. A stat added to OwnedStats alone would get no row, and NameRows would pass over
        // it.
        for (int i = 0; i < 2; i++) owned.Child(Row("Row" + i, OwnedWidth - 20));
        return Ui.Popup("Rune Status Detail Panel", "룬 능력치 요약", Width, Height,
                Ui.Frame("Sets", UiStyle.PanelFrameKind, CardColumn, 796).AnchorAt(0, 1).Child(
                    Caption("세트 효과", CardColumn), cards, Empty(NoSetText, CardColumn)),
                Ui.Frame("Equipped", UiStyle.PanelFrameKind, StatsWidth + 40, 796).AnchorAt(0, 1).At(CardColumn + 20, 0).Child(
                    Caption("장착 효과", StatsWidth), rows, Empty(NoStatText, StatsWidth)),
                Ui.Frame("Owned", UiStyle.PanelFrameKind, OwnedWidth, 796).AnchorAt(1, 1).Child(
                    Caption("보유 효과", OwnedWidth), owned))
            .AsPopup<RuneStatusDetailPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Builds a column's heading; the overload further down writes a stat's name into a row that
    /// already exists.
    /// </summary>
    private static UiNode Caption(string text, float width) =>
        Ui.Text("Caption", text, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, width - 24, 56).AnchorAt(0.5f, 1).At(0, -10);

    private static UiNode Empty(string text, float width) =>
        Ui.Text("Empty", text, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, width - 40, 80).AnchorAt(0.5f, 0.5f).Active(false);

    // A stat row: its name on the left, its total on the right.
    private static UiNode Row(string name, float width) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, width, RowHeight).LayoutSize(width, RowHeight).Active(false).Child(
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, width - 200, RowHeight - 8).AnchorAt(0, 0.5f).At(18, 0),
            Ui.Text("Value", "", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleRight, 170, RowHeight - 8).AnchorAt(1, 0.5f).At(-18, 0));

    /// <summary>
    /// The card is built at its bare height with no lines; InitSlot grows it and turns it on.
    /// </summary>
    private static UiNode Card(string name)
    {
        var card = Ui.Frame(name, UiStyle.SlotFrameKind, RuneSetEffectSlot.Width, RuneSetEffectSlot.BaseHeight).With<RuneSetEffectSlot>().Active(false).Child(
            Ui.Image("Icon", null, null, 64, 64).AnchorAt(0, 1).At(16, -18).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 150, 64).AnchorAt(0, 1).At(92, -18),
            Ui.Text("Grade", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 190, 64).AnchorAt(1, 1).At(-16, -18));
        for (int i = 0; i < CardLines; i++)
            card.Child(Ui.Node("Line" + i, RuneSetEffectSlot.Width - 32, RuneSetEffectSlot.LineHeight).AnchorAt(0.5f, 1)
                .At(0, -RuneSetEffectSlot.BaseHeight + 10 - i * RuneSetEffectSlot.LineHeight).Active(false).Child(
                    Ui.Text("Name", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 290, RuneSetEffectSlot.LineHeight).AnchorAt(0, 0.5f),
                    Ui.Text("Value", "", UiStyle.CaptionSize, UiStyle.WarningColor, TextAnchor.MiddleRight, 120, RuneSetEffectSlot.LineHeight).AnchorAt(1, 0.5f)));
        return card.OnBuilt(go =>
        {
            var s = go.GetComponent<RuneSetEffectSlot>()!;
            s.rectTransform = (RectTransform)go.Transform;
            s.runeImage = RewardPanelSlot.Find<Image>(go, "Icon");
            s.runeNameText = RewardPanelSlot.Find<Text>(go, "Name");
            s.setGradeText = RewardPanelSlot.Find<Text>(go, "Grade");
            // The three arrays run in parallel, one entry a line. InitSlot checks only the length
            // of this one before it indexes the other two, so they must stay equally long.
            s.setEffectObjs = [.. Enumerable.Range(0, CardLines).Select(i => go.Transform.Find("Line" + i)!.GameObject)];
            s.setEffectTexts = [.. Enumerable.Range(0, CardLines).Select(i => RewardPanelSlot.Find<Text>(go, $"Line{i}/Name"))];
            s.setEffectValueTexts = [.. Enumerable.Range(0, CardLines).Select(i => RewardPanelSlot.Find<Text>(go, $"Line{i}/Value"))];
        });
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RuneStatusDetailPanel>()!;
        // Path from the popup's root to the node that holds the three columns.
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.setEffectSlots = [.. Enumerable.Range(0, Cards).Select(i => RewardPanelSlot.Find<RuneSetEffectSlot>(go, body + "Sets/Cards/Card" + i))];
        // Row i belongs to RowStats[i], the same pairing NameRows uses, so the order of RowStats
        // decides which stat a row shows.
        p.equippedEffects = [.. Enumerable.Range(0, RowStats.Length).Select(i => go.Transform.Find(body + "Equipped/Rows/Row" + i)!.GameObject)];
        p.equippedEffectValueTexts = [.. Enumerable.Range(0, RowStats.Length).Select(i => RewardPanelSlot.Find<Text>(go, body + $"Equipped/Rows/Row{i}/Value"))];
        p.ownedEffects = [.. Enumerable.Range(0, 2).Select(i => go.Transform.Find(body + "Owned/Rows/Row" + i)!.GameObject)];
        p.ownedEffectValueTexts = [.. Enumerable.Range(0, 2).Select(i => RewardPanelSlot.Find<Text>(go, body + $"Owned/Rows/Row{i}/Value"))];
        // Order matters to whoever indexes it: 0 is the notice for no sets, 1 the one for no
        // equipped stats. The owned column has none.
        p.emptyObj = [go.Transform.Find(body + "Sets/Empty")!.GameObject, go.Transform.Find(body + "Equipped/Empty")!.GameObject];
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    /// <summary>Owned rows: the rune damage stat, then the other owned stat of the runes.</summary>
    public static readonly int[] OwnedStats = [RuneDamageStat, 60];

    // The rows' captions are the stats' names.
    private void NameRows(DataManager data)
    {
        // Stops at the shorter of the two lists, so before Wire has filled the rows it can do no
        // more than the rows allow.
        for (int l = 0; l < RowStats.Length && l < equippedEffects.Length; l++) Caption(equippedEffects[l], RowStats[l], data);
        for (int k = 0; k < OwnedStats.Length && k < ownedEffects.Length; k++) Caption(ownedEffects[k], OwnedStats[k], data);
    }

    private static void Caption(GameObject? row, int stat, DataManager data)
    {
        // A missing row, text or stat name leaves the caption as it stands.
        if (row?.Transform.Find("Name")?.GameObject.GetComponent<Text>() is { } t && data.statusNameData.TryGetValue(stat, out var s)) t.Value = s.statusName;
    }
}
