/*
 * Builds the mission panel's node tree and binds it to the component. Tree puts a scroll list of
 * Row templates in a popup, and Wire then finds the popup, the list and the close button on the
 * built object. Node names are a contract: ExpeditionMissionSlot.Wire looks up paths such as
 * Reward/Amount and GetButton, so a rename has to be made in both places. Sample reuses the tree
 * for the gallery, with ShowSample supplying the data.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The mission list: one row a mission with its icon and text, the yield it adds, and the claim button, the
// state or the progress; a dim cover over a mission not reached yet.
public partial class ExpeditionMissionPanel
{
    public const string TemplatePath = "UI/Expedition MIssion Panel";
    /// <summary>
    /// The list takes RowWidth + 40 = 1420 by Height - 170 = 690, so about five rows of 130 fit
    /// before it scrolls.
    /// </summary>
    private const float Width = 1500, Height = 860, RowWidth = 1380, RowHeight = 130;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Expedition Mission Panel", "원정 미션", Width, Height,
                Ui.ScrollList("Missions", Row(), RowWidth + 40, Height - 170).AnchorAt(0.5f, 0.5f))
            .AsPopup<ExpeditionMissionPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Child order matters: Block follows the icon, text and reward so that it dims them, while
    /// Detail and GetButton come after it and stay clear. Across the 1380 width the text spans 150
    /// to 710, the reward 730 to 1030 and the button 1080 to 1340; Detail shares the button's area,
    /// as only one of them has something to show.
    /// </summary>
    private static UiNode Row() =>
        new UiNode("SlotTemplate").Size(RowWidth, RowHeight).With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind); i.Type = ImageType.Sliced; }).Child(
            Ui.Frame("IconFrame", UiStyle.SlotFrameKind, 110, 110).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false),
            Ui.Image("Icon", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(29, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Mission", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 560, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(150, 0).FitsWidth(),
            Ui.Image("Reward", null, UiStyle.Backing, 300, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(730, 0).Child(
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(8, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Amount", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 220, 56).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad / 2, 0).FitsWidth()),
            Ui.Image("Block", null, UiStyle.Dim, RowWidth, RowHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Text("Detail", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 300, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, 0).FitsWidth(),
            Ui.Button("GetButton", "받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 260, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-40, 0).With<UIButton>());

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionMissionPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        p.slotParent = RewardPanelSlot.Find<UiList>(go, "Frame/Body/Missions");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Expedition Mission Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExpeditionMissionPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the first zone at frontier 360 with the first mission claimed, a stage and a level mission claimable.</summary>
    public void ShowSample()
    {
        // Everything below overwrites progress, expeditions and heroes in the shared UserInfo, so
        // call this only for the gallery.
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        u.userClearStageInfo = 360;
        u.userExpeditionInfos = [.. Enumerable.Range(0, ExpeditionPanel.Zones).Select(_ => new UserExpeditionInfo { characterIndexes = [-1, -1, -1] })];
        u.userExpeditionInfos[0].clearMissions = [true];
        // Twelve heroes can give the level and star missions up to 12 × 90 = 1080 levels and 12 ×
        // 2 = 24 stars.
        foreach (var h in d.characterData.Keys.OrderBy(k => k).Take(12))
            u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 90, characterStar = 2, skinIdx = -1 };
        // The mission panel looks for its board through detailPanel first; with no board at all,
        // Order returns nothing and the rows stay hidden.
        if (detailPanel == null)
        {
            detailPanel = new GameObject("Sample Setup", Transform).AddComponent<ExpeditionDetailPanel>();
            detailPanel.expeditionPanel = new GameObject("Sample Board", Transform).AddComponent<ExpeditionPanel>();
        }
        OpenPanel(0);
    }
}
