/*
 * Builds the ranking popup's node tree and connects its parts to the panel's fields. Tree lays out
 * a scroll list, a pinned row for the player and an inactive row that serves as the list's prefab;
 * Wire then looks these up by path once the objects exist. Sample builds the same tree and fills
 * it with made-up players, without a server request.
 */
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
                // The player's own row: a row like the others, filled by the panel.
                ChuseokRankingSlot.Node("MyRow", RowWidth).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10))
            .Child(ChuseokRankingSlot.Node("Row Template", RowWidth).Active(false))
            .AsPopup<ChuseokRankingPanel>()
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChuseokRankingPanel>()!;
        // Paths start inside the pinned row, whose inner names come from ChuseokRankingSlot.Node;
        // renaming a node there breaks these lookups.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/MyRow/Row/" + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        p.contentSpacing = UiStyle.Gap;
        // The pinned row's parts go to the panel's own fields, and Loaded writes them. The panel
        // does not call Init on that row's slot component, so its userIdx stays 0 and TouchSlot
        // ignores a tap on it.
        p.rankingImage = Get<Image>("RankImage");
        p.rankingText = Get<Text>("RankText");
        p.profileImage = Get<Image>("ProfileFrame/Profile");
        p.levelText = Get<Text>("Level");
        p.nameText = Get<Text>("Name");
        p.scoreText = Get<Text>("Point");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChuseokRankingPanel>(nameof(ShowSample));

    // Twenty players, the first three on their plates, the player unranked below.
    private void ShowSample()
    {
        chuseokRanking.Clear();
        // Scores fall from 312,400 to 128,100 and levels from 80 to 61, while the profile pictures
        // repeat after six.
        for (int k = 0; k < 20; k++)
            chuseokRanking.Add(new ChuseokRankingInfo { userIdx = 100 + k, ranking = k + 1, baseScore = 312_400 - k * 9_700, userName = "달토끼" + (k + 1), profileIdx = k % 6, kelthLevel = 80 - k });
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.chuseokInfo.ranking = ChuseokModeManager.NoPlace;
            u.chuseokInfo.baseScore = 41_500;
            u.userKelthLevel = 64;
            // Enters at the point a successful load would reach, after the list and the user's
            // values are set, because Loaded reads both.
            Loaded(u);
        }
    }
}
