/*
 * Builds the arena tab and ties its parts to the ranking panel's fields. Page splits the area into
 * the podium at the left and a side column, where the sub-tabs and buttons sit above two contents
 * sharing one place: the ranking list with the player's own row, and the tier list. The ranking
 * content starts on and the tier content off. After the build, Wire finds the nodes by path and
 * fills the arrays by tab index and podium place, along with the scroll fields of both lists. Node
 * names here and paths in Wire have to stay in step.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The arena tab: the podium on the left with the first three's captions above their teams; on the right the
// ranking and tier sub-tabs with the preset and start buttons beside them, the list, and the player's row.
public partial class PVPRankingPanel
{
    /// <summary>
    /// The side column's top bar holds 2 * (240 + Gap) of sub-tabs at the left and 580 of buttons
    /// at the right, so a wider podium can make them overlap.
    /// </summary>
    public const float PodiumSide = 680, SideWidth = PVPPanel.BodyWidth - PodiumSide - UiStyle.Gap;
    public const float BarHeight = 80;
    public const float RowWidth = SideWidth - 40, RowHeight = 100;
    /// <summary>
    /// Three captions of 212 with gaps of 8 take 652 of the podium's 680. The outer ones are
    /// centred 220 from the middle and reach 326, inside the half width of 340.
    /// </summary>
    private const float CaptionWidth = 212, CaptionHeight = 166;

    // Second on the left, first in the middle, third on the right, as the podium stands.
    private static readonly float[] CaptionX = [0, -(CaptionWidth + 8), CaptionWidth + 8];

    /// <summary>
    /// Lays the page out for the given size. The preset button stands 360 from the right edge
    /// because the start button takes 340 there, which leaves 20 between them.
    /// </summary>
    internal static UiNode Page(float width, float height)
    {
        // What is left below the top bar and one gap; the tier list takes all of it, having no row
        // of the player's beneath.
        float content = height - BarHeight - UiStyle.Gap;
        // The ranking list gives up one row and a gap for the player's own row at the bottom. With
        // a height of 900, content is 820 less one gap and list 720 less two gaps.
        float list = content - RowHeight - UiStyle.Gap;
        var captions = Ui.Node("Captions", PodiumSide, CaptionHeight).AnchorAt(0.5f, 1).At(0, -24);
        // Captions are made in rank order and only placed out of it, so Place 1 is the first rank
        // although it stands in the middle.
        for (int p = 0; p < 3; p++) captions.Child(Caption(p).AnchorAt(0.5f, 0.5f).At(CaptionX[p], 0));
        // The two templates sit inactive at the end of the page, as direct children, where Wire
        // looks for them as Row Template and Tier Template.
        return Ui.Panel("Ranking Page").With<PVPRankingPanel>().Child(
            Ui.Frame("Podium", UiStyle.SlotFrameKind, PodiumSide, height).AnchorAt(0, 0.5f).Child(
                Ui.Node("View", PodiumSide - 24, height - 24).Stretch(12, 12, 12, 12).With<RawImage>(r => r.RaycastTarget = false),
                captions),
            Ui.Node("Side", SideWidth, height).AnchorAt(1, 0.5f).Child(
                SubTabs().AnchorAt(0, 1),
                Ui.Button("PresetButton", "프리셋", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, BarHeight).AnchorAt(1, 1).At(-360, 0)
                    .With<UIButton>().OnClick<PVPRankingPanel>(nameof(TouchPresetButton)),
                StartButton().AnchorAt(1, 1),
                Ui.Node("Ranking Content", SideWidth, content).AnchorAt(0.5f, 0).Child(
                    ShellUi.Scroll("List", SideWidth, list).AnchorAt(0.5f, 1),
                    PVPRankingSlot.Node("My Row").AnchorAt(0.5f, 0)),
                Ui.Node("Tier Content", SideWidth, content).AnchorAt(0.5f, 0).Active(false).Child(
                    ShellUi.Scroll("List", SideWidth, content).AnchorAt(0.5f, 1))),
            PVPRankingSlot.Node().Active(false),
            PVPTierSlot.Node().Active(false))
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The tab's number is its argument to TouchCategory and its position in categoryUIButtons and
    /// categoryContents.
    /// </summary>
    private static UiNode SubTabs()
    {
        var tabs = Ui.Node("SubTabs", 2 * (240 + UiStyle.Gap), BarHeight).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        tabs.Child(PVPPanel.Tab("Tab0", "랭킹", "Icon_Grade_6", 240, BarHeight).OnClick<PVPRankingPanel>(nameof(TouchCategory), 0));
        // The dot starts off and takes no touches, so the tab beneath it can still be pressed at
        // that corner.
        tabs.Child(PVPPanel.Tab("Tab1", "티어", "Icon_PVP", 240, BarHeight).OnClick<PVPRankingPanel>(nameof(TouchCategory), 1)
            .Child(Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-8, -8).With<Image>(i => i.RaycastTarget = false).Active(false)));
        return tabs;
    }

    // The start: its caption, the ticket and the tickets held.
    private static UiNode StartButton() =>
        Ui.Node("StartButton", 340, BarHeight)
            .With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Confirm); i.Type = ImageType.Sliced; })
            .With<Button>().With<UIButton>().OnClick<PVPRankingPanel>(nameof(TouchStartButton)).Child(
                Ui.Text("Caption", "대전 시작", UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 160, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(22, 0).FitsWidth(),
                Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(188, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_PVP")),
                Ui.Text("Text", "0/ 1", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 96, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-16, 0).FitsWidth());

    // A podium place's emblem, level, name and points on one backing.
    private static UiNode Caption(int place) =>
        Ui.Image($"Place {place + 1}", null, UiStyle.Backing, CaptionWidth, CaptionHeight).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Image("Tier", null, null, 60, 60).AnchorAt(0.5f, 1).At(0, -6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 30).AnchorAt(0.5f, 1).At(0, -68).FitsWidth(),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 36).AnchorAt(0.5f, 1).At(0, -96).FitsWidth(),
            Ui.Text("Point", "", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 30).AnchorAt(0.5f, 1).At(0, -132).FitsWidth());

    /// <summary>
    /// Paths are relative to the page's root. Several results are dereferenced or cast straight
    /// away, so the nodes they name have to exist when this runs.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PVPRankingPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string side = "Side/";
        for (int i = 0; i < 2; i++) p.categoryUIButtons[i] = PVPPanel.TabButton(go, side + "SubTabs/Tab" + i.ToString(CultureInfo.InvariantCulture));
        // Index 0 is the ranking and 1 the tiers, in the order of the sub-tabs.
        p.categoryContents[0] = go.Transform.Find(side + "Ranking Content")!.GameObject;
        p.categoryContents[1] = go.Transform.Find(side + "Tier Content")!.GameObject;
        p.myRankingSlot = Get<PVPRankingSlot>(side + "Ranking Content/My Row");
        for (int k = 0; k < 3; k++)
        {
            // Array positions count from 0 and node names from 1: position 0 holds the parts of
            // Place 1, the first rank.
            var c = "Podium/Captions/Place " + (k + 1).ToString(CultureInfo.InvariantCulture) + "/";
            p.rankerTierImages[k] = Get<Image>(c + "Tier");
            p.rankerLevelTexts[k] = Get<Text>(c + "Level");
            p.rankerNameTexts[k] = Get<Text>(c + "Name");
            p.rankerPointTexts[k] = Get<Text>(c + "Point");
        }
        p.podiumImage = Get<RawImage>("Podium/View");
        p.startUIButton = TrainingDungeonPanel.Button(go, side + "StartButton");
        const string ranking = side + "Ranking Content/List", tiers = side + "Tier Content/List";
        // Two parallel sets of list fields follow: those without a suffix serve the ranking, those
        // ending in 2 the tiers. Each takes its viewport, content, row template and spacing from
        // its own list, so the sets must not be mixed.
        p.myScrollRect = Get<ScrollRect>(ranking);
        p.maskRT = (RectTransform)go.Transform.Find(ranking + "/Viewport")!;
        p.Container = (RectTransform)go.Transform.Find(ranking + "/Viewport/Content")!;
        // The template stays inactive, so a row cloned from it has to be switched on before it
        // shows.
        p.Prefab = (RectTransform)go.Transform.Find("Row Template")!;
        p.contentSpacing = UiStyle.Gap;
        p.myScrollRect2 = Get<ScrollRect>(tiers);
        p.maskRT2 = (RectTransform)go.Transform.Find(tiers + "/Viewport")!;
        p.Container2 = (RectTransform)go.Transform.Find(tiers + "/Viewport/Content")!;
        p.Prefab2 = (RectTransform)go.Transform.Find("Tier Template")!;
        p.contentSpacing2 = UiStyle.Gap;
    }
}
