/*
 * Builds the probability popup, connects it to the panel's fields and defines its gallery pages.
 * Tree lays out named nodes, and Wire, run once they are built, looks them up by path and stores
 * their components, so a renamed or moved node needs the same change in Wire. Texts that depend on
 * the kind or level start empty and are filled when the panel opens. The sample pages reuse Tree
 * and call a show method that writes a level and a claim counter into the user before opening the
 * panel.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The probability popup: the kind's title, the level with its arrows, one row a grade with its chance.
public partial class ShopDrawProbabilityPanel
{
    public const string TemplatePath = "UI/Shop Draw Probability Panel";
    /// <summary>
    /// The grade rows and the reward area stand side by side with 20 of margin on the outer sides:
    /// 20 + 760 + 620 + 20 = 1,420, which has to stay below Width or they overlap.
    /// </summary>
    private const float Width = 1560, Height = 860, RowWidth = 760, RowHeight = 62, RewardWidth = 620;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Seven rows of 62 with a gap of 6 take 7 * 68 = 476. RewardTree uses the same sum plus
        // 55, because its frame starts at -115, 55 above the rows at -170, so both columns end at
        // the same height.
        var rows = Ui.Node("Rows", RowWidth, 7 * (RowHeight + 6)).AnchorAt(0, 1).Pivot(0, 1).At(20, -170).Vertical(6);
        // The index is at once the row's name, its grade name and its colour, so both tables need
        // at least seven entries. Wire finds the rows again as Row0 to Row6.
        for (int g = 0; g < 7; g++)
            rows.Child(Ui.Frame("Row" + g.ToString(CultureInfo.InvariantCulture), UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).Child(
                Ui.Text("Grade", GameDataConstants.gradeName[g], UiStyle.BodySize, UiStyle.GradeColors2[g], TextAnchor.MiddleLeft, 300, RowHeight - 6).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(30, 0),
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 300, RowHeight - 6).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-30, 0)));
        return Ui.Popup("Shop Draw Probability Panel", "", Width, Height,
                Ui.Node("Level", RowWidth, 100).AnchorAt(0.5f, 1).At(0, -20).Child(
                    Arrow("PreButton", "◀").AnchorAt(0, 0.5f).OnClick<ShopDrawProbabilityPanel>(nameof(TouchPreButton)),
                    Ui.Text("LevelText", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 400, 80).AnchorAt(0.5f, 0.5f),
                    Arrow("NextButton", "▶").AnchorAt(1, 0.5f).OnClick<ShopDrawProbabilityPanel>(nameof(TouchNextButton))),
                Ui.Text("Caption", "등급별 소환 확률", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, RowWidth, 50).AnchorAt(0, 1).Pivot(0, 1).At(20, -115),
                rows, RewardTree())
            .AsPopup<ShopDrawProbabilityPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The dot is added as a child so that SetArrowButton can switch it as the button's icon when
    /// the neighbouring level is claimable.
    /// </summary>
    private static UiNode Arrow(string name, string glyph) =>
        Ui.Button(name, glyph, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).Child(Dot());

    /// <summary>
    /// Starts inactive, since whether there is something to claim is known only once a level is
    /// shown. It takes no raycasts, so it is not a hit target over the button.
    /// </summary>
    private static UiNode Dot() =>
        Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 24, 24).AnchorAt(1, 1).At(-6, -6).With<Image>(i => i.RaycastTarget = false).Active(false);

    // The level's reward: heading, its picture on a grade backing, what it is, the claim button; or a note that there is none.
    private static UiNode RewardTree() =>
        Ui.Frame("RewardArea", UiStyle.PanelFrameKind, RewardWidth, 7 * (RowHeight + 6) + 55).AnchorAt(1, 1).Pivot(1, 1).At(-20, -115).Child(
            Ui.Text("RewardTitle", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, RewardWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -16).FitsWidth(),
            Ui.Node("Reward", RewardWidth - 40, 380).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 20).Child(
                Ui.Image("Back", null, null, 170, 170).AnchorAt(0.5f, 1).At(0, -20).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Question", "?", 90, UiStyle.TextColor, TextAnchor.MiddleCenter, 170, 170).AnchorAt(0.5f, 0.5f),
                    Ui.Image("Box", null, null, 130, 130).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
                    Ui.Frame("GoodsBack", UiStyle.SlotFrameKind, 150, 150).AnchorAt(0.5f, 0.5f).Active(false).Child(
                        Ui.Image("Goods", null, null, 120, 120).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                        Ui.Image("GoodsBlock", null, UiStyle.Dim, 150, 150).Stretch().Active(false)),
                    Ui.Text("Tier", "장비", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.LowerRight, 160, 30).AnchorAt(0.5f, 0).At(0, 6).Active(false),
                    Ui.Image("Block", null, UiStyle.Dim, 170, 170).Stretch().Active(false).Child(
                        Ui.Text("Text", "획득 완료", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 170, 60).AnchorAt(0.5f, 0.5f))),
                Ui.Text("Count", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, RewardWidth - 60, 50).AnchorAt(0.5f, 1).At(0, -205).FitsWidth(),
                Ui.Button("ClaimButton", "보상 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 300, 90).AnchorAt(0.5f, 0).At(0, 10)
                    .OnClick<ShopDrawProbabilityPanel>(nameof(TouchRewardButton)).Child(Dot())),
            Ui.Text("NoReward", "이 레벨에는 달성 보상이 없습니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, RewardWidth - 40, 200).AnchorAt(0.5f, 0.5f).Active(false));

    /// <summary>
    /// The lookups assert that the node exists, so a path that no longer matches the tree fails
    /// here, while the popup is being built, and not later when a level is shown.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopDrawProbabilityPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The close button comes with the popup frame and is not declared in Tree, so its click is
        // attached by path here instead of with OnClick.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
        p.titleText = go.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>();
        // The nodes handed to Ui.Popup are found under Frame/Body; the paths below are relative to
        // it.
        var body = go.Transform.Find("Frame/Body")!;
        p.levelText = body.Find("Level/LevelText")!.GameObject.GetComponent<Text>();
        // Arrows and the claim button are kept as UIButton, which gives the reward code their
        // button, image, text and dot through one field.
        p.preUIButton = KelthStatusPanel.UiButton(body.Find("Level/PreButton")!);
        p.nextUIButton = KelthStatusPanel.UiButton(body.Find("Level/NextButton")!);
        var area = body.Find("RewardArea")!;
        p.rewardTitleText = area.Find("RewardTitle")!.GameObject.GetComponent<Text>();
        p.rewardParentObj = area.Find("Reward")!.GameObject;
        p.noRewardObj = area.Find("NoReward")!.GameObject;
        // The question mark, box, goods frame and covers are children of the backing picture, so
        // their paths start from it.
        var back = area.Find("Reward/Back")!;
        p.rewardBackImage = back.GameObject.GetComponent<Image>();
        p.rewardQuestionMarkObj = back.Find("Question")!.GameObject;
        p.rewardBoxImage = back.Find("Box")!.GameObject.GetComponent<Image>();
        p.rewardGoodsBackgroundObj = back.Find("GoodsBack")!.GameObject;
        p.rewardGoodsImage = back.Find("GoodsBack/Goods")!.GameObject.GetComponent<Image>();
        p.rewardGoodsBlockObj = back.Find("GoodsBack/GoodsBlock")!.GameObject;
        p.rewardBlockObj = back.Find("Block")!.GameObject;
        p.tierObj = back.Find("Tier")!.GameObject;
        p.rewardCntText = area.Find("Reward/Count")!.GameObject.GetComponent<Text>();
        p.rewardUIButton = KelthStatusPanel.UiButton(area.Find("Reward/ClaimButton")!);
        // Both arrays need room for seven entries, and index g must stay the grade index that Tree
        // used for the row.
        for (int g = 0; g < 7; g++)
        {
            var row = body.Find("Rows/Row" + g.ToString(CultureInfo.InvariantCulture))!;
            p.probabiliryTextObj[g] = row.GameObject;
            p.probabiliryTexts[g] = row.Find("Value")!.GameObject.GetComponent<Text>();
        }
    }

    public const string SamplePath = "Gallery/Shop Draw Probability Panel";

    /// <summary>
    /// Page for kind 5; the other kinds have pages of their own that append their number to
    /// SamplePath, which is why 5 is missing among them.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Draw Probability Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopDrawProbabilityPanel>(nameof(ShowSample));

    /// <summary>The rune draw at level 5: its five grades from the magic one.</summary>
    public void ShowSample()
    {
        // The two fives differ: the first is the rune kind, the second the level to show.
        // OpenPanel comes first because SetPanel then moves the opened panel to that level.
        OpenPanel(5);
        SetPanel(5);
    }

    // One page a kind, each on the level it opens on or a level worth seeing.
    [Template(SamplePath + " 0")] public static UiNode Weapon() => Page(nameof(ShowSample0));
    [Template(SamplePath + " 1")] public static UiNode Armor() => Page(nameof(ShowSample1));
    [Template(SamplePath + " 2")] public static UiNode Hero() => Page(nameof(ShowSample2));
    [Template(SamplePath + " 3")] public static UiNode RelicPage() => Page(nameof(ShowSample3));
    [Template(SamplePath + " 4")] public static UiNode Accessory() => Page(nameof(ShowSample4));
    [Template(SamplePath + " 6")] public static UiNode Pet() => Page(nameof(ShowSample6));

    private static UiNode Page(string show) => Ui.Panel("Shop Draw Probability Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopDrawProbabilityPanel>(show);

    /// <summary>Weapons at level 4 with levels 2 and 3 claimed: level 4 claimable.</summary>
    public void ShowSample0() => ShowKind(0, 4, 3);
    /// <summary>Armor at level 3, level 2 claimed, browsing level 2: its claimed overlay.</summary>
    public void ShowSample1()
    {
        // Level 2 is not above the claimed level 2, so SetRewardButton shows it covered with its
        // button disabled.
        ShowKind(1, 3, 2);
        SetPanel(2);
    }
    /// <summary>
    /// Heroes at draw level 3 with nothing claimed beyond level 1: level 2 is the claimable one,
    /// and level 3 has to wait for it.
    /// </summary>
    public void ShowSample2() => ShowKind(2, 3, 1);
    /// <summary>
    /// Kind 3 shows the no-reward note. SetCounter has no case for it, so the claimed value passed
    /// here has no effect.
    /// </summary>
    public void ShowSample3() => ShowKind(3, 1, 1);
    /// <summary>Accessories at level 2 browsing level 4: locked.</summary>
    public void ShowSample4()
    {
        // Draw level 2 is below the browsed level 4, so that level is neither claimable nor
        // claimed: a disabled button without the claimed cover.
        ShowKind(4, 2, 1);
        SetPanel(4);
    }
    /// <summary>
    /// Pets in the same state as the hero page: level 2 can be claimed and level 3 follows it.
    /// </summary>
    public void ShowSample6() => ShowKind(6, 3, 1);

    /// <summary>
    /// Level and counter are written before OpenPanel so that the panel opens on them. type is a
    /// zero-based index and must exist in userDrawInfo; without a user the panel is opened with
    /// nothing prepared.
    /// </summary>
    private void ShowKind(int type, int level, int claimed)
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userDrawInfo[type].drawLevel = level;
            SetCounter(u, type, claimed);
        }
        OpenPanel(type);
    }
}
