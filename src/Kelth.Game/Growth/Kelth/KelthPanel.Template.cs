/*
 * Builds the Kelth screen's node tree and connects the built objects to KelthPanel's fields. Tree
 * lays out the tab row, dismantle and close buttons and the three content panels, then hands the
 * result to Wire, which finds the nodes again by name and shares the dots and back references with
 * the tab panels. The gallery pages reuse the same tree and differ in the method that runs on it,
 * each opening the screen first and then moving to its tab or hero detail.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The Kelth screen: under the goods bar, the tab row (status, heroes, rank) and the chosen tab's content.
public partial class KelthPanel
{
    public const string Path = GameUIManager.KelthPanelPath;
    /// <summary>The popup kind of the Kelth screen (its back-key row and its views).</summary>
    public const int PopupKind = 3;
    /// <summary>
    /// ContentTop is the goods bar, one gap, the 96-high tab row and a second gap, so the content
    /// starts one gap below the tabs; it has to follow any change to where Tree places the row.
    /// </summary>
    public const float TabWidth = 300, TabHeight = 96, ContentTop = GoodsUIManager.BarHeight + TabHeight + 2 * UiStyle.Gap;

    /// <summary>
    /// A label's position is its tab index in TouchCategory and in the panel's arrays. Those arrays
    /// hold three entries and the row's width is worked out for three, so another label needs both
    /// enlarged, plus a case in TouchCategory.
    /// </summary>
    private static readonly string[] TabLabels = ["켈스", "영웅", "켈스 등급"];

    [Template(Path)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 3 * TabWidth + 2 * UiStyle.Gap, TabHeight).AnchorAt(0, 1).At(UiStyle.Pad, -GoodsUIManager.BarHeight - UiStyle.Gap)
            .Horizontal(UiStyle.Gap);
        for (int i = 0; i < TabLabels.Length; i++)
        {
            // The node name carries the index so that Wire can find it, and the click passes the
            // same index to TouchCategory.
            tabs.Child(Tab($"Tab{i}", TabLabels[i]).OnClick<KelthPanel>(nameof(TouchCategory), i));
        }
        // The names given here, and those the three content trees give their roots, are looked up
        // in Wire; renaming one means changing it there too.
        return Ui.Panel("Kelth Panel").Child(
                Ui.Backdrop(),
                tabs,
                Ui.Button("DisassembleButton", "분해", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, 84)
                    .AnchorAt(1, 1).At(-UiStyle.Pad - 120, -GoodsUIManager.BarHeight - UiStyle.Gap - 6)
                    .OnClick<KelthPanel>(nameof(TouchDisassembleButton)),
                Ui.Close("CloseButton").AnchorAt(1, 1).At(-UiStyle.Pad, -GoodsUIManager.BarHeight - UiStyle.Gap),
                Ui.Panel("Content").Stretch(UiStyle.Pad, UiStyle.Pad, UiStyle.Pad, ContentTop).Child(
                    KelthStatusPanel.Tree(),
                    CharacterInfoPanel.Tree().Active(false),
                    KelthRankRandomOptionPanel.Tree()))
            .AsPopup<KelthPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    public const string SamplePath = "Gallery/Kelth Panel";
    public const string RankSamplePath = "Gallery/Kelth Panel Rank";
    public const string HeroSamplePath = "Gallery/Kelth Panel Heroes";

    /// <summary>The gallery's page of the hero tab.</summary>
    [Template(HeroSamplePath)]
    public static UiNode HeroSample() => Tree().SampleBy<KelthPanel>(nameof(ShowHeroSample));

    public void ShowHeroSample()
    {
        // Opening selects tab 0, so the wanted tab has to be chosen afterwards.
        OpenKelthPanel();
        TouchCategory(1);
    }

    public const string HeroDetailSamplePath = "Gallery/Kelth Panel Hero Detail";
    public const string HeroAwakeningSamplePath = "Gallery/Kelth Panel Hero Awakening";
    public const string HeroSkinSamplePath = "Gallery/Kelth Panel Hero Skins";

    /// <summary>The gallery's pages of the hero detail, one a tab, on the first hero listed.</summary>
    [Template(HeroDetailSamplePath)]
    public static UiNode HeroDetailSample() => Tree().SampleBy<KelthPanel>(nameof(ShowHeroDetailSample));

    [Template(HeroAwakeningSamplePath)]
    public static UiNode HeroAwakeningSample() => Tree().SampleBy<KelthPanel>(nameof(ShowHeroAwakeningSample));

    [Template(HeroSkinSamplePath)]
    public static UiNode HeroSkinSample() => Tree().SampleBy<KelthPanel>(nameof(ShowHeroSkinSample));

    public void ShowHeroDetailSample() => ShowHeroDetail(0);
    public void ShowHeroAwakeningSample() => ShowHeroDetail(1);
    public void ShowHeroSkinSample() => ShowHeroDetail(2);

    /// <summary>
    /// Goes the way a player would: hero list, click on the first slot, then the detail tab. Slot 0
    /// must exist by the time it is indexed, and the click precedes the tab choice so that the
    /// choice applies to the hero just opened.
    /// </summary>
    private void ShowHeroDetail(int tab)
    {
        ShowHeroSample();
        var list = characterInfo.OrNull();
        list?.characterInfoSlots[0].OrNull()?.Click();
        list?.characterInfoDetailPanel.OrNull()?.TouchCategoryButton(tab);
    }

    /// <summary>The gallery's page of the status tab.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<KelthPanel>(nameof(ShowSample));

    /// <summary>The gallery's page of the rank tab.</summary>
    [Template(RankSamplePath)]
    public static UiNode RankSample() => Tree().SampleBy<KelthPanel>(nameof(ShowRankSample));

    public void ShowSample() => OpenKelthPanel();

    public void ShowRankSample()
    {
        OpenKelthPanel();
        TouchCategory(2);
    }

    // A tab: its lit background, label and dot.
    private static UiNode Tab(string name, string label) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, TabWidth, TabHeight)
            .With<Image>(i => i.Type = ImageType.Sliced)
            .With<Button>()
            .With<UIButton>()
            .Child(
                Ui.Image("Background", UiStyle.Frame("TabSelected"), null, TabWidth, TabHeight).Stretch().With<Image>(i =>
                {
                    i.Type = ImageType.Sliced;
                    // The background stretches over the whole tab, so it is kept out of pointer
                    // hits and leaves them to the tab's own image.
                    i.RaycastTarget = false;
                }),
                Ui.Text("Text", label, UiStyle.ButtonSize, Color.White).Stretch(8, 4, 8, 4),
                Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8)
                    .With<Image>(i => i.RaycastTarget = false).Active(false));

    /// <summary>
    /// Runs once the tree is built. The lookups are asserted non-null, so a missing node fails
    /// here, during building, and not later at a click.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        for (int i = 0; i < TabLabels.Length; i++)
        {
            var tab = go.Transform.Find($"Tabs/Tab{i}")!;
            var b = tab.GameObject.GetComponent<UIButton>()!;
            b.button = tab.GameObject.GetComponent<Button>();
            b.text = tab.Find("Text")!.GameObject.GetComponent<Text>();
            p.categoryUIButtons[i] = b;
            p.categoryBackgrounds[i] = tab.Find("Background")!.GameObject.GetComponent<Image>();
            // The dot starts inactive in Tab; CanOnRedLight later reads it through this array.
            p.categoryRedLightObjs[i] = tab.Find("RedDot")!.GameObject;
        }
        p.disassembleButton = go.Transform.Find("DisassembleButton")!.GameObject;
        var content = go.Transform.Find("Content")!;
        p.kelthStatusPanel = content.Find("Status Tab")!.GameObject.GetComponent<KelthStatusPanel>();
        p.characterInfo = content.Find("Hero Tab")!.GameObject.GetComponent<CharacterInfoPanel>();
        p.kelthRankRandomOptionPanel = content.Find("Rank Tab")!.GameObject.GetComponent<KelthRankRandomOptionPanel>();
        p.kelthStatusPanel!.kelthPanel = p;
        // Each tab panel gets the very dot object stored in categoryRedLightObjs, so a dot
        // switched by its tab is what the summary check sees.
        p.kelthStatusPanel.categoryRedLightObj = p.categoryRedLightObjs[0];
        p.characterInfo!.categoryRedLightObj = p.categoryRedLightObjs[1];
        p.kelthRankRandomOptionPanel!.kelthPanel = p;
        p.kelthRankRandomOptionPanel.categoryRedLightObj = p.categoryRedLightObjs[2];
        // The close button is given no click in Tree, so it gets its call to ClosePanel here.
        ClickCallNodes.Wire(go, "CloseButton", p, nameof(ClosePanel));
    }
}
