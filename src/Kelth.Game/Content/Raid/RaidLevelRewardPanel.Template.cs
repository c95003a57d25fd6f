/*
 * Builds the level reward popup as a node tree and binds its parts to the panel component. Tree
 * lays out the scroll list, the claim-all button with its glow, and one inactive row; once the
 * objects exist, Wire looks them up by path and fills the fields that InitPanel and OpenPanel
 * read. Sample reuses Tree and opens the panel on made-up progress.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The level reward list: the rows in a scroll list and the claim-all button under it.
public partial class RaidLevelRewardPanel
{
    public const string TemplatePath = "UI/Raid Level Reward Panel";
    public const string SamplePath = "Gallery/Raid Level Reward Panel";
    /// <summary>
    /// Rows are 140 high, so at most four whole ones (560) are in view at a time.
    /// </summary>
    private const float ListHeight = 600;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Raid Level Reward Panel", "레이드 레벨 보상", RaidLevelRewardSlot.Width + 110, 900,
                ShellUi.Scroll("List", RaidLevelRewardSlot.Width + 40, ListHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0),
                Ui.Glow("ButtonEffect", UiStyle.HighlightColor, 400, 120).AnchorAt(0.5f, 0).At(0, 6).Active(false),
                Ui.Button("GetAllButton", "모두 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 96).AnchorAt(0.5f, 0).At(0, 18)
                    .With<UIButton>().OnClick<RaidLevelRewardPanel>(nameof(TouchGetRewardAllButton)).Child(
                        Ui.Image("Icon", null, null, 40, 40).AnchorAt(0, 0.5f).At(30, 0).With<Image>(i => i.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_E_1"))))
            .Child(RaidLevelRewardSlot.Node().Active(false))
            .AsPopup<RaidLevelRewardPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// The paths must match the node names in Tree and in the row's Node. InitPanel makes no rows
    /// when the container, row or mask is null, and OpenPanel calls it only on the first opening.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RaidLevelRewardPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        // InitPanel copies this into the list on the first opening, so a later change does not
        // reach the rows.
        p.contentSpacing = UiStyle.Gap;
        p.getRewardAllButton = UIButton.Parts(go, "Frame/Body/GetAllButton");
        p.buttonEffect = go.Transform.Find("Frame/Body/ButtonEffect")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RaidLevelRewardPanel>(nameof(ShowSample));

    // Level 4 reached, one reward taken: a done row, the next to claim, two waiting, and the rest ahead.
    private void ShowSample()
    {
        // Set before OpenPanel, which works from UserInfo: with level 4 and one reward cleared,
        // GetLevelReward accepts only reward index 1.
        if (UserInfo.instance.OrNull() is { } u)
        {
            (u.raidLevel, u.userRaidLevelRewardClear) = (4, 1);
            (u.userRaidRankingInfo.raidUnitIdx, u.userRaidRankingInfo.raidPoint1, u.userRaidRankingInfo.raidPoint2) = (2, 31, 250);
        }
        OpenPanel();
    }
}
