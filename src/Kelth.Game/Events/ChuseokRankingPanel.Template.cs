using Kelth.Engine;

namespace Kelth.Game;

// The full ranking: the list above, the player's own row pinned under it.
public partial class ChuseokRankingPanel
{
    public const string TemplatePath = "UI/Chuseok Ranking Panel";
    public const string SamplePath = "Gallery/Chuseok Ranking Panel";
    public const float RowWidth = 1300;
    private const float ListHeight = 540;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Chuseok Ranking Panel", "미니게임 랭킹", RowWidth + 110, 900,
                ShellUi.Scroll("List", RowWidth + 40, ListHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0),
                MyRow().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10))
            .Child(ChuseokRankingSlot.Node("Row Template", RowWidth).Active(false))
            .AsPopup<ChuseokRankingPanel>()
            .OnBuilt(Wire);

    private static UiNode MyRow() =>
        Ui.Image("MyRow", UiSprites.Get(4, "Panel_3"), null, RowWidth, ChuseokRankingSlot.Height).With<Image>(i => i.Type = ImageType.Sliced).Child(
            Ui.Image("RankImage", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("RankText", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 0).FitsWidth(),
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0).Child(
                Ui.Image("Profile", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 1).Pivot(0, 1).At(250, -10),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, RowWidth - 640, 50).AnchorAt(0, 0).Pivot(0, 0).At(250, 10).FitsWidth(),
            Ui.Text("Score", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth());

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChuseokRankingPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/MyRow/" + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        p.contentSpacing = UiStyle.Gap;
        p.rankingImage = Get<Image>("RankImage");
        p.rankingText = Get<Text>("RankText");
        p.profileImage = Get<Image>("ProfileFrame/Profile");
        p.levelText = Get<Text>("Level");
        p.nameText = Get<Text>("Name");
        p.scoreText = Get<Text>("Score");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChuseokRankingPanel>(nameof(ShowSample));

    // Twenty players, the first three on their plates, the player unranked below.
    private void ShowSample()
    {
        chuseokRanking.Clear();
        for (int k = 0; k < 20; k++)
            chuseokRanking.Add(new ChuseokRankingInfo { userIdx = 100 + k, ranking = k + 1, baseScore = 312_400 - k * 9_700, userName = "달토끼" + (k + 1), profileIdx = k % 6, kelthLevel = 80 - k });
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.chuseokInfo.ranking = ChuseokModeManager.NoPlace;
            u.chuseokInfo.baseScore = 41_500;
            u.userKelthLevel = 64;
            Loaded(u);
        }
    }
}
